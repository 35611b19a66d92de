/*
 * Runs the benchmark scenes through the engine's own window host and prints where the frame time
 * went. Each run creates a runtime, registers a scene callback, opens the host, loads the scene
 * and lets the host run to its frame limit. The callback puts a FrameTimer on the camera object,
 * whose Update makes the shared FrameLog record the frame time and the host's phase times. After
 * the run, the phase averages leave out the first third of the frames, and the raw times go back
 * to the caller for the final report.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.RaylibBackend;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Benchmarks.Render;

/// <summary>The same geometry as scene objects of our engine, drawn by our window host and renderer.</summary>
internal static class EngineProgram
{
    /// <summary>The model the animal runs use: a striped coat, the finest of the herd animals.</summary>
    public const string AnimalModel = "zebra";

    public static List<float> Run(int trees, int frames, int width, int height, bool unlit)
    {
        using var runtime = NewRuntime();
        var timer = new FrameLog();
        // The callback runs only when LoadImmediate is called, by which time the host exists and
        // has been given to the timer.
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Bench", _ => Build(trees, timer, unlit)));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { Width = width, Height = height, VSync = false, FrameLimit = frames });
        // The log is created before the host, so the link is made here; without it Record would
        // still collect frame times but no phases.
        timer.Host = host;
        host.Open();
        runtime.Scenes.LoadImmediate("Bench");
        host.Run();
        // Drops the first third, as Program.Report does: 300 recorded frames leave 200. The
        // divisor is at least 1, so an empty log prints zeros instead of NaN.
        var last = timer.Phases.Skip(timer.Phases.Count / 3).ToList();
        var n = Math.Max(1, last.Count);
        Console.WriteLine(System.FormattableString.Invariant(
            $"engine phases: update {last.Sum(p => p.Update) / n:0.0} ms, draw calls issued {last.Sum(p => p.Draw) / n:0.0} ms, present {last.Sum(p => p.Present) / n:0.0} ms, {host.LastDrawCalls} draw calls"));
        return timer.Times;
    }

    /// <summary>
    /// The game's open world through our renderer, from the same camera as the bare side, with
    /// <paramref name="animals"/> animated animals walking in view.
    /// </summary>
    public static List<float> RunOpenWorld(int frames, int width, int height, int animals, string? screenshot, bool splitPresent = false, bool impostors = true)
    {
        using var runtime = NewRuntime();
        // Processor time starts counting at the end of the skipped third, at frame 100 of 300.
        // With fewer than three frames this is 0, which the count never equals after an entry is
        // added, so no processor line is printed.
        var timer = new FrameLog { MeasureFrom = frames / 3 };
        // Filled inside the scene callback and read after the run for the statistics.
        var models = new List<QuadrupedModel>();
        runtime.Scenes.AddSource(new CodeSceneSource().Add("OpenWorld", _ =>
        {
            var (pos, target, ground) = OpenWorld.Build();
            var cam = new SceneObject("Camera") { Tag = "MainCamera" };
            cam.Transform.Position = pos;
            cam.Transform.LookAt(target);
            cam.AddComponent<Camera>().FarClip = OpenWorld.FarClip;
            timer.Attach(cam);
            if (animals > 0) models.AddRange(AddHerd(ground, pos, target, animals));
            foreach (var m in models) m.FarAsImpostor = impostors;
        }));
        using var host = new RaylibHost(runtime, new RaylibHostOptions { Width = width, Height = height, VSync = false, FrameLimit = frames, ScreenshotFile = screenshot, SplitPresent = splitPresent });
        timer.Host = host;
        host.Open();
        runtime.Scenes.LoadImmediate("OpenWorld");
        host.Run();
        var last = timer.Phases.Skip(timer.Phases.Count / 3).ToList();
        var n = Math.Max(1, last.Count);
        // The fill time is printed only when the host was asked to split the present.
        var raster = splitPresent ? System.FormattableString.Invariant($"pixels filled {last.Sum(p => p.Raster) / n:0.00} ms, ") : "";
        Console.WriteLine(System.FormattableString.Invariant(
            $"engine draw calls: {host.LastDrawCalls}; update {last.Sum(p => p.Update) / n:0.00} ms, draws issued {last.Sum(p => p.Draw) / n:0.00} ms, {raster}present {last.Sum(p => p.Present) / n:0.00} ms"));
        // Program.Child reads this line back with a pattern anchored at the start of the line, so
        // the words around the number must change together with that pattern.
        if (timer.CpuPerFrameMs() is { } cpu)
            Console.WriteLine(System.FormattableString.Invariant($"cpu {cpu:0.00} ms per frame (every thread of the process, the renderer's included)"));
        if (models.Count > 0)
        {
            // All animals come from the same recipe, so the first one's skin describes the levels.
            // Vertex and triangle counts add its meshes 0 and 1, while the levels in use are those
            // the animals hold once the run is over.
            var skin = models[0].Skin;
            Console.WriteLine("animal levels (vertices/triangles of coat + details): " + string.Join(", ", Enumerable.Range(0, skin.LevelCount).Select(l =>
                $"{skin.MeshAt(0, l).Vertices.Length + skin.MeshAt(1, l).Vertices.Length}/{skin.MeshAt(0, l).TriangleCount + skin.MeshAt(1, l).TriangleCount}")));
            Console.WriteLine("levels in use: " + string.Join(", ", Enumerable.Range(0, skin.LevelCount).Select(l => models.Count(m => m.Skin.Level == l))));
            Console.WriteLine($"animals: {models.Count}, skin refreshes {models.Sum(m => m.Skin.RefreshCount)} over {host.Frames} frames; last frame: {host.LastImpostorCounts.Quads} impostors shown, {host.LastImpostorCounts.Tiles} of their pictures redrawn");
        }
        return timer.Times;
    }

    /// <summary>Animals walking in place, each with its own animator as creatures have, out of step with each other.</summary>
    private static List<QuadrupedModel> AddHerd(Terrain ground, Vector3 eye, Vector3 target, int count)
    {
        var recipe = QuadrupedSpecs.Load(AnimalModel) ?? throw new InvalidOperationException($"model '{AnimalModel}' did not load");
        var list = new List<QuadrupedModel>();
        AnimatorController? controller = null;
        var k = 0;
        foreach (var (p, yaw) in OpenWorld.HerdInView(ground, eye, target, count))
        {
            var o = new SceneObject($"Animal_{k}");
            o.Transform.Position = p;
            o.Transform.Rotation = QuaternionUtil.Euler(0, yaw, 0);
            var model = QuadrupedBuilder.Build(recipe, o.Transform);
            // The controller is made once, from the first animal's walk clip, and shared by the
            // rest; only the Animator is separate for each.
            if (controller is null)
            {
                controller = new AnimatorController("walk");
                controller.AddState("Walk", model.Clips.Walk);
            }

            var animator = o.AddComponent<Animator>();
            animator.CullWhenInvisible = true;
            animator.Controller = controller;
            // Start phases step by 0.37 and wrap at 1: 0, 0.37, 0.74, 0.11 and so on, the same in
            // each run.
            animator.Play("Walk", 0, (k * 0.37f) % 1f);
            o.AddComponent<Footsteps>();
            list.Add(model);
            k++;
        }

        return list;
    }

    private static EngineRuntime NewRuntime() => new(new EngineOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "tarnwick-render-bench"),
        HasWindow = true,
    });

    /// <summary>
    /// Must stay in step with BareProgram.Run: both take view, chunks, water and tree positions
    /// from BenchWorld, and the point the sun looks at repeats the bare side's light vector.
    /// </summary>
    private static void Build(int trees, FrameLog timer, bool unlit)
    {
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        var (pos, target) = BenchWorld.View();
        cam.Transform.Position = pos;
        cam.Transform.LookAt(target);
        cam.AddComponent<Camera>();
        timer.Attach(cam);
        new SceneObject("Sun").AddComponent<Light>().Transform.LookAt(new Vector3(-0.4f, -0.8f, 0.45f));

        for (var cz = 0; cz < BenchWorld.Chunks; cz++)
            for (var cx = 0; cx < BenchWorld.Chunks; cx++)
                Add("Terrain", BenchWorld.TerrainChunk(cx, cz), Vector3.Zero, unlit);
        Add("Water", BenchWorld.Water(), new Vector3(0, BenchWorld.WaterLevel, 0), unlit);
        // One tree mesh serves all the trees, though Add gives each its own material. Terrain goes
        // in at zero because its vertices already hold world positions.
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

    /// <summary>
    /// The real time of each frame, as the bare program records it, the host's phase times, and the processor time
    /// the whole process (the software renderer's threads included) used per frame from <see cref="MeasureFrom"/> on.
    /// </summary>
    private sealed class FrameLog
    {
        private TimeSpan _cpuAtStart;
        /// <summary>
        /// Stays at -1 until the processor time starts to count, which CpuPerFrameMs takes as
        /// nothing measured.
        /// </summary>
        private int _framesAtStart = -1;

        public RaylibHost? Host { get; set; }

        /// <summary>Frames recorded before the processor time starts to count (uploads and warm-up).</summary>
        public int MeasureFrom { get; init; } = int.MaxValue;

        public List<float> Times { get; } = [];

        /// <summary>
        /// In milliseconds, while Times is in seconds.
        /// </summary>
        public List<(double Update, double Draw, double Raster, double Present)> Phases { get; } = [];

        public void Attach(SceneObject o) => o.AddComponent<FrameTimer>().Log = this;

        public void Record()
        {
            Times.Add(Time.UnscaledDeltaTime);
            if (Host is { } h) Phases.Add((h.LastUpdateMs, h.LastDrawMs, h.LastRasterMs, h.LastPresentMs));
            // The count grows by one per call, so equality holds exactly once and the starting
            // point is not overwritten.
            if (Times.Count == MeasureFrom)
            {
                _cpuAtStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                _framesAtStart = Times.Count;
            }
        }

        /// <summary>
        /// Divides the processor time used since the start mark by the frames recorded after it:
        /// 3000 ms over 200 frames gives 15 ms. Threads add up, so the figure can exceed the real
        /// frame time. Null means that the mark was not reached or no frame followed it.
        /// </summary>
        public double? CpuPerFrameMs()
        {
            var frames = Times.Count - _framesAtStart;
            if (_framesAtStart < 0 || frames <= 0) return null;
            return (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds / frames;
        }
    }

    /// <summary>Takes the walk clip's footstep events, as a creature's sounds would.</summary>
    private sealed class Footsteps : Component
    {
        public void OnStepDown()
        {
        }
    }

    private sealed class FrameTimer : Component
    {
        /// <summary>
        /// Set by Attach right after the component is added; while it is null, Update records
        /// nothing.
        /// </summary>
        public FrameLog? Log { get; set; }

        protected override void Update() => Log?.Record();
    }
}
