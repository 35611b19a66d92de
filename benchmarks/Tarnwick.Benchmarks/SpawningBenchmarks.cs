using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Spawning;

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
    private string _dir = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        GameStatics.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        GameLayers.Register();
        _dir = Directory.CreateTempSubdirectory("tarnwick-spawning-").FullName;
        _host = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.LocateContentRoot(), DataFolder = _dir }, 1f / 60f);
        GameStateInstaller.AttachTo(_host.Runtime, seed: 5);
        _host.Runtime.Scenes.LoadImmediate(CoreConfig.GAME_SCENE_FOREST);
        _host.RunFrames(120);
    }

    [Benchmark]
    public void OneSecondOfOpenWorld() => _host!.RunSeconds(1f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        GameStatics.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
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
