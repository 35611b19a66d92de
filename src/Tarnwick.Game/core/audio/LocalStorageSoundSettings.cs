/*
 * Holds no state: each call goes straight to the static LocalStorage with the caller's key and
 * default unchanged, so instances are interchangeable and the keys share one space with that
 * storage's other users.
 */
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Core.Audio;

/// <summary>The sound player's switches kept in the game's own key-value storage.</summary>
public sealed class LocalStorageSoundSettings : ISoundSettingsStore
{
    public bool HasKey(string key) => LocalStorage.HasKey(key);

    public int GetInt(string key, int defaultValue) => LocalStorage.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => LocalStorage.SetInt(key, value);

    public float GetFloat(string key, float defaultValue) => LocalStorage.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => LocalStorage.SetFloat(key, value);
}
