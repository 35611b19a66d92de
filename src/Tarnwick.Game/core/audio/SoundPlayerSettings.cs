namespace Tarnwick.Game.Core.Audio;

/// <summary>
/// What the sound player reads from the rest of the game: the player's sound level and the store of its own
/// switches. One instance in the container, which the game's wiring points at the progression data and the
/// game's key-value storage; unconnected (a sound player outside a game) it reads the same keys straight from
/// the preference store.
/// </summary>
public sealed class SoundPlayerSettings
{
    /// <summary>Key and default of the player's sound level in the progression data.</summary>
    public const string SoundLevelKey = "quorbel_sound_level";
    public const float DefaultSoundLevel = 0.5f;

    /// <summary>The player's sound level, 0 to 1.</summary>
    public Func<float> SoundLevel { get; set; } = ReadSoundLevel;

    public ISoundSettingsStore Store { get; set; } = new PreferenceSoundSettingsStore();

    private static float ReadSoundLevel()
    {
        var v = EngineRuntime.Current.Prefs.GetFloat(SoundLevelKey, DefaultSoundLevel);
        return v < 0f ? DefaultSoundLevel : v;
    }
}
