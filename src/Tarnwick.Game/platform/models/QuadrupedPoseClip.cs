namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// A procedural clip sized for one animal's proportions. It plugs into the engine's animator as an
/// <see cref="IPoseClip"/>, and can also pose a rig directly with <see cref="Apply"/>. Not thread-safe.
/// </summary>
public abstract class QuadrupedPoseClip : IPoseClip
{
    private readonly Pose _scratch = new();
    private readonly List<AnimationEvent> _events = [];

    protected QuadrupedPoseClip(string name, float length, bool loop, QuadrupedDimensions dimensions)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Kit = new PoseKit(dimensions);
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    protected PoseKit Kit { get; }

    public QuadrupedPoseClip WithEvent(float normalizedTime, string function, object? argument = null)
    {
        _events.Add(new AnimationEvent(normalizedTime, function, argument));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public void Sample(float normalizedTime, Pose pose)
    {
        var t = Loop ? normalizedTime - MathF.Floor(normalizedTime) : Mathf.Clamp01(normalizedTime);
        if (!float.IsFinite(t)) t = 0f;
        Kit.Begin(pose);
        Write(Kit, t);
    }

    /// <summary>Poses <paramref name="rig"/> at <paramref name="normalizedTime"/>, blended over its current pose by <paramref name="weight"/>.</summary>
    public void Apply(QuadrupedRig rig, float normalizedTime, float weight = 1f)
    {
        _scratch.Clear();
        Sample(normalizedTime, _scratch);
        rig.ApplyPose(_scratch, weight);
    }

    /// <summary>Writes the pose at <paramref name="t"/>, already wrapped (looping) or clamped to 0..1.</summary>
    protected abstract void Write(PoseKit kit, float t);
}
