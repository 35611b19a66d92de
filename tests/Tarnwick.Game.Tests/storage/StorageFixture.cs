using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Storage;

/// <summary>
/// A headless runtime over a memory preference store and the game's state services (a settable clock among
/// them), with every game static reset before and after.
/// </summary>
public abstract class StorageFixture : IDisposable
{
    protected StorageFixture()
    {
        GameStatics.ResetAll();
        Debug.WriteToConsole = false;
        Debug.AddSink(Sink);
        Host = new HeadlessHost(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tw-game-" + Guid.NewGuid().ToString("N")),
            Preferences = Prefs,
            Device = new DeviceInfo("0123456789abcdef0123456789abcdef", "test"),
        });
        GameStateInstaller.AttachTo(Host.Runtime, clock: Clock);
    }

    /// <summary>The clock the game reads, following the wall clock until a test sets it.</summary>
    protected GameClock Clock { get; } = new();

    protected MemoryPreferenceStore Prefs { get; } = new();

    protected HeadlessHost Host { get; }

    protected List<(LogType Type, string Text)> Logged { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        Debug.RemoveSink(Sink);
        GameStatics.ResetAll();
        GC.SuppressFinalize(this);
    }

    private void Sink(LogType t, string m) => Logged.Add((t, m));
}
