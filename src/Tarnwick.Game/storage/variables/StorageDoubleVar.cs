namespace Tarnwick.Game.Storage.Variables;

/// <summary>A double stored as text in the current culture's round-trip format; a stored text that does not parse throws <see cref="FormatException"/>.</summary>
public sealed class StorageDoubleVar(string key, double defaultValue) : BaseVar<double>(key, defaultValue)
{
    protected override double Get() => double.Parse(PlayerPrefs.GetString(_key, _defaultValue.ToString()));

    protected override void Set(double value) => PlayerPrefs.SetString(_key, value.ToString());
}
