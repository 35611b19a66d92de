using System.Numerics;

namespace Tarnwick.Game.Cameras;

/// <summary>Interpolation helpers the cameras share.</summary>
public static class CameraMath
{
    /// <summary>
    /// Spherical interpolation of two vectors about the origin: the direction turns by the share
    /// <paramref name="t"/> (clamped to 0..1) of the angle between them and the length moves linearly.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        var dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        var angle = MathF.Acos(dot);
        if (angle < 1e-4f) return Vector3.Lerp(a, b, t);
        var axis = Vector3.Cross(da, db);
        if (axis.LengthSquared() < 1e-10f)
        {
            // Opposite directions: any perpendicular axis turns one into the other.
            axis = Vector3.Cross(da, MathF.Abs(da.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }

        var dir = Vector3.Transform(da, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        return dir * Mathf.Lerp(la, lb, t);
    }

    /// <summary>The yaw (degrees, 0..360) of a rotation's forward direction flattened to the ground.</summary>
    public static float Yaw(Quaternion q)
    {
        var f = q.Forward();
        return Mathf.Repeat(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, 360f);
    }
}
