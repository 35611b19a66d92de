using System.Globalization;

namespace Tarnwick.Game.Storage.Variables;

/// <summary>
/// A double stored as invariant round-trip text ("0.5" under every language). Text stored by older builds in the
/// current culture's form ("0,5") is still read when it is not invariant text; a stored text that parses in
/// neither throws <see cref="FormatException"/>.
/// </summary>
public sealed class StorageDoubleVar(string key, double defaultValue) : BaseVar<double>(key, defaultValue)
{
    protected override double Get()
    {
        var text = PlayerPrefs.GetString(_key, _defaultValue.ToString("R", CultureInfo.InvariantCulture));
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : double.Parse(text, CultureInfo.CurrentCulture);
    }

    protected override void Set(double value) => PlayerPrefs.SetString(_key, value.ToString("R", CultureInfo.InvariantCulture));
}
