using System.Globalization;
using Tarnwick.Game.Storage.Variables;

namespace Scripts_new.Variables;

/// <summary>
/// A local date and time stored as invariant sortable text ("2026-12-24T08:46:12", second precision), so a
/// value written under one language reads back the same under any other; the default when the key is missing.
/// Older builds stored the current culture's default form: such text is still read, as invariant text first
/// and then in the current culture. A stored text that parses in neither throws <see cref="FormatException"/>.
/// </summary>
public sealed class StorageDateVar(string key, DateTime defaultValue) : BaseVar<DateTime>(key, defaultValue)
{
    private const string Format = "s";

    protected override DateTime Get()
    {
        if (!PlayerPrefs.HasKey(_key)) return _defaultValue;
        var text = PlayerPrefs.GetString(_key, string.Empty);
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)) return value;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return value;
        return DateTime.Parse(text, CultureInfo.CurrentCulture);
    }

    protected override void Set(DateTime value) => PlayerPrefs.SetString(_key, value.ToString(Format, CultureInfo.InvariantCulture));
}
