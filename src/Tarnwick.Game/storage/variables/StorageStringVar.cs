/*
 * Keeps a string variable in PlayerPrefs; BaseVar caches it and calls OnChanged before Set, so
 * callbacks run before the store is written.
 */
namespace Tarnwick.Game.Storage.Variables;

/// <summary>A string in the engine's preference store.</summary>
public sealed class StorageStringVar(string key, string defaultValue) : BaseVar<string>(key, defaultValue)
{
    protected override string Get() => PlayerPrefs.GetString(_key, _defaultValue);

    protected override void Set(string value) => PlayerPrefs.SetString(_key, value);
}
