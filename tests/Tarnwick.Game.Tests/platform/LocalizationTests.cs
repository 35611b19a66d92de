/*
 * Exercises language choice, term lookup and live text refresh against small tables written for
 * the tests. Each test builds its own Localization over an in-memory preference, mostly with a
 * culture passed in so the machine's settings do not matter. The harness supplies the content
 * folder, the log that lookups write to and the runtime through which a label gets its terms.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Platform;

/// <summary>
/// Test classes in the same collection do not run in parallel, which matters here because the
/// harness works with static engine state.
/// </summary>
[Collection("Statics")]
public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// The gaps are deliberate: OnlyEnglish is absent from Russian to force the fallback, and
    /// Area.Term exists only in a file under ru/, so finding it proves that area files are read
    /// along with the shared table.
    /// </summary>
    private readonly SceneHarness _h = SceneHarness.WithContent(c =>
    {
        c.Write("Localization/en.json", """{"Hello": "Hello", "OnlyEnglish": "Only in English", "Count": "{0} of {1}"}""");
        c.Write("Localization/ru.json", """{"Hello": "Привет", "Count": "{0} из {1}"}""");
        c.Write("Localization/ru/area.json", """{"Area.Term": "Раздел"}""");
    });

    public void Dispose() => _h.Dispose();

    private sealed class Choice : ILanguagePreference
    {
        public string? Language { get; set; }
    }

    /// <summary>
    /// Reading the rows: no choice with de-DE gives "en", because German is not shipped, while "xx"
    /// with ru-RU skips the unknown choice and takes "ru" from the culture.
    /// </summary>
    [Theory]
    [InlineData(null, "en-US", "en")]
    [InlineData(null, "ru-RU", "ru")]
    [InlineData(null, "de-DE", "en")]
    [InlineData("ru", "en-US", "ru")]
    [InlineData("en", "ru-RU", "en")]
    [InlineData("xx", "ru-RU", "ru")] // a choice the game does not ship is ignored
    public void The_players_choice_wins_over_the_system_culture_and_English_is_the_last_resort(string? chosen, string culture, string expected)
    {
        var terms = new Localization(new Choice { Language = chosen }, () => new CultureInfo(culture));
        Assert.Equal(expected, terms.CurrentLanguageCode);
    }

    [Fact]
    public void A_missing_term_falls_back_to_English_then_to_its_key_and_is_logged_once()
    {
        var terms = new Localization(new Choice { Language = "ru" });
        Assert.Equal("Привет", terms.Get("Hello"));
        Assert.Equal("Раздел", terms.Get("Area.Term"));
        Assert.Equal("5 из 7", terms.Format("Count", 5, 7));
        // Both terms are looked up three times, so logging on every miss would leave three lines
        // where Assert.Single allows one.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("Only in English", terms.Get("OnlyEnglish"));
            Assert.Equal("Nowhere", terms.Get("Nowhere"));
        }

        Assert.Single(_h.Log.Lines, l => l.Message.Contains("'OnlyEnglish'", StringComparison.Ordinal));
        Assert.Single(_h.Log.Lines, l => l.Message.Contains("'Nowhere'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("ru", true)]
    public void The_voice_is_Russian_for_Russian(string code, bool russian)
    {
        var terms = new Localization(new Choice { Language = code });
        Assert.Equal(russian, terms.UsesRussianVoice);
    }

    [Fact]
    public void Changing_the_language_refreshes_shown_texts_and_is_kept_for_the_next_run()
    {
        var choice = new Choice();
        // The invariant culture matches no shipped language, so the run starts in English, which
        // the first check of the label relies on.
        var terms = new Localization(choice, () => CultureInfo.InvariantCulture);
        var services = new Tarnwick.Engine.DI.DiContainer();
        services.BindInstance(terms);
        services.Build();
        // The injector has to be in place before LocalizedText is added, so that the component can
        // be given these terms.
        _h.Runtime.Injector = services;
        var label = new SceneObject("Label");
        label.AddComponent<Text>();
        var localized = label.AddComponent<LocalizedText>();
        localized.Term = "Hello";
        // Term is set after the component was added, so switching the object off and on makes it
        // write the text for the new term.
        label.SetActive(false);
        label.SetActive(true);
        Assert.Equal("Hello", label.GetComponent<Text>()!.Value);

        terms.CurrentLanguageCode = "ru";
        Assert.Equal("Привет", label.GetComponent<Text>()!.Value);
        Assert.Equal("ru", choice.Language);
        // A second instance over the same preference stands for the next run; it can know "ru"
        // only from what the setter stored.
        Assert.Equal("ru", new Localization(choice).CurrentLanguageCode);

        // Hidden while the language changes back: the text is right again when it shows.
        label.SetActive(false);
        terms.CurrentLanguageCode = "en";
        label.SetActive(true);
        Assert.Equal("Hello", label.GetComponent<Text>()!.Value);
    }
}
