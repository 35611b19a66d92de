using System.Globalization;
using Newtonsoft.Json;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Platform;

/// <summary>
/// Term tables per language from "Localization/{code}" (JSON objects of key → text) and every
/// "Localization/{code}/*.json" (each area of the game keeps its own table there), read from the running
/// content folder when first asked for. The current language is the player's choice
/// (<see cref="ILanguagePreference"/>), else the system culture, else English. A term missing from the current
/// language falls back to English, then to the key itself; each missing term is logged once. One instance in
/// the container (<see cref="Core.GameStateInstaller"/>); localised texts (<see cref="LocalizedText"/>) receive
/// it injected and refresh on <see cref="LanguageChanged"/>.
/// <para>Safe to call from any thread (save notices are written from the store's flush thread); the change
/// notification is raised on the caller's thread, which is the main thread for the settings window.</para>
/// </summary>
public sealed class Localization
{
    private static readonly ILog Log = LogManager.GetLogger("Localization");

    /// <summary>The languages the game ships complete term tables for.</summary>
    public static readonly IReadOnlyList<string> Supported = ["en", "ru"];

    public const string Fallback = "en";

    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ILanguagePreference? _preference;
    private readonly Func<CultureInfo> _systemCulture;
    private readonly object _lock = new();
    private string? _language;

    public Localization(ILanguagePreference? preference = null, Func<CultureInfo>? systemCulture = null)
    {
        _preference = preference;
        _systemCulture = systemCulture ?? (() => CultureInfo.CurrentUICulture);
    }

    /// <summary>Raised after the language changed, so localised texts refresh.</summary>
    public event Action? LanguageChanged;

    /// <summary>
    /// The language texts are shown in. Setting it to a language the game does not ship sets English; the choice
    /// is kept through the preference.
    /// </summary>
    public string CurrentLanguageCode
    {
        get
        {
            lock (_lock) return _language ??= FirstLanguage();
        }
        set
        {
            var code = Normalize(value) ?? Fallback;
            lock (_lock)
            {
                if (code == _language) return;
                _language = code;
            }

            if (_preference is not null) _preference.Language = code;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>
    /// Takes the language again from the preference (or the system culture when none is chosen), as after the
    /// player changed it in the settings; texts refresh when it differs from the one shown.
    /// </summary>
    public void FollowPreference()
    {
        string code;
        lock (_lock)
        {
            code = FirstLanguage();
            if (code == _language) return;
            _language = code;
        }

        LanguageChanged?.Invoke();
    }

    /// <summary>True when voice lines are played in Russian: the language is Russian or Ukrainian.</summary>
    public bool UsesRussianVoice => CurrentLanguageCode is "ru" or "ua";

    /// <summary>The text of <paramref name="key"/> in the current language (English, then the key, when missing).</summary>
    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return string.Empty;
        lock (_lock)
        {
            var code = CurrentLanguageCode;
            if (Table(code).TryGetValue(key, out var t)) return t;
            if (code != Fallback && Table(Fallback).TryGetValue(key, out var en))
            {
                Report(code, key, "The term '{0}' has no {1} text; the English one is shown");
                return en;
            }

            Report(Fallback, key, "The term '{0}' is not in the term tables ({1}); the key is shown");
            return key;
        }
    }

    /// <summary>
    /// The text of <paramref name="key"/> with {0}, {1} … replaced by <paramref name="args"/> (numbers written
    /// without group separators). A text whose placeholders do not match is shown unformatted and logged.
    /// </summary>
    public string Format(string key, params object?[] args)
    {
        var text = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.ErrF("The term '{0}' does not fit its {1} values: \"{2}\"", key, args.Length, text);
            return text;
        }
    }

    /// <summary>Whether the current language or English defines <paramref name="key"/>.</summary>
    public bool Has(string key)
    {
        lock (_lock) return Table(CurrentLanguageCode).ContainsKey(key) || Table(Fallback).ContainsKey(key);
    }

    /// <summary>Every term one language defines (for checks over the tables).</summary>
    public IReadOnlyDictionary<string, string> Terms(string code)
    {
        lock (_lock) return new Dictionary<string, string>(Table(code), StringComparer.Ordinal);
    }

    private string FirstLanguage()
    {
        var chosen = Normalize(_preference?.Language);
        if (chosen is not null) return chosen;
        return Normalize(_systemCulture().TwoLetterISOLanguageName) ?? Fallback;
    }

    private static string? Normalize(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        code = code.Trim().ToLowerInvariant();
        if (code == "uk") code = "ua";
        return Supported.Contains(code) ? code : null;
    }

    private void Report(string code, string key, string format)
    {
        if (_reported.Add(code + "\n" + key)) Log.WarnF(format, key, code);
    }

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
            Log.ErrF("{0}.json is not valid: {1}", path, e.Message);
            return;
        }

        if (terms is null) return;
        foreach (var (key, value) in terms)
        {
            if (!into.TryAdd(key, value)) Log.ErrF("{0}.json defines the term '{1}' again", path, key);
        }
    }
}
