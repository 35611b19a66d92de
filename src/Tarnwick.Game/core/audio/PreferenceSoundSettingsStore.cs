/*
 * Forwards each sound setting, key and default unchanged, to the preference store of the current
 * engine runtime.
 */
namespace Tarnwick.Game.Core.Audio;

/// <summary>Keeps the sound settings in the current runtime's preference store.</summary>
public sealed class PreferenceSoundSettingsStore : ISoundSettingsStore
{
    /// <summary>
    /// Looked up on every call, not cached, so one instance follows a change of the current
    /// runtime.
    /// </summary>
    private static IPreferenceStore Prefs => EngineRuntime.Current.Prefs;

    public bool HasKey(string key) => Prefs.HasKey(key);

    public int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Prefs.SetFloat(key, value);
}
