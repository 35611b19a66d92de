using System.Numerics;
using Tarnwick.Game.Config;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// Keeps a camera out of the ground and out of large solid objects. The terrain height is sampled at the
/// camera and three quarters of the way out from the focus, and the camera is lifted to keep <see cref="Clearance"/> metres
/// above the highest sample; a ray from the focus to the camera against walls, houses and rocks (solid,
/// at least <see cref="MinObstacleSize"/> across) pulls the camera in front of the first one.
/// </summary>
public static class CameraGroundGuard
{
    public const float Clearance = 0.6f;
    public const float MinObstacleSize = 2f;

    /// <summary>Layers whose solid colliders block the view: the default layer and decorations.</summary>
    public static int ObstacleMask => (1 << 0) | (1 << GameLayers.Decorations);

    /// <summary>The position nearest to <paramref name="wanted"/> that is neither underground nor behind a large obstacle.</summary>
    public static Vector3 Resolve(Vector3 focus, Vector3 wanted, float clearance = Clearance)
    {
        var p = PullInFrontOfObstacles(focus, wanted);
        return KeepAboveTerrain(focus, p, clearance);
    }

    public static Vector3 KeepAboveTerrain(Vector3 focus, Vector3 p, float clearance = Clearance)
    {
        if (Terrain.Active is not { } terrain) return p;
        // A sample three quarters of the way out catches a slope the camera would otherwise look through.
        var s = Vector3.Lerp(focus, p, 0.75f);
        var floor = MathF.Max(terrain.SampleHeight(p.X, p.Z), terrain.SampleHeight(s.X, s.Z));
        var min = floor + clearance;
        return p.Y < min ? p with { Y = min } : p;
    }

    private static Vector3 PullInFrontOfObstacles(Vector3 focus, Vector3 wanted)
    {
        if (!EngineRuntime.HasCurrent) return wanted;
        var d = wanted - focus;
        var len = d.Length();
        if (len < 0.5f) return wanted;
        var dir = d / len;
        var nearest = float.MaxValue;
        foreach (var hit in Physics.RaycastAll(focus, dir, len, ObstacleMask))
        {
            var size = hit.Collider.Bounds.Size;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < MinObstacleSize) continue;
            if (hit.Distance < nearest) nearest = hit.Distance;
        }

        return nearest == float.MaxValue ? wanted : focus + (dir * MathF.Max(0.5f, nearest - 0.3f));
    }
}
