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
        if (EngineRuntime.HasCurrent)
        {
            // "Localization/en.json" holds the shared terms; each area of the game may keep its own table in
            // "Localization/en/*.json" so the tables stay small and separate. A key defined twice is reported.
            var resources = EngineRuntime.Current.Resources;
            Merge(t, resources, "Localization/" + code);
            foreach (var part in resources.List("Localization/" + code, ".json")) Merge(t, resources, part);
        }

        _tables[code] = t;
        return t;
    }

    private static void Merge(Dictionary<string, string> into, ResourceStore resources, string path)
    {
        var text = resources.LoadText(path);
        if (text is null) return;
        Dictionary<string, string>? terms;
        try
        {
            terms = JsonConvert.DeserializeObject<Dictionary<string, string>>(text);
        }
        catch (JsonException e)
        {
            Debug.LogError($"{path}.json is not valid: {e.Message}");
            return;
        }

        if (terms is null) return;
        foreach (var (key, value) in terms)
        {
            if (!into.TryAdd(key, value)) Debug.LogError($"{path}.json defines the term '{key}' again.");
        }
    }
}
