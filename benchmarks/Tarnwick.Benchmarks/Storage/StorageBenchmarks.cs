using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Benchmarks.Storage;

/// <summary>
/// Storage budgets: 10,000 value writes under 50 ms, a flush of 1,000 keys under 10 ms (temporary file,
/// sync, two renames), and the first read of the progression data after start-up.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private string _dir = "";
    private FilePreferenceStore _store = null!;
    private EngineRuntime _runtime = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _dir = Path.Combine(Path.GetTempPath(), "tw-bench-" + Guid.NewGuid().ToString("N"));
        _store = new FilePreferenceStore(_dir, TimeSpan.FromHours(1));
        _runtime = new EngineRuntime(new EngineOptions { DataFolder = _dir, Preferences = _store, Device = new DeviceInfo("0123456789abcdef0123456789abcdef", "bench") });
        for (var i = 0; i < 1000; i++) _store.SetInt("key_" + i, i);
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>10,000 writes to the engine's preference store.</summary>
    [Benchmark]
    public void Write10000PlainValues()
    {
        var r = ++_round;
        for (var i = 0; i < 10000; i++) _store.SetInt("w" + (i & 1023), i + r);
    }

    /// <summary>10,000 writes through the game's tamper-resistant store.</summary>
    [Benchmark]
    public void Write10000MainValues()
    {
        var r = ++_round;
        for (var i = 0; i < 10000; i++) LocalStorage.SetInt("m" + (i & 1023), i + r);
    }

    /// <summary>One change, then a synchronous flush of the 1,000-key store to disk.</summary>
    [Benchmark]
    public void Flush1000Keys()
    {
        _store.SetInt("key_0", ++_round);
        _store.Save();
    }

    /// <summary>The first reads of the progression data after start-up (caches empty).</summary>
    [Benchmark]
    public int FirstReadOfRpgData()
    {
        GameStatics.ResetAll();
        return RpgData.CoinsAmount + RpgData.MeatCount + RpgData.MeatCountMax + (int)RpgData.SoundLevel + RpgData.CurrentPlayerLevel + (RpgData.IsCameraFixed ? 1 : 0);
    }
}
