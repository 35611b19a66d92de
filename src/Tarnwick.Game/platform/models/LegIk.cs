using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Two-bone leg solver. A leg hangs along -Y from its root; the middle joint (elbow or hock) bends backwards (-Z).
/// Positive rotation about X swings a hanging segment backwards.
/// </summary>
public static class LegIk
{
    /// <summary>Sideways swing allowed to reach a target off the leg's plane.</summary>
    public const float MaxSplayDegrees = 35f;

    /// <summary>
    /// Local rotations of the upper and lower segments that put the lower segment's end at
    /// <paramref name="target"/> (given relative to the leg root, in the root's parent space), or as near as the
    /// lengths allow. Returns false when the target was out of reach.
    /// </summary>
    public static bool Solve(Vector3 target, float upper, float lower, out Quaternion upperRotation, out Quaternion lowerRotation)
    {
        var splay = MathF.Atan2(target.X, -target.Y);
        var maxSplay = MaxSplayDegrees * Mathf.Deg2Rad;
        splay = Math.Clamp(splay, -maxSplay, maxSplay);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, splay);
        var inPlane = Vector3.Transform(target, Quaternion.Conjugate(qz));
        var y = inPlane.Y;
        var z = inPlane.Z;
        var d = MathF.Sqrt((y * y) + (z * z));
        var min = MathF.Abs(upper - lower) + 1e-4f;
        var max = upper + lower - 1e-5f;
        var reachable = d >= min - 1e-4f && d <= max + 1e-4f;
        var dc = Math.Clamp(d, min, max);
        var toTarget = d > 1e-6f ? MathF.Atan2(-z, -y) : 0f;
        var cosA = Math.Clamp(((upper * upper) + (dc * dc) - (lower * lower)) / (2f * upper * dc), -1f, 1f);
        var a1 = toTarget + MathF.Acos(cosA);
        var kneeY = -upper * MathF.Cos(a1);
        var kneeZ = -upper * MathF.Sin(a1);
        var endY = -dc * MathF.Cos(toTarget);
        var endZ = -dc * MathF.Sin(toTarget);
        var a2 = MathF.Atan2(-(endZ - kneeZ), -(endY - kneeY));
        upperRotation = qz * Quaternion.CreateFromAxisAngle(Vector3.UnitX, a1);
        lowerRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a2 - a1);
        return reachable && MathF.Abs(inPlane.X) < 1e-3f + (0.02f * d);
    }
}
