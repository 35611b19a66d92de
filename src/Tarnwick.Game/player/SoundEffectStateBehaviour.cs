using Quorbel;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Player;

/// <summary>
/// A sound tied to one animation state: entering it plays <see cref="AudioKey"/> through the player controller,
/// leaving it stops the sound. Run by <see cref="AnimatorStateBehaviours"/>.
/// </summary>
public class SoundEffectStateBehaviour
{
    private static readonly ILog Log = LogManager.GetLogger(nameof(SoundEffectStateBehaviour));

    /// <summary>The state this sound belongs to.</summary>
    public string State = string.Empty;

    public string AudioKey = string.Empty;

    public bool IsStartOnEnter = true;

    public bool IsStopOnExit = true;

    public string Name = nameof(SoundEffectStateBehaviour);

    public virtual bool Covers(string state) => state == State;

    protected virtual string SwimLogFormat => "[{0}] : swimmsoundPlay";

    public void OnStateEnter()
    {
        if (!IsStartOnEnter || RpgPlayerController.Instance is not { } player) return;
        if (AudioKey == "swim") Log.InfoF(SwimLogFormat, Name);
        player.PlaySound(AudioKey);
    }

    public void OnStateExit()
    {
        if (IsStopOnExit) RpgPlayerController.Instance?.StopSound(AudioKey);
    }
}
