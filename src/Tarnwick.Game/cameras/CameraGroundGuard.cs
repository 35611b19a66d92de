using System.Numerics;
using Tarnwick.Game.Config;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// Keeps the player's view of the animal clear. The line from the focus (a point on the animal) to the camera
/// is sampled against the terrain: where a bank or a hill rises into it, the camera is lifted until the line
/// passes <see cref="Clearance"/> metres over the ground (never steeper than <see cref="MaxPitch"/>); when even
/// that is not enough it is pulled in along the line. A ray from the focus against walls, houses and rocks
/// (solid, at least <see cref="MinObstacleSize"/> wide) then pulls the camera in front of the first one.
/// Everything here is stateless; <see cref="CameraOcclusion"/> smooths it for one camera.
/// </summary>
public static class CameraGroundGuard
{
    public const float Clearance = 0.6f;
    public const float MinObstacleSize = 2f;

    /// <summary>Steepest angle (degrees below the horizon) a lift may give the view.</summary>
    public const float MaxPitch = 50f;

    /// <summary>Closest the camera is pulled in to the focus, metres.</summary>
    public const float MinDistance = 1.2f;

    // Closer than this, a large object behind the animal is looked over instead of pulling the camera in.
    private const float CloseObstacle = 3f;

    // Near the animal the sight line starts inside its own body height; the clearance grows over this length.
    private const float ClearanceRamp = 2f;
    private const float SampleStep = 0.5f;
    private const int MaxSamples = 64;

    /// <summary>Layers whose solid colliders block the view: the default layer and decorations.</summary>
    public static int ObstacleMask => (1 << 0) | (1 << GameLayers.Decorations);

    /// <summary>The position nearest to <paramref name="wanted"/> from which the focus is in clear sight.</summary>
    /// <param name="clearance">Metres the sight line keeps above the ground.</param>
    /// <param name="cameraClearance">Metres the camera itself keeps above the ground under it.</param>
    public static Vector3 Resolve(Vector3 focus, Vector3 wanted, float clearance = Clearance, float cameraClearance = Clearance)
    {
        var (lift, keep) = Solve(focus, wanted, clearance, cameraClearance);
        return Apply(focus, wanted, lift, keep);
    }

    /// <summary>The camera at <paramref name="wanted"/> lifted by <paramref name="lift"/> and pulled in to the share <paramref name="keep"/>.</summary>
    public static Vector3 Apply(Vector3 focus, Vector3 wanted, float lift, float keep) =>
        focus + ((wanted + new Vector3(0, lift, 0) - focus) * keep);

    /// <summary>
    /// How far to lift the camera (metres) and how much of the lifted line to keep (0..1, 1 = all) so that the
    /// focus is in clear sight from <paramref name="wanted"/>.
    /// </summary>
    public static (float Lift, float Keep) Solve(Vector3 focus, Vector3 wanted, float clearance = Clearance, float cameraClearance = Clearance)
    {
        var lift = 0f;
        var keep = 1f;
        var len = Vector3.Distance(focus, wanted);
        if (Terrain.Active is { } terrain && len > 1e-3f)
        {
            var n = Math.Clamp((int)MathF.Ceiling(len / SampleStep), 2, MaxSamples);
            for (var i = 1; i <= n; i++)
            {
                var t = i / (float)n;
                var s = Vector3.Lerp(focus, wanted, t);
                var need = terrain.SampleHeight(s.X, s.Z) + (i == n ? MathF.Max(clearance, cameraClearance) : clearance * Mathf.Clamp01(t * len / ClearanceRamp)) - s.Y;
                if (need > 0f) lift = MathF.Max(lift, need / t);
            }

            var flat = (wanted - focus).Flat().Length();
            var maxLift = MathF.Max(0f, (flat * MathF.Tan(MaxPitch * Mathf.Deg2Rad)) - (wanted.Y - focus.Y));
            if (lift > maxLift)
            {
                lift = maxLift;
                keep = FirstBlocked(terrain, focus, wanted + new Vector3(0, lift, 0), clearance, n);
            }
        }

        var lifted = Apply(focus, wanted, lift, keep);
        var obstacle = ObstacleShare(focus, lifted);
        if (obstacle < 1f && obstacle * len < CloseObstacle && keep >= 1f)
        {
            // A rock or a wall right behind the cat: look over it rather than come down onto the cat's back.
            var flat = (lifted - focus).Flat();
            var across = flat.Length();
            var along = across > 1e-4f ? flat / across : Vector3.UnitZ;
            var reach = Vector3.Distance(focus, lifted);
            var pitch = MathF.Atan2(lifted.Y - focus.Y, across) * Mathf.Rad2Deg;
            for (var p = MathF.Ceiling((pitch + 1f) / 10f) * 10f; p <= 85f; p += 10f)
            {
                var r = p * Mathf.Deg2Rad;
                var higher = focus + (along * (MathF.Cos(r) * reach)) + new Vector3(0, MathF.Sin(r) * reach, 0);
                if (ObstacleShare(focus, higher) < 1f || (Terrain.Active is { } t && FirstBlocked(t, focus, higher, clearance, MaxSamples) < 1f)) continue;
                // The same point as a lift and a share of the line, the form the easing works in.
                var wantedAcross = (wanted - focus).Flat().Length();
                if (wantedAcross < 1e-4f) break;
                var share = MathF.Cos(r) * reach / wantedAcross;
                return ((higher.Y - focus.Y) / share - (wanted.Y - focus.Y), share);
            }
        }

        if (obstacle < 1f) keep *= obstacle;
        var minKeep = len > 1e-3f ? MathF.Min(1f, MinDistance / len) : 1f;
        keep = MathF.Max(keep, minKeep);

        // Pulled in close to the cat, the camera itself still keeps its height over the ground under it.
        if (Terrain.Active is { } ground)
        {
            var at = Apply(focus, wanted, lift, keep);
            var under = ground.SampleHeight(at.X, at.Z) + cameraClearance - at.Y;
            if (under > 0f) lift += under / keep;
        }

        return (lift, keep);
    }

    /// <summary>True when the terrain or a large solid object hides <paramref name="focus"/> from <paramref name="camera"/>.</summary>
    public static bool IsSightBlocked(Vector3 focus, Vector3 camera)
    {
        if (Terrain.Active is { } terrain)
        {
            var len = Vector3.Distance(focus, camera);
            var n = Math.Clamp((int)MathF.Ceiling(len / (SampleStep * 0.5f)), 2, MaxSamples * 2);
            for (var i = 1; i <= n; i++)
            {
                var s = Vector3.Lerp(focus, camera, i / (float)n);
                if (terrain.SampleHeight(s.X, s.Z) > s.Y) return true;
            }
        }

        return ObstacleShare(focus, camera) < 1f;
    }

    /// <summary>Lifts a point to keep <paramref name="clearance"/> over the ground under it and three quarters of the way out from the focus.</summary>
    public static Vector3 KeepAboveTerrain(Vector3 focus, Vector3 p, float clearance = Clearance)
    {
        if (Terrain.Active is not { } terrain) return p;
        var s = Vector3.Lerp(focus, p, 0.75f);
        var floor = MathF.Max(terrain.SampleHeight(p.X, p.Z), terrain.SampleHeight(s.X, s.Z));
        var min = floor + clearance;
        return p.Y < min ? p with { Y = min } : p;
    }

    // The share of the line from the focus to the camera that is clear of the terrain.
    private static float FirstBlocked(Terrain terrain, Vector3 focus, Vector3 camera, float clearance, int n)
    {
        var len = Vector3.Distance(focus, camera);
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var s = Vector3.Lerp(focus, camera, t);
            if (terrain.SampleHeight(s.X, s.Z) + (clearance * Mathf.Clamp01(t * len / ClearanceRamp)) > s.Y)
                return MathF.Max(0f, (i - 1.5f) / n); // half a sample back: the ground may rise between samples
        }

        return 1f;
    }

    // The share of the line from the focus to the camera in front of the first large solid object (1 = none).
    private static float ObstacleShare(Vector3 focus, Vector3 camera)
    {
        if (!EngineRuntime.HasCurrent) return 1f;
        var d = camera - focus;
        var len = d.Length();
        if (len < 0.5f) return 1f;
        var dir = d / len;
        var nearest = float.MaxValue;
        foreach (var hit in Physics.RaycastAll(focus, dir, len, ObstacleMask))
        {
            // Tree trunks and posts are narrower than the cat; only wide things hide it.
            var size = hit.Collider.Bounds.Size;
            if (MathF.Max(size.X, size.Z) < MinObstacleSize) continue;
            if (hit.Distance < nearest) nearest = hit.Distance;
        }

        return nearest == float.MaxValue ? 1f : MathF.Max(0.5f, nearest - 0.3f) / len;
    }
}
