namespace Tarnwick.Game.Storage;

/// <summary>Which store a key lives in.</summary>
public enum KeyStore
{
    /// <summary>The game's store (<see cref="LocalStorage"/>, tamper-resistant).</summary>
    Main,

    /// <summary>The engine's preference store used directly.</summary>
    Plain,
}
