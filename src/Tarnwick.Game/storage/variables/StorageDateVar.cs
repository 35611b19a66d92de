using Tarnwick.Game.Storage.Variables;

namespace Scripts_new.Variables;

/// <summary>
/// A local date and time stored as its default text form in the current culture (second precision); the
/// default when the key is missing. A stored text that does not parse throws <see cref="FormatException"/>.
/// </summary>
public sealed class StorageDateVar(string key, DateTime defaultValue) : BaseVar<DateTime>(key, defaultValue)
{
    protected override DateTime Get() => PlayerPrefs.HasKey(_key) ? DateTime.Parse(PlayerPrefs.GetString(_key, string.Empty)) : _defaultValue;

    protected override void Set(DateTime value) => PlayerPrefs.SetString(_key, value.ToString());
}
