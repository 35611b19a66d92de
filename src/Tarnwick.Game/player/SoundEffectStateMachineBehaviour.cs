namespace Tarnwick.Game.Player;

/// <summary>A sound tied to a group of animation states: it plays on entering the group and stops on leaving it.</summary>
public sealed class SoundEffectStateMachineBehaviour : SoundEffectStateBehaviour
{
    public List<string> States = [];

    public override bool Covers(string state) => States.Contains(state);

    protected override string SwimLogFormat => "[{0}] : SM swimmsoundPlay";
}
