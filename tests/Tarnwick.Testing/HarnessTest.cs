using Tarnwick.Game.Core;

namespace Tarnwick.Testing;

/// <summary>
/// The start and end of a test on a code-built scene: a <see cref="SceneHarness"/> (fresh data folder, the game's
/// state services, randomness seeded) with every static reset before the test and again after it. For the whole
/// game booted into a real scene, use <see cref="GameScenario"/>. Classes belong to the "Statics" collection.
/// </summary>
public abstract class HarnessTest : IDisposable
{
    protected HarnessTest() => GameStatics.ResetAll();

    public SceneHarness H { get; } = new();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        H.Dispose();
        GameStatics.ResetAll();
    }
}
