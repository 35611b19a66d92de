using Raylib_cs;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Sound output through the native audio device. Clips are loaded whole; each voice is an alias of its clip's
/// sound, so one clip can play several times at once. Looping voices are started again when they end. When no
/// device opens, <see cref="IsAudible"/> is false and the host switches the runtime to the silent device.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly List<Voice> _voices = [];
    private readonly List<Clip> _clips = [];
    private bool _open;

    public RaylibAudioDevice()
    {
        // A missing device is reported below in one line; the sound libraries' own lines about it stay quiet.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _open = Raylib.IsAudioDeviceReady();
        if (!_open) Debug.LogWarning("No sound device could be opened; the game runs silently");
    }

    public bool IsAudible => _open;

    public object? Load(string filePath)
    {
        if (!_open || !File.Exists(filePath)) return null;
        var s = Raylib.LoadSound(filePath);
        if (!Raylib.IsSoundValid(s)) return null;
        var c = new Clip(s);
        _clips.Add(c);
        return c;
    }

    public object? Play(object clipHandle, float volume, bool loop, float pitch)
    {
        if (!_open || clipHandle is not Clip { Loaded: true } clip) return null;
        var alias = Raylib.LoadSoundAlias(clip.Sound);
        if (!Raylib.IsSoundValid(alias)) return null;
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, pitch <= 0f ? 1f : pitch);
        Raylib.PlaySound(alias);
        var v = new Voice(clip, alias, loop);
        _voices.Add(v);
        return v;
    }

    public void Stop(object voice)
    {
        if (voice is Voice { Live: true } v) Release(v);
    }

    public void SetPaused(object voice, bool paused)
    {
        if (voice is not Voice { Live: true } v) return;
        v.Paused = paused;
        if (paused) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is Voice { Live: true } v) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else Release(v);
        }
    }

    public void Unload(object clipHandle)
    {
        if (clipHandle is not Clip { Loaded: true } c) return;
        foreach (var v in _voices.Where(v => v.Clip == c).ToList()) Release(v);
        Raylib.UnloadSound(c.Sound);
        c.Loaded = false;
        _clips.Remove(c);
    }

    private void Release(Voice v)
    {
        v.Live = false;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
        _voices.Remove(v);
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (var v in _voices.ToList()) Release(v);
        foreach (var c in _clips.ToList()) Unload(c);
        Raylib.CloseAudioDevice();
        _open = false;
    }

    private sealed class Clip(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public bool Loaded { get; set; } = true;
    }

    private sealed class Voice(Clip clip, Sound sound, bool loop)
    {
        public Clip Clip { get; } = clip;

        public Sound Sound { get; } = sound;

        public bool Loop { get; } = loop;

        public bool Paused { get; set; }

        public bool Live { get; set; } = true;
    }
}
