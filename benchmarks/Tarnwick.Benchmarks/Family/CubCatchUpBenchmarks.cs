using Stopwatch = System.Diagnostics.Stopwatch;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Storage;

namespace Tarnwick.Benchmarks.Family;

/// <summary>
/// Budget: starting the game after it was closed for a year with 10 cubs (reading their records from the store and
/// bringing every stat and the growth up to now) under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class CubCatchUpBenchmarks
{
    private static readonly DateTime Closed = new(2031, 3, 10, 9, 0, 0, DateTimeKind.Local);
    private HeadlessHost _host = null!;
    private GameClock _clock = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.ResetAll();
        Debug.WriteToConsole = false;
        _clock = new GameClock();
        _host = new HeadlessHost(new EngineOptions { Device = new DeviceInfo("0123456789abcdef0123456789abcdef", "bench") });
        GameStateInstaller.AttachTo(_host.Runtime, clock: _clock);
        _clock.Set(Closed);
        for (var i = 0; i < 10; i++)
        {
            var cub = CubSystem.AddCub("Cub" + i, i % 2 == 0);
            cub.hungerLevel = 0.1f * i;
            cub.joyLevel = 1 - (0.1f * i);
            cub.progress = 0.05f * i;
            if (i % 3 == 0) CubSystem.FeedCub(cub.id);
        }

        CubDatabase.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    [IterationSetup]
    public void Close()
    {
        CubSystem.ResetStatics();
        CubDatabase.ResetStatics();
        foreach (var saver in EngineObject.FindObjectsOfType<CubDbSaver>()) EngineObject.Destroy(saver.SceneObject);
        _host.RunFrame();
        _clock.Set(Closed.AddYears(1));
    }

    /// <summary>The start after a year: records loaded, a year of decay and growth applied.</summary>
    [Benchmark]
    public float OpenAfterAYear()
    {
        CubSystem.Init();
        return CubSystem.GetCubeById(9)!.progress;
    }

    /// <summary>A stopwatch probe of the same, without the harness: the mean of <paramref name="rounds"/> starts, in ms.</summary>
    public static double Quick(int rounds = 200)
    {
        var b = new CubCatchUpBenchmarks();
        b.Setup();
        var total = 0.0;
        for (var i = 0; i < rounds + 20; i++)
        {
            b.Close();
            var sw = Stopwatch.StartNew();
            b.OpenAfterAYear();
            sw.Stop();
            if (i >= 20) total += sw.Elapsed.TotalMilliseconds;
        }

        b.Cleanup();
        return total / rounds;
    }
}
