namespace Tarnwick.Game.Storage.Variables;

/// <summary>An integer in the engine's preference store.</summary>
public sealed class StorageIntVar(string key, int defaultValue) : BaseVar<int>(key, defaultValue)
{
    protected override int Get() => PlayerPrefs.GetInt(_key, _defaultValue);

    protected override void Set(int value) => PlayerPrefs.SetInt(_key, value);
}
