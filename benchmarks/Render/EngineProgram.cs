using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.RaylibBackend;

namespace Tarnwick.Benchmarks.Render;

/// <summary>The same geometry as scene objects of our engine, drawn by our window host and renderer.</summary>
internal static class EngineProgram
{
    public static List<float> Run(int trees, int frames, int width, int height)
    {
        using var runtime = new EngineRuntime(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tarnwick-render-bench"),
            HasWindow = true,
        });
        var times = new List<float>();
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Bench", _ => Build(trees, times)));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { Width = width, Height = height, VSync = false, FrameLimit = frames });
        host.Open();
        runtime.Scenes.LoadImmediate("Bench");
        host.Run();
        return times;
    }

    private static void Build(int trees, List<float> times)
    {
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        var (pos, target) = BenchWorld.View();
        cam.Transform.Position = pos;
        cam.Transform.LookAt(target);
        cam.AddComponent<Camera>();
        cam.AddComponent<FrameTimer>().Times = times;
        new SceneObject("Sun").AddComponent<Light>().Transform.LookAt(new Vector3(-0.4f, -0.8f, 0.45f));

        for (var cz = 0; cz < BenchWorld.Chunks; cz++)
            for (var cx = 0; cx < BenchWorld.Chunks; cx++)
                Add("Terrain", BenchWorld.TerrainChunk(cx, cz), Vector3.Zero);
        Add("Water", BenchWorld.Water(), new Vector3(0, BenchWorld.WaterLevel, 0));
        var tree = BenchWorld.Tree();
        foreach (var p in BenchWorld.TreePositions(trees)) Add("Tree", tree, p);
    }

    private static void Add(string name, Mesh mesh, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(Color.White);
        r.IsStatic = true;
    }

    /// <summary>Records the real time of each frame, as the bare program does.</summary>
    private sealed class FrameTimer : Component
    {
        public List<float> Times { get; set; } = [];

        protected override void Update() => Times.Add(Time.UnscaledDeltaTime);
    }
}
