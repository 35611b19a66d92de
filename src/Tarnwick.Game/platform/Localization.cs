using System.Globalization;
using Newtonsoft.Json;

namespace Tarnwick.Game.Platform;

/// <summary>
/// Term tables per language from "Localization/{code}" (JSON objects of key → text). The current language
/// is set by the settings, else taken from the system culture; missing terms fall back to English, then to
/// the key itself.
/// </summary>
public static class Localization
{
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    private static string? _language;

    public static readonly string[] Supported = ["en", "ru"];

    /// <summary>Raised after the language changed, so localised texts refresh.</summary>
    public static event Action? LanguageChanged;

    public static string CurrentLanguageCode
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

    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return string.Empty;
        if (Table(CurrentLanguageCode).TryGetValue(key, out var t)) return t;
        if (Table("en").TryGetValue(key, out var en)) return en;
        return key;
    }

    public static bool Has(string key) => Table(CurrentLanguageCode).ContainsKey(key) || Table("en").ContainsKey(key);

    public static void ResetStatics()
    {
        Tables.Clear();
        _language = null;
        LanguageChanged = null;
    }

    private static Dictionary<string, string> Table(string code)
    {
        if (Tables.TryGetValue(code, out var t)) return t;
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

        Tables[code] = t;
        return t;
    }
}
