using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Benchmarks.Render;

/// <summary>
/// The game's own open world ("Templates/World/ForestWorld"), built by the engine, and the view both programs
/// draw it from: where the game's follow camera starts, behind and above the player's start on the ground.
/// </summary>
internal static class OpenWorld
{
    public const string Template = "Templates/World/ForestWorld";

    public const float FarClip = 420f;

    /// <summary>Instantiates the world into the current runtime and returns its camera pose, standing on its terrain.</summary>
    public static (Vector3 Position, Vector3 Target, Terrain Ground) Build()
    {
        var world = Templates.Instantiate(Template) ?? throw new InvalidOperationException("the open world template did not load");
        // The world's own terrain: the active-terrain lookup only finds it once the scene has enabled it.
        var terrain = world.GetComponentInChildren<Terrain>(includeInactive: true) ?? throw new InvalidOperationException("the open world has no terrain");
        var marker = world.Transform.Find("InitialPosition");
        var start = marker?.Position ?? Vector3.Zero;
        var at = new Vector3(start.X, terrain.SampleHeight(start.X, start.Z), start.Z);
        var forward = (marker?.Forward ?? Vector3.UnitZ).Flat().NormalizedOrZero();
        var eye = at - (forward * 7f);
        eye.Y = MathF.Max(eye.Y, terrain.SampleHeight(eye.X, eye.Z)) + 3f;
        return (eye, at + new Vector3(0, 1f, 0), terrain);
    }

    /// <summary>
    /// Ground points for <paramref name="count"/> animals in view: rows 10 to 70 m ahead of the camera, each row as
    /// wide as the view at its distance, the way a herd fills the screen. Seeded, so both runs place the same.
    /// </summary>
    public static List<(Vector3 Position, float Yaw)> HerdInView(Terrain terrain, Vector3 eye, Vector3 target, int count)
    {
        var forward = (target - eye).Flat().NormalizedOrZero();
        var right = new Vector3(forward.Z, 0, -forward.X);
        var rng = new Random(77);
        var rows = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        var list = new List<(Vector3, float)>(count);
        for (var i = 0; i < count; i++)
        {
            var row = i / rows;
            var col = i % rows;
            var depth = 10f + (60f * row / Math.Max(1, rows - 1));
            var half = depth * 0.45f;
            var side = rows == 1 ? 0f : -half + (2f * half * col / (rows - 1));
            var p = eye + (forward * depth) + (right * side);
            p.Y = terrain.SampleHeight(p.X, p.Z);
            list.Add((p, (float)(rng.NextDouble() * 360.0)));
        }

        return list;
    }
}
