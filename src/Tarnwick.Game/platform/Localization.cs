using System.Globalization;
using Newtonsoft.Json;

namespace Tarnwick.Game.Platform;

/// <summary>
/// Term tables per language from "Localization/{code}" (JSON objects of key → text), read from the running
/// content folder when first asked for. The current language is set by the settings, else taken from the
/// system culture; missing terms fall back to English, then to the key itself. One instance in the container
/// (<see cref="Core.GameStateInstaller"/>); localised texts receive it injected.
/// </summary>
public sealed class Localization
{
    public static readonly IReadOnlyList<string> Supported = ["en", "ru"];

    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private string? _language;

    /// <summary>Raised after the language changed, so localised texts refresh.</summary>
    public event Action? LanguageChanged;

    public string CurrentLanguageCode
    {
        get => _language ??= Supported.Contains(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName) ? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName : "en";
        set
        {
            var code = Supported.Contains(value) ? value : "en";
            if (code == _language) return;
            _language = code;
            LanguageChanged?.Invoke();
        }
    }

    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return string.Empty;
        if (Table(CurrentLanguageCode).TryGetValue(key, out var t)) return t;
        if (Table("en").TryGetValue(key, out var en)) return en;
        return key;
    }

    public bool Has(string key) => Table(CurrentLanguageCode).ContainsKey(key) || Table("en").ContainsKey(key);

    private Dictionary<string, string> Table(string code)
    {
        if (_tables.TryGetValue(code, out var t)) return t;
        t = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources.LoadText("Localization/" + code) : null;
        if (text is not null)
        {
            try
            {
                t = JsonConvert.DeserializeObject<Dictionary<string, string>>(text) ?? t;
            }
            catch (JsonException e)
            {
                Debug.LogError($"Localization/{code}.json is not valid: {e.Message}");
            }
        }

        _tables[code] = t;
        return t;
    }
}
