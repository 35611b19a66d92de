using System.Globalization;
using Tarnwick.Game.Storage.Variables;

namespace Scripts_new.Variables;

/// <summary>
/// A local date and time stored as invariant sortable text ("2026-12-24T08:46:12", second precision), so a
/// value written under one language reads back the same under any other; the default when the key is missing.
/// Older builds stored the current culture's default form: such text is still read, as invariant text first
/// and then in the current culture. A stored text that parses in neither (a damaged store) reads as the default and
/// is logged once per variable; the text stays in the store until the next write replaces it.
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
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)) return value;
        Debug.LogWarning($"Stored date '{_key}' is damaged ('{text}'); using its default");
        return _defaultValue;
    }

    protected override void Set(DateTime value) => PlayerPrefs.SetString(_key, value.ToString(Format, CultureInfo.InvariantCulture));
}
