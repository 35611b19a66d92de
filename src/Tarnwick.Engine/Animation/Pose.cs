namespace Tarnwick.Engine;

/// <summary>Poses of named joints. Joints a clip does not set stay at rest.</summary>
public sealed class Pose
{
    private readonly Dictionary<string, JointPose> _joints = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, JointPose> Joints => _joints;

    /// <summary>The joints as the concrete dictionary: the animator walks it for every animal in every frame without boxing an enumerator.</summary>
    internal Dictionary<string, JointPose> JointMap => _joints;

    public void Set(string joint, JointPose pose) => _joints[joint] = pose;

    public void Set(string joint, System.Numerics.Vector3 eulerDegrees) => _joints[joint] = new JointPose(QuaternionUtil.Euler(eulerDegrees), default);

    public JointPose Get(string joint) => _joints.TryGetValue(joint, out var p) ? p : JointPose.Rest;

    public void Clear() => _joints.Clear();

    /// <summary>Writes the blend of <paramref name="a"/> towards <paramref name="b"/> by weight <paramref name="t"/> into this pose.</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        _joints.Clear();
        foreach (var (name, pa) in a._joints) _joints[name] = JointPose.Lerp(pa, b.Get(name), t);
        foreach (var (name, pb) in b._joints)
            if (!a._joints.ContainsKey(name)) _joints[name] = JointPose.Lerp(JointPose.Rest, pb, t);
    }
}
