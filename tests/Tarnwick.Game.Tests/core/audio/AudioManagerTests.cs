/*
 * Tests the global audio manager: its creation on first use, its ten channels, the stored sound
 * switch and volume, and what happens to a second instance. The constructor builds a fresh config
 * world with one short sound and eleven looping ones before anything touches GlobalAudioManager.
 * Reading GlobalAudioManager.Player creates the manager if there is none, and creation reads the
 * preferences, so a test that needs other preferences must write them first.
 */
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Tests.Config;

namespace Tarnwick.Game.Tests.Core.Audio;

[Collection("Statics")]
public sealed class AudioManagerTests : IDisposable
{
    private readonly ConfigTestWorld _world = new();

    /// <summary>
    /// The clips must be on disk and in the config before the first sound is played. Eleven loops
    /// are one more than there are channels, which the test for busy channels needs.
    /// </summary>
    public AudioManagerTests()
    {
        var items = new List<string> { """{ "clipName": "click", "clip": "Audio/click", "clipVolume": 0.8, "isLooped": false }""" };
        _world.WriteWav("Audio/click.wav", 0.3f);
        for (var i = 1; i <= 11; i++)
        {
            _world.WriteWav($"Audio/loop{i}.wav", 1f);
            items.Add($$"""{ "clipName": "loop{{i}}", "clip": "Audio/loop{{i}}", "clipVolume": 1, "isLooped": true }""");
        }

        _world.Write("Config/AudioConfig.json", "{ \"soundClips\": [" + string.Join(",", items) + "] }");
        // The game's sound level scales each clip's own volume: click plays at 0.8 * 0.5 = 0.4.
        _world.Sound.SoundLevel = () => 0.5f;
    }

    private IPreferenceStore Prefs => _world.Host.Runtime.Prefs;

    /// <summary>
    /// Evaluated afresh on each read, so assertions see the present state. Reading it also creates
    /// the player if no sound was played before.
    /// </summary>
    private static List<AudioSource> Playing => GlobalAudioManager.Player.Sources.Where(s => s.IsPlaying).ToList();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void FirstUseCreatesAPersistentPlayerWithTenChannelsAndStoresDefaults()
    {
        var player = GlobalAudioManager.Player;

        Assert.Equal("___SINGLETON_AudioManager", player.SceneObject.Name);
        Assert.Same(_world.Host.Runtime.Scenes.PersistentScene, player.SceneObject.Scene);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "Channel " + i), player.Transform.Children.Select(c => c.SceneObject.Name));
        // The fallback of -1 would come back if the key were missing, so 1 proves that creation
        // stored the default.
        Assert.Equal(1, Prefs.GetInt(AudioManager.IS_SOUND_ON_KEY, -1));
        Assert.Equal(1f, Prefs.GetFloat(AudioManager.MASTER_VOLUME_KEY, -1f));
        Assert.Same(player, GlobalAudioManager.Player);
    }

    [Fact]
    public void PlayingASoundAgainRestartsItOnItsOwnChannel()
    {
        GlobalAudioManager.PlaySound(AudioClipsKeys.Click);
        _world.Host.RunFrames(6);
        GlobalAudioManager.PlaySound(AudioClipsKeys.Click);

        // One playing source means the second call took no new channel, and a time of 0 after six
        // frames means the sound began again.
        var channel = Assert.Single(Playing);
        Assert.Same(GlobalAudioManager.Player.Sources[0], channel);
        Assert.Equal(0f, channel.Time);
        Assert.Equal(0.4f, channel.Volume, 4);
        Assert.False(channel.Loop);
    }

    [Fact]
    public void WithEveryChannelBusyAnEleventhSoundIsDropped()
    {
        // Fills the channels in order, loop1 on index 0 up to loop10 on index 9.
        for (var i = 1; i <= 10; i++) GlobalAudioManager.PlaySound("loop" + i);
        // Looping sounds must still hold their channels after this wait, otherwise loop11 would
        // find a free one.
        _world.Host.RunFrames(90);

        GlobalAudioManager.PlaySound("loop11");

        Assert.Equal(10, Playing.Count);
        Assert.DoesNotContain(Playing, s => s.Clip!.Name == "loop11");
        Assert.All(Playing, s => Assert.True(s.Loop));

        // loop3 was the third sound, so stopping it frees index 2, and the sound refused before
        // now lands exactly there.
        GlobalAudioManager.StopSound("loop3");
        GlobalAudioManager.PlaySound("loop11");
        Assert.Equal("loop11", GlobalAudioManager.Player.Sources[2].Clip!.Name);

        GlobalAudioManager.StopAllSounds();
        Assert.Empty(Playing);
    }

    [Fact]
    public void UnknownNamesPlayAndStopNothing()
    {
        GlobalAudioManager.PlaySound("nope");
        GlobalAudioManager.StopSound("nope");

        Assert.Empty(Playing);
        // Two lines are expected, one from the play call and one from the stop call.
        Assert.Equal(2, _world.Lines.Count(l => l is { Type: LogType.Info, Text: "[___SINGLETON_AudioManager] : soundItem is null" }));
    }

    [Fact]
    public void SoundSwitchedOffPausesTheListenerAtCreationAndOnRegainedFocus()
    {
        // Must come before the first read of Player. The negative volume shows the lower limit:
        // -0.5 is stored back as 0.
        Prefs.SetInt(AudioManager.IS_SOUND_ON_KEY, 0);
        Prefs.SetFloat(AudioManager.MASTER_VOLUME_KEY, -0.5f);

        var player = GlobalAudioManager.Player;
        Assert.True(AudioListener.Pause);
        Assert.Equal(0f, Prefs.GetFloat(AudioManager.MASTER_VOLUME_KEY, -1f));

        // Unpaused by hand, so that only the focus event can account for the pause that follows.
        AudioListener.Pause = false;
        _world.Host.Runtime.SendApplicationFocus(true);
        Assert.True(AudioListener.Pause);

        // Goes by effect, not by name: starting from sound off, this call leaves the sound on, and
        // regained focus then no longer pauses the listener.
        player.muteOn();
        Assert.False(AudioListener.Pause);
        Assert.True(player.isSoundOn());
        _world.Host.Runtime.SendApplicationFocus(true);
        Assert.False(AudioListener.Pause);

        player.setVolume(0.25f);
        Assert.Equal(0.25f, AudioListener.Volume);
        Assert.Equal(0.25f, player.getVolume());
    }

    [Fact]
    public void ASecondManagerDestroysItselfAndTheFirstStays()
    {
        var first = GlobalAudioManager.Player;

        // Added directly instead of through GlobalAudioManager, which would hand back the first
        // manager. The checks wait one frame.
        var second = new SceneObject("Extra").AddComponent<AudioManager>();
        _world.Host.RunFrame();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AudioManager.GetInstance());
        Assert.Contains(_world.Lines, l => l.Type == LogType.Warning && l.Text.StartsWith("Another instance of Audiomanager is destroyed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ByKeyQueriesUseTheComponentsOwnList()
    {
        var player = GlobalAudioManager.Player;
        // The queries by key search the component's soundClips, not the config. loop2 is in the
        // config but not in this list, so it gives false and a warning.
        player.soundClips.Add(AudioConfig.GetSoundByName("loop1")!);
        GlobalAudioManager.PlaySound("loop1");

        Assert.True(player.isSoundPlaying("loop1"));
        Assert.False(player.isSoundPlaying("loop2"));
        player.stopSoundByKey("loop1");
        Assert.False(player.isSoundPlaying("loop1"));
        Assert.Contains(_world.Lines, l => l is { Type: LogType.Warning, Text: "AudioManager: isSoundPlaying(): Key [loop2] not found" });
    }
}
