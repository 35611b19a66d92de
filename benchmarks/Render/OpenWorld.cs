using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Benchmarks.Render;

/// <summary>
/// The game's own open world ("Templates/World/ForestWorld"), built headless by the engine, as the list of meshes
/// and world matrices a renderer must draw, seen from where the game's follow camera starts.
/// </summary>
internal static class OpenWorld
{
    public const string Template = "Templates/World/ForestWorld";

    /// <summary>Instantiates the world into the current runtime and returns its camera pose.</summary>
    public static (Vector3 Position, Vector3 Target) Build()
    {
        var world = Templates.Instantiate(Template) ?? throw new InvalidOperationException("the open world template did not load");
        var start = world.Transform.Find("InitialPosition")?.Position ?? Vector3.Zero;
        var ground = Terrain.Active?.SampleHeight(start.X, start.Z) ?? start.Y;
        var at = new Vector3(start.X, ground, start.Z);
        var forward = (world.Transform.Find("InitialPosition")?.Forward ?? Vector3.UnitZ).Flat().NormalizedOrZero();
        return (at - (forward * 7f) + new Vector3(0, 3f, 0), at + new Vector3(0, 1f, 0));
    }

    /// <summary>Every mesh of the built world with its world matrix (what a renderer without culling would draw).</summary>
    public static List<(Mesh Mesh, Matrix4x4 World, Color Tint)> Geometry(EngineRuntime runtime) =>
        runtime.Render.Renderers
            .Where(r => r.Mesh is { TriangleCount: > 0 } && r.IsActiveAndEnabled && r.Visible)
            .Select(r => (r.Mesh!, r.Transform.WorldMatrix, r.Material?.Color ?? Color.White))
            .ToList();
}
