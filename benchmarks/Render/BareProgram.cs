using System.Numerics;
using Raylib_cs;
using EColor = Tarnwick.Engine.Color;

namespace Tarnwick.Benchmarks.Render;

/// <summary>
/// The comparison: the same geometry drawn by Raylib alone, with its default shader, one draw per chunk and per
/// tree, lighting baked into the vertex colours. The engine's Z is mirrored the same way our renderer does it.
/// </summary>
internal static unsafe class BareProgram
{
    public static List<float> Run(int trees, int frames, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(0);
        var sun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        var chunks = new List<Raylib_cs.Mesh>();
        for (var cz = 0; cz < BenchWorld.Chunks; cz++)
            for (var cx = 0; cx < BenchWorld.Chunks; cx++)
                chunks.Add(Upload(BenchWorld.TerrainChunk(cx, cz), sun));
        var water = Upload(BenchWorld.Water(), sun);
        var tree = Upload(BenchWorld.Tree(), sun);
        var positions = BenchWorld.TreePositions(trees);
        var material = Raylib.LoadMaterialDefault();
        var (pos, target) = BenchWorld.View();
        var camera = new Camera3D(Mirror(pos), Mirror(target), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new List<float>();
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            times.Add(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(190, 210, 230, 255));
            Raylib.BeginMode3D(camera);
            foreach (var c in chunks) Raylib.DrawMesh(c, material, Matrix4x4.Identity);
            Raylib.DrawMesh(water, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, BenchWorld.WaterLevel, 0)));
            foreach (var p in positions) Raylib.DrawMesh(tree, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Mirror(p))));
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return times;
    }

    /// <summary>
    /// The game's open world drawn by Raylib alone: every mesh of the built world, one draw each, no culling,
    /// lighting baked into the vertex colours.
    /// </summary>
    public static List<float> RunOpenWorld(int frames, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(0);
        var sun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        List<(Raylib_cs.Mesh Mesh, Matrix4x4 World)> draws = [];
        (Vector3 Position, Vector3 Target) view;
        using (var runtime = new Tarnwick.Engine.EngineRuntime(new Tarnwick.Engine.EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tarnwick-render-bench") }))
        {
            view = OpenWorld.Build();
            runtime.RunFrame(0.02f);
            foreach (var (mesh, world, tint) in OpenWorld.Geometry(runtime))
            {
                if (mesh.Vertices.Length > ushort.MaxValue) continue;
                draws.Add((Upload(mesh, sun, tint), Matrix4x4.Transpose(MirrorMatrix(world))));
            }
        }

        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(Mirror(view.Position), Mirror(view.Target), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new List<float>();
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            times.Add(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(190, 210, 230, 255));
            Raylib.BeginMode3D(camera);
            foreach (var (mesh, world) in draws) Raylib.DrawMesh(mesh, material, world);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        Console.WriteLine($"bare draws: {draws.Count}");
        Raylib.CloseWindow();
        return times;
    }

    // Mirrors Z on both sides of the world matrix, as the vertices are mirrored: M' = S·M·S with S = scale(1, 1, -1).
    private static Matrix4x4 MirrorMatrix(Matrix4x4 m)
    {
        var s = Matrix4x4.CreateScale(1, 1, -1);
        return s * m * s;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Raylib_cs.Mesh Upload(Tarnwick.Engine.Mesh src, Vector3 sun) => Upload(src, sun, EColor.White);

    private static Raylib_cs.Mesh Upload(Tarnwick.Engine.Mesh src, Vector3 sun, EColor tint)
    {
        var m = new Raylib_cs.Mesh(src.Vertices.Length, src.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var c = m.ColorsAs<byte>();
        var ind = m.IndicesAs<ushort>();
        for (var i = 0; i < src.Vertices.Length; i++)
        {
            v[i] = Mirror(src.Vertices[i]);
            n[i] = Mirror(src.Normals[i]);
            var baseColor = (src.Colors.Length == src.Vertices.Length ? src.Colors[i] : EColor.White) * tint;
            var light = 0.45f + MathF.Max(0f, Vector3.Dot(src.Normals[i], -sun));
            c[(i * 4) + 0] = (byte)Math.Clamp(baseColor.R * light * 255f, 0, 255);
            c[(i * 4) + 1] = (byte)Math.Clamp(baseColor.G * light * 255f, 0, 255);
            c[(i * 4) + 2] = (byte)Math.Clamp(baseColor.B * light * 255f, 0, 255);
            c[(i * 4) + 3] = 255;
        }

        for (var k = 0; k < src.Indices.Length; k += 3)
        {
            ind[k] = (ushort)src.Indices[k];
            ind[k + 1] = (ushort)src.Indices[k + 2];
            ind[k + 2] = (ushort)src.Indices[k + 1];
        }

        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
