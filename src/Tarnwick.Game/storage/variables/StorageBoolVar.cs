namespace Tarnwick.Game.Storage.Variables;

/// <summary>A boolean stored as the integer 1 or 0; true only when the stored integer is exactly 1.</summary>
public sealed class StorageBoolVar(string key, bool defaultValue) : BaseVar<bool>(key, defaultValue)
{
    protected override bool Get() => PlayerPrefs.GetInt(_key, _defaultValue ? 1 : 0) == 1;

    protected override void Set(bool value) => PlayerPrefs.SetInt(_key, value ? 1 : 0);
}
