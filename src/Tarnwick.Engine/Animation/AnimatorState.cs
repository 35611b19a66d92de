namespace Tarnwick.Engine;

/// <summary>
/// A state: its clip (none holds the rest pose), playback speed, optional float parameter multiplying the speed,
/// whether it loops (the clip's setting unless overridden) and extra events besides the clip's.
/// </summary>
public sealed class AnimatorState(string name, IPoseClip? clip = null)
{
    public string Name { get; } = name;

    public IPoseClip? Clip { get; set; } = clip;

    public float Speed { get; set; } = 1f;

    public string? SpeedParameter { get; set; }

    public bool? LoopOverride { get; set; }

    public List<AnimationEvent> Events { get; } = [];

    public bool Loop => LoopOverride ?? Clip?.Loop ?? true;

    /// <summary>Seconds of one pass at speed 1 (one second without a clip).</summary>
    public float Length => Clip?.Length ?? 1f;
}
