namespace Tarnwick.Engine;

/// <summary>
/// The sound output. The engine keeps timing (is-playing, loops) itself, so a device only plays voices.
/// Implementations: <see cref="SilentAudioDevice"/> (headless, no device) and the window backend's.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound really comes out.</summary>
    bool IsAudible { get; }

    /// <summary>Loads an audio file; returns a device handle or null when it cannot.</summary>
    object? Load(string filePath);

    /// <summary>Starts a voice of a loaded clip; returns a voice handle or null.</summary>
    object? Play(object clipHandle, float volume, bool loop, float pitch);

    void Stop(object voice);

    void SetPaused(object voice, bool paused);

    void SetVolume(object voice, float volume);

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();

    void Unload(object clipHandle);
}

public sealed class SilentAudioDevice : IAudioDevice
{
    private static readonly object Voice = new();

    public bool IsAudible => false;

    public object? Load(string filePath) => File.Exists(filePath) ? filePath : null;

    public object? Play(object clipHandle, float volume, bool loop, float pitch) => Voice;

    public void Stop(object voice) { }

    public void SetPaused(object voice, bool paused) { }

    public void SetVolume(object voice, float volume) { }

    public void Update() { }

    public void Unload(object clipHandle) { }

    public void Dispose() { }
}
