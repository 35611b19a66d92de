namespace Tarnwick.Engine;

/// <summary>A procedural animation: a function of normalized time (0..1) that poses named joints.</summary>
public interface IPoseClip
{
    string Name { get; }

    /// <summary>Seconds for one pass at speed 1.</summary>
    float Length { get; }

    bool Loop { get; }

    IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>Writes the joints this clip drives at <paramref name="normalizedTime"/> into <paramref name="pose"/>.</summary>
    void Sample(float normalizedTime, Pose pose);
}
