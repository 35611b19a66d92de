using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// A story played with the keyboard and mouse only: once the test hands the game to <see cref="Keys"/>, every
/// frame's input comes from it, and the input is let go again before the game is torn down.
/// </summary>
public abstract class KeyboardStory : GameScenario
{
    private protected KeyboardPlayer Keys { get; } = new();

    /// <summary>Boots into <paramref name="scene"/> until <paramref name="ready"/>, hands the game to the keys and lets a second pass.</summary>
    protected void PlayFrom(string scene, Func<bool> ready)
    {
        BootInto(scene, ready);
        TakeKeys();
        H.RunSeconds(1f);
    }

    /// <summary>From the next frame on the input is what <see cref="Keys"/> press.</summary>
    protected void TakeKeys() => H.Host.InputProvider = Keys.Next;

    protected override void Dispose(bool disposing)
    {
        if (disposing) H.Host.InputProvider = null;
        base.Dispose(disposing);
    }
}
