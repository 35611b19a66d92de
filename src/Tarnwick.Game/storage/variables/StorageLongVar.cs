namespace Tarnwick.Game.Storage.Variables;

/// <summary>A 64-bit integer stored as text in the current culture's format; a stored text that does not parse throws <see cref="FormatException"/>.</summary>
public sealed class StorageLongVar(string key, long defaultValue) : BaseVar<long>(key, defaultValue)
{
    protected override long Get() => long.Parse(PlayerPrefs.GetString(_key, _defaultValue.ToString()));

    protected override void Set(long value) => PlayerPrefs.SetString(_key, value.ToString());
}
