namespace Tarnwick.Game.Player;

/// <summary>
/// A clip that plays one of several clips, chosen when sampled (by an animator parameter, say). Its length, looping
/// and events are those of the clip chosen at the moment they are read.
/// </summary>
public sealed class SelectClip(string name, Func<IPoseClip> pick) : IPoseClip
{
    public string Name { get; } = name;

    public float Length => pick().Length;

    public bool Loop => pick().Loop;

    public IReadOnlyList<AnimationEvent> Events => pick().Events;

    public void Sample(float normalizedTime, Pose pose) => pick().Sample(normalizedTime, pose);
}
