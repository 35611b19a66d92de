namespace Tarnwick.Engine;

/// <summary>
/// Plays a clip. <see cref="IsPlaying"/> follows the clip's length and elapsed real time, so it is exact even
/// on the silent device. Sound keeps running while the time scale is 0; <see cref="AudioListener.Pause"/> stops the clock.
/// </summary>
public sealed class AudioSource : Component
{
    private object? _voice;
    private float _volume = 1f;
    private bool _paused;

    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    public float Pitch = 1f;
    public bool Mute;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            if (_voice is not null) EngineRuntime.Current.Audio.Device.SetVolume(_voice, EffectiveVolume);
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    private bool _playWhenShown;

    internal float EffectiveVolume => Mute ? 0f : _volume * AudioListener.Volume;

    protected internal override void Awake()
    {
        if (!PlayOnAwake || Clip is null) return;
        // A scene waking behind the loading screen is not heard yet: it plays when the scene is shown.
        if (SceneObject.Scene.IsWaking) _playWhenShown = true;
        else Play();
    }

    protected internal override void Start()
    {
        if (!_playWhenShown) return;
        _playWhenShown = false;
        if (Clip is not null && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Stop();

    public void Play()
    {
        Stop();
        if (Clip is null) return;
        var audio = EngineRuntime.Current.Audio;
        if (Clip.Handle is not null) _voice = audio.Device.Play(Clip.Handle, EffectiveVolume, Loop, Pitch);
        Time = 0f;
        IsPlaying = true;
        _paused = false;
        audio.Register(this);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        EngineRuntime.Current.Audio.PlayOneShot(clip, EffectiveVolume * volumeScale);

    public void Stop()
    {
        if (_voice is not null) EngineRuntime.Current.Audio.Device.Stop(_voice);
        _voice = null;
        IsPlaying = false;
        _paused = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (!IsPlaying || _paused) return;
        _paused = true;
        if (_voice is not null) EngineRuntime.Current.Audio.Device.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_voice is not null) EngineRuntime.Current.Audio.Device.SetPaused(_voice, false);
    }

    /// <summary>Advances the clip clock; returns false once the source no longer needs ticking.</summary>
    internal bool Advance(float dt, bool listenerPaused)
    {
        if (!IsPlaying || IsDestroyed) return false;
        if (_paused || listenerPaused) return true;
        Time += dt * Pitch;
        var len = Clip?.Length ?? 0f;
        if (Time >= len)
        {
            if (Loop && len > 0f)
            {
                Time %= len;
            }
            else
            {
                Stop();
                return false;
            }
        }

        return true;
    }

    internal void RefreshVolume()
    {
        if (_voice is not null) EngineRuntime.Current.Audio.Device.SetVolume(_voice, EffectiveVolume);
    }
}
