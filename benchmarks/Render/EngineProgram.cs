using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.RaylibBackend;

namespace Tarnwick.Benchmarks.Render;

/// <summary>The same geometry as scene objects of our engine, drawn by our window host and renderer.</summary>
internal static class EngineProgram
{
    public static List<float> Run(int trees, int frames, int width, int height, bool unlit)
    {
        using var runtime = new EngineRuntime(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tarnwick-render-bench"),
            HasWindow = true,
        });
        var times = new List<float>();
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Bench", _ => Build(trees, times, unlit)));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { Width = width, Height = height, VSync = false, FrameLimit = frames });
        FrameTimer.Host = host;
        host.Open();
        runtime.Scenes.LoadImmediate("Bench");
        host.Run();
        var n = Math.Max(1, FrameTimer.Phases.Count - (FrameTimer.Phases.Count / 3));
        var last = FrameTimer.Phases.Skip(FrameTimer.Phases.Count / 3).ToList();
        Console.WriteLine(System.FormattableString.Invariant(
            $"engine phases: update {last.Sum(p => p.Update) / n:0.0} ms, draw calls issued {last.Sum(p => p.Draw) / n:0.0} ms, present {last.Sum(p => p.Present) / n:0.0} ms, {host.LastDrawCalls} draw calls"));
        return times;
    }

    /// <summary>The game's open world through our renderer, from the same camera as the bare side.</summary>
    public static List<float> RunOpenWorld(int frames, int width, int height)
    {
        using var runtime = new EngineRuntime(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tarnwick-render-bench"),
            HasWindow = true,
        });
        var times = new List<float>();
        runtime.Scenes.AddSource(new CodeSceneSource().Add("OpenWorld", _ =>
        {
            var (pos, target) = OpenWorld.Build();
            var cam = new SceneObject("Camera") { Tag = "MainCamera" };
            cam.Transform.Position = pos;
            cam.Transform.LookAt(target);
            cam.AddComponent<Camera>().FarClip = 420f;
            cam.AddComponent<FrameTimer>().Times = times;
        }));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { Width = width, Height = height, VSync = false, FrameLimit = frames });
        FrameTimer.Host = host;
        host.Open();
        runtime.Scenes.LoadImmediate("OpenWorld");
        host.Run();
        Console.WriteLine($"engine draw calls: {host.LastDrawCalls}");
        return times;
    }

    private static void Build(int trees, List<float> times, bool unlit)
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
                Add("Terrain", BenchWorld.TerrainChunk(cx, cz), Vector3.Zero, unlit);
        Add("Water", BenchWorld.Water(), new Vector3(0, BenchWorld.WaterLevel, 0), unlit);
        var tree = BenchWorld.Tree();
        foreach (var p in BenchWorld.TreePositions(trees)) Add("Tree", tree, p, unlit);
    }

    private static void Add(string name, Mesh mesh, Vector3 at, bool unlit)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(Color.White) { Unlit = unlit };
        r.IsStatic = true;
    }

    /// <summary>Records the real time of each frame, as the bare program does.</summary>
    private sealed class FrameTimer : Component
    {
        public static RaylibHost? Host { get; set; }

        /// <summary>The host's phase times of the previous frame, one entry per frame.</summary>
        public static List<(double Update, double Draw, double Present)> Phases { get; } = [];

        public List<float> Times { get; set; } = [];

        protected override void Update()
        {
            Times.Add(Time.UnscaledDeltaTime);
            if (Host is { } h) Phases.Add((h.LastUpdateMs, h.LastDrawMs, h.LastPresentMs));
        }
    }
}
