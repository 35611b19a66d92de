using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Spawning;
using Quorbel;

namespace Tarnwick.Benchmarks;

/// <summary>
/// The open world headless with its full population (herds, waves, chests, coins, the distance-based enabler):
/// one second of game time at 60 frames per second, the player standing at the start. The budget is 200× real
/// time, so one game second must cost at most 5 ms.
/// </summary>
[MemoryDiagnoser]
public class SpawningBenchmarks
{
    private HeadlessHost? _host;
    private BenchWorld? _world;

    [GlobalSetup]
    public void Setup() => SetupWith(0, warmFrames: 120);

    private void SetupWith(int extra, int warmFrames)
    {
        _world = new BenchWorld("spawning", 1f / 60f, seed: 5);
        _host = _world.Host;
        _host.Runtime.Scenes.LoadImmediate(CoreConfig.GAME_SCENE_FOREST);
        _host.RunFrame();
        if (extra > 0)
        {
            // Placed as part of the world: their first frame (every Start) belongs to the set-up, as the world's own
            // creatures' does.
            AddCreaturesAroundPlayer(extra);
            _host.RunFrame();
        }
        _host.RunFrames(warmFrames);
    }

    [Benchmark]
    public void OneSecondOfOpenWorld() => _host!.RunSeconds(1f);

    /// <summary>
    /// The open world with <paramref name="extra"/> more creatures placed around the player: game seconds per wall
    /// second over the first <paramref name="seconds"/> game seconds after loading (the JIT still warming up), then
    /// over as many again once warm. Meant for a fresh process, so the first figure is a cold start.
    /// </summary>
    public static string ColdAndWarm(int extra = 50, float seconds = 30f)
    {
        var b = new SpawningBenchmarks();
        var load = System.Diagnostics.Stopwatch.StartNew();
        // As the game starts: its code is compiled in the background while the world loads.
        var warm = GameBoot.WarmUpCode();
        b.SetupWith(extra, warmFrames: 0);
        load.Stop();
        try
        {
            var host = b._host!;
            var lines = new List<string> { $"setup (load the open world, {extra} extra creatures): {load.Elapsed.TotalMilliseconds:0} ms; code warm-up {(warm.IsCompleted ? $"done, {warm.Result} methods" : "still running")}" };
            var jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var methods0 = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var next = 1f;
            for (var t = 1; t <= (int)seconds; t++)
            {
                host.RunSeconds(1f);
                if (t == (int)next || t == (int)seconds)
                {
                    var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0;
                    var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methods0;
                    lines.Add($"cold, first {t,2} s: {t / sw.Elapsed.TotalSeconds,5:0}x real time (collections so far: {GC.CollectionCount(0)} / {GC.CollectionCount(1)} / {GC.CollectionCount(2)}, {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms paused; compiling on this thread {jit.TotalMilliseconds:0} ms, {methods} methods)");
                    next *= 2f;
                }
            }

            sw.Restart();
            host.RunSeconds(seconds);
            lines.Add($"warm, next {seconds:0} s: {seconds / sw.Elapsed.TotalSeconds,5:0}x real time");
            var active = (AnimalEnabler.Current?.trackedAnimals ?? []).Count(o => o.ActiveSelf);
            lines.Add($"tracked creatures active at the end: {active}");
            return string.Join(Environment.NewLine, lines);
        }
        finally
        {
            b.Cleanup();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world?.Dispose();

    /// <summary>Places creatures of the usual kinds on the ground in rings 8–35 m around the player's start.</summary>
    private static void AddCreaturesAroundPlayer(int count)
    {
        string[] kinds = ["Zebra", "Antelope", "Boar", "Buffalo", "Gazelle", "Deer"];
        var center = RpgPlayerController.Instance?.Transform.Position ?? System.Numerics.Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var angle = i * 2.399963f;
            var radius = 8f + (27f * i / count);
            var x = center.X + (MathF.Cos(angle) * radius);
            var z = center.Z + (MathF.Sin(angle) * radius);
            var y = Terrain.Active?.SampleHeight(x, z) ?? center.Y;
            Templates.Instantiate("Templates/Creatures/" + kinds[i % kinds.Length], null, new System.Numerics.Vector3(x, y, z), System.Numerics.Quaternion.Identity);
        }
    }

    /// <summary>A quick figure without the harness: game seconds per wall second over <paramref name="seconds"/>, and the population.</summary>
    public static string Quick(float seconds = 20f)
    {
        var b = new SpawningBenchmarks();
        b.Setup();
        try
        {
            var tracked = AnimalEnabler.Current?.trackedAnimals ?? [];
            var sw = System.Diagnostics.Stopwatch.StartNew();
            b._host!.RunSeconds(seconds);
            sw.Stop();
            var active = tracked.Count(o => o.ActiveSelf);
            return $"tracked {tracked.Count}, active {active}, {seconds / sw.Elapsed.TotalSeconds:0}x real time ({sw.Elapsed.TotalMilliseconds / seconds:0.00} ms per game second)";
        }
        finally
        {
            b.Cleanup();
        }
    }
}
