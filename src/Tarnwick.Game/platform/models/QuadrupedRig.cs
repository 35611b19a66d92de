using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// The joints of a built quadruped by name, with their rest positions (rest rotations are the identity), the
/// standing height and the rest bounds in the root's space. Poses from clips are applied here.
/// </summary>
public sealed class QuadrupedRig
{
    private readonly Dictionary<string, Transform> _joints;
    private readonly Dictionary<string, Vector3> _rest;
    private readonly string[] _order;

    internal QuadrupedRig(Transform root, QuadrupedSpec recipe, QuadrupedDimensions dimensions, List<(string Name, Transform Joint)> joints, Bounds bounds)
    {
        Root = root;
        Recipe = recipe;
        Dimensions = dimensions;
        _order = [.. joints.Select(j => j.Name)];
        _joints = joints.ToDictionary(j => j.Name, j => j.Joint, StringComparer.Ordinal);
        _rest = joints.ToDictionary(j => j.Name, j => j.Joint.LocalPosition, StringComparer.Ordinal);
        Bounds = bounds;
        Height = bounds.Max.Y;
    }

    /// <summary>The model's root object: on the ground between the feet, facing +Z.</summary>
    public Transform Root { get; }

    public QuadrupedSpec Recipe { get; }

    public QuadrupedDimensions Dimensions { get; }

    /// <summary>Joint names, parents before children.</summary>
    public IReadOnlyList<string> JointNames => _order;

    public IReadOnlyDictionary<string, Transform> Joints => _joints;

    /// <summary>Top of the standing model (ears, mane or horns), metres above the root.</summary>
    public float Height { get; private set; }

    /// <summary>The standing pose's bounds in the root's space.</summary>
    public Bounds Bounds { get; private set; }

    public int TailSegments => Recipe.TailSegments;

    public Transform this[string joint] =>
        _joints.TryGetValue(joint, out var t) ? t : throw new KeyNotFoundException($"rig of '{Recipe.Name}' has no joint '{joint}'");

    internal void SetStandingBounds(Bounds bounds)
    {
        Bounds = bounds;
        Height = bounds.Max.Y;
    }

    public Transform? Find(string joint) => _joints.GetValueOrDefault(joint);

    public Vector3 RestPosition(string joint) => _rest[joint];

    /// <summary>Every joint back to rest.</summary>
    public void ResetToRest()
    {
        foreach (var name in _order)
        {
            var t = _joints[name];
            t.LocalRotation = Quaternion.Identity;
            t.LocalPosition = _rest[name];
        }
    }

    /// <summary>
    /// Moves every joint towards <paramref name="pose"/> by <paramref name="weight"/> (1 replaces the current pose;
    /// less blends from it, which is how a transition cross-fades). Joints the pose leaves out go towards rest.
    /// </summary>
    public void ApplyPose(Pose pose, float weight = 1f)
    {
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f) return;
        foreach (var name in _order)
        {
            var t = _joints[name];
            var p = pose.Get(name);
            var pos = _rest[name] + p.Offset;
            if (weight >= 1f)
            {
                t.LocalRotation = p.Rotation;
                t.LocalPosition = pos;
            }
            else
            {
                t.LocalRotation = Quaternion.Slerp(t.LocalRotation, p.Rotation, weight);
                t.LocalPosition = Vector3.Lerp(t.LocalPosition, pos, weight);
            }
        }
    }

    /// <summary>A joint's matrix relative to the root (joint space to root space).</summary>
    public Matrix4x4 JointToRoot(Transform joint)
    {
        Matrix4x4.Invert(Root.WorldMatrix, out var inv);
        return joint.WorldMatrix * inv;
    }
}
