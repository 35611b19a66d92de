using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Logging;

namespace Quorbel;

/// <summary>
/// The one sound player: a fixed pool of channels (child objects "Channel 1" … "Channel n") that play the named
/// sounds of the audio configuration. A sound already on a channel restarts there instead of doubling; when
/// every channel is busy a new sound is dropped. Also keeps the global on/off switch and master volume.
/// Reach it through <see cref="GlobalAudioManager"/>.
/// </summary>
public sealed class AudioManager : Component
{
    [Inject] private SoundPlayerSettings _settings = new();

    public const string IS_SOUND_ON_KEY = "quorbel_sound_key";
    public const string MASTER_VOLUME_KEY = "quorbel_masterVolumeKey";

    private static AudioManager? instance;

    public int channels = 10;

    /// <summary>Sounds for the by-key queries (<see cref="isSoundPlaying"/>, <see cref="stopSoundByKey"/>).</summary>
    public List<SoundItem> soundClips = [];

    private AudioSource[]? sources;

    /// <summary>The channels, in pool order (empty before creation).</summary>
    public IReadOnlyList<AudioSource> Sources => sources ?? [];

    private ISoundSettingsStore Store => _settings.Store;

    public static AudioManager? GetInstance() => Alive(instance) ? instance : null;

    protected override void Awake()
    {
        if (Alive(instance) && instance != this)
        {
            Debug.LogWarning("Another instance of Audiomanager is destroyed: " + SceneObject.InstanceId);
            Destroy(SceneObject);
            return;
        }

        instance = this;
        SetUpSound();
        CreateChannels();
    }

    protected override void OnDestroy()
    {
        Debug.LogWarning("AudioManager destroyed: " + SceneObject.InstanceId);
        if (instance == this) instance = null;
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus && !isSoundOn()) muteOff();
    }

    public void PlaySound(string name)
    {
        var item = AudioConfig.GetSoundByName(name);
        if (item?.clip is null)
        {
            Log.InfoF("[{0}] : soundItem is null", SceneObject.Name);
            return;
        }

        if (sources is null) return;
        StopChannel(item.clip);
        var free = Array.Find(sources, s => Alive(s) && !s.IsPlaying);
        if (free is null) return;
        free.Clip = item.clip;
        free.Loop = item.isLooped;
        free.Volume = _settings.SoundLevel() * item.clipVolume;
        free.UnPause();
        free.Play();
    }

    public void StopSound(string name)
    {
        var item = AudioConfig.GetSoundByName(name);
        if (item is null)
        {
            Debug.Log($"[{SceneObject.Name}] : soundItem is null");
            return;
        }

        StopChannel(item.clip);
    }

    public void StopAllSounds()
    {
        if (sources is null) return;
        foreach (var s in sources)
            if (Alive(s)) s.Stop();
    }

    public bool isSoundPlaying(string key)
    {
        var item = FindByKey(key);
        if (item is null)
        {
            Debug.LogWarning("AudioManager: isSoundPlaying(): Key [" + key + "] not found");
            return false;
        }

        var channel = ChannelOf(item.clip);
        return channel is not null && channel.IsPlaying;
    }

    public void stopSoundByKey(string key)
    {
        var item = FindByKey(key);
        if (item is null)
        {
            Debug.LogWarning("AudioManager: stopSoundByKey(): Key [" + key + "] not found");
            return;
        }

        StopChannel(item.clip);
    }

    public bool isSoundOn() => Store.GetInt(IS_SOUND_ON_KEY, 1) == 1;

    /// <summary>Sound on: stores the switch and lets the listener play.</summary>
    public void muteOn()
    {
        Store.SetInt(IS_SOUND_ON_KEY, 1);
        AudioListener.Pause = false;
    }

    /// <summary>Sound off: stores the switch and pauses the listener.</summary>
    public void muteOff()
    {
        Store.SetInt(IS_SOUND_ON_KEY, 0);
        AudioListener.Pause = true;
    }

    /// <summary>Re-applies the off switch (the listener stays paused); nothing when the sound is on.</summary>
    public void setSoundOnOrOff()
    {
        if (!isSoundOn()) muteOff();
    }

    /// <summary>Stores the master volume and applies it to the listener; negative values become 0.</summary>
    public void setVolume(float v)
    {
        if (v < 0f) v = 0f;
        Store.SetFloat(MASTER_VOLUME_KEY, v);
        AudioListener.Volume = v;
    }

    public float getVolume() => Store.GetFloat(MASTER_VOLUME_KEY, 1f);

    private void SetUpSound()
    {
        if (!Store.HasKey(IS_SOUND_ON_KEY)) Store.SetInt(IS_SOUND_ON_KEY, 1);
        if (!Store.HasKey(MASTER_VOLUME_KEY)) setVolume(1f);
        if (!isSoundOn()) muteOff();
        var v = getVolume();
        if (v < 0f) v = 0f;
        Store.SetFloat(MASTER_VOLUME_KEY, v);
        AudioListener.Volume = v;
    }

    private void CreateChannels()
    {
        if (sources is not null) return;
        var n = Math.Max(0, channels);
        sources = new AudioSource[n];
        for (var i = 1; i <= n; i++)
        {
            var go = new SceneObject("Channel " + i, SceneObject.Scene);
            go.Transform.SetParent(SceneObject.Transform, keepWorld: false);
            sources[i - 1] = go.AddComponent<AudioSource>();
        }
    }

    private SoundItem? FindByKey(string key) =>
        soundClips.FirstOrDefault(s => s is not null && string.Equals(s.clipName, key, StringComparison.Ordinal));

    private AudioSource? ChannelOf(AudioClip? clip) =>
        clip is null || sources is null ? null : Array.Find(sources, s => Alive(s) && s.Clip == clip);

    private void StopChannel(AudioClip? clip)
    {
        var channel = ChannelOf(clip);
        if (channel is null || !channel.IsPlaying) return;
        channel.Pause();
        channel.Stop();
    }
}
