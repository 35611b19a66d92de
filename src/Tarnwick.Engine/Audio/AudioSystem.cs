namespace Tarnwick.Engine;

/// <summary>Loads clips, ticks playing sources and fire-and-forget one-shots of a runtime.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _playing = [];
    private readonly List<(object Voice, float Left)> _oneShots = [];
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    internal AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; private set; }

    /// <summary>Switches to the silent device (the window backend calls it when no sound device opens).</summary>
    public void UseSilentDevice()
    {
        Device.Dispose();
        Device = new SilentAudioDevice();
        _clips.Clear();
    }

    /// <summary>Loads (once) the clip at a resource path such as "Audio/jump"; null when missing.</summary>
    public AudioClip? LoadClip(string resourcePath)
    {
        if (_clips.TryGetValue(resourcePath, out var cached)) return cached;
        AudioClip? clip = null;
        var file = EngineRuntime.Current.Resources.ResolveFile(resourcePath, ".ogg", ".wav");
        if (file is not null)
        {
            float len;
            try { len = OggInfo.Duration(File.ReadAllBytes(file)); }
            catch (IOException) { len = 0f; }
            object? handle = null;
            try { handle = Device.Load(file); }
            catch (Exception e) { Debug.LogWarning($"Sound '{resourcePath}' could not be opened: {e.Message}"); }
            clip = new AudioClip(Path.GetFileNameWithoutExtension(file), file, len, handle);
        }
        else
        {
            Debug.LogWarning($"Sound not found: {resourcePath}");
        }

        _clips[resourcePath] = clip;
        return clip;
    }

    internal void Register(AudioSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip.Handle is null) return;
        var v = Device.Play(clip.Handle, volume, false, 1f);
        if (v is not null) _oneShots.Add((v, clip.Length));
    }

    /// <summary>Applies the listener volume to every playing source.</summary>
    public void RefreshVolumes()
    {
        foreach (var s in _playing) s.RefreshVolume();
    }

    internal void Tick(float realDelta)
    {
        var paused = AudioListener.Pause;
        for (var i = _playing.Count - 1; i >= 0; i--)
            if (!_playing[i].Advance(realDelta, paused)) _playing.RemoveAt(i);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (v, left) = _oneShots[i];
            left -= realDelta;
            if (left <= 0) _oneShots.RemoveAt(i);
            else _oneShots[i] = (v, left);
        }

        Device.Update();
    }

    public void Dispose()
    {
        foreach (var c in _clips.Values)
            if (c?.Handle is not null) Device.Unload(c.Handle);
        _clips.Clear();
        Device.Dispose();
    }
}

/// <summary>The listener: global pause and volume.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    /// <summary>Stops every source's clock and output while true.</summary>
    public static bool Pause { get; set; }

    public static float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            if (EngineRuntime.HasCurrent) EngineRuntime.Current.Audio.RefreshVolumes();
        }
    }

    /// <summary>Unpaused at full volume, as at launch.</summary>
    public static void Reset()
    {
        Pause = false;
        Volume = 1f;
    }
}
