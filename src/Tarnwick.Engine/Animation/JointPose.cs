using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A joint's pose relative to its rest pose: a rotation applied after the rest rotation and a position offset.</summary>
public readonly record struct JointPose(Quaternion Rotation, Vector3 Offset)
{
    public static readonly JointPose Rest = new(Quaternion.Identity, Vector3.Zero);

    public static JointPose Lerp(JointPose a, JointPose b, float t) =>
        new(Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Offset, b.Offset, t));
}
