/*
 * Checks the game-state record: how JSON text is laid over its defaults, how its lookups match
 * names, and whether the shipped text is complete. Most tests go through Fill, which builds a
 * fresh record, populates it and requires success. The failure tests call GameStateLoader directly
 * inside a ConfigTestWorld so they can read the logged errors. Lookups are exact and take the
 * first match, and a failed populate must leave the record as it was.
 */
using Tarnwick.Game.Config;
using Tarnwick.Game.Monetisation;

namespace Tarnwick.Game.Tests.Config;

[Collection("Statics")]
public sealed class GameStateTests
{
    /// <summary>
    /// Fails the calling test at once when the text is refused, so the assertions that follow are
    /// about values and not about parsing.
    /// </summary>
    private static GameStateDto Fill(string json)
    {
        var dto = new GameStateDto();
        Assert.True(GameStateLoader.Populate(dto, json));
        return dto;
    }

    [Fact]
    public void MembersMissingFromTheTextKeepTheirDefaults()
    {
        // The explicit null for playerConfig counts like a missing member: the default record
        // stays, so later reads of PlayerConfig need no null check.
        var dto = Fill("""{ "gameConfig": { "minLvlForAds": 4 }, "playerConfig": null }""");

        Assert.Equal(4, dto.GameConfig.MinLvlForAds);
        Assert.False(dto.GameConfig.IsTagEnabled(AdTags.StartScene));
        Assert.NotNull(dto.PlayerConfig);
        Assert.Empty(dto.PlayerConfig.XpPerLevel);
        Assert.Equal(0, dto.PlayerConfig.Stats.Health);
        Assert.Null(dto.LastNews);
        Assert.Null(dto.GetHomeObject("DecorationCave"));
        Assert.Null(dto.GetStatsForAnimal("Zebra"));
    }

    [Fact]
    public void NestedRecordsAreFilledAndListsReplacedWhole()
    {
        var dto = Fill("""
            { "playerConfig": { "xpPerLevel": [1, 2, 3], "stats": { "health": 150, "runSpeed": 7.5 } },
              "homeObjects": [ { "name": "DecorationCave", "price": 4000 } ] }
            """);
        // The second text names only playerConfig. Its list becomes [9] instead of growing to four
        // entries, and the stats it leaves out fall back from 150 health to 0. So the nested
        // record is replaced, not merged, while the top-level homeObjects is kept.
        Assert.True(GameStateLoader.Populate(dto, """{ "playerConfig": { "xpPerLevel": [9] } }"""));

        Assert.Equal([9], dto.PlayerConfig.XpPerLevel);
        Assert.Equal(0, dto.PlayerConfig.Stats.Health);
        Assert.Equal(4000, dto.GetHomeObject("DecorationCave")!.Price);
        Assert.Null(dto.GetHomeObject("decorationcave"));
    }

    /// <summary>
    /// Differences in case and a trailing space each make the tag unknown; nothing is trimmed or
    /// folded.
    /// </summary>
    [Theory]
    [InlineData("AfterDeath", true)]
    [InlineData("afterdeath", false)]
    [InlineData("AFTERDEATH", false)]
    [InlineData("AfterDeath ", false)]
    public void TagNamesMatchExactly(string configured, bool enabled)
    {
        // With two dollar signs, only double braces insert a value, so the single braces stay as
        // JSON.
        var dto = Fill($$"""{ "gameConfig": { "enabledAdsTags": [ { "tag": "{{configured}}", "time": 3 } ] } }""");

        // The enum and string overloads must give the same answer for the same configured text.
        Assert.Equal(enabled, dto.GameConfig.IsTagEnabled(AdTags.AfterDeath));
        Assert.Equal(enabled, dto.GameConfig.IsTagEnabled("AfterDeath"));
    }

    [Fact]
    public void TimeForTagIsTheFirstEntrysAndZeroWithoutOne()
    {
        // The duplicate GotoMenu entry shows that 3 wins over 7. The null entry must not break the
        // PauseGame lookup, which finds no match before the end of the list.
        var dto = Fill("""{ "gameConfig": { "enabledAdsTags": [ { "tag": "GotoMenu", "time": 3 }, { "tag": "GotoMenu", "time": 7 }, null ] } }""");

        Assert.Equal(3, dto.GameConfig.GetTimeForTag(AdTags.GotoMenu));
        Assert.Equal(0, dto.GameConfig.GetTimeForTag(AdTags.PauseGame));
    }

    [Fact]
    public void AnimalLookupIsOrdinalAndTakesTheFirstRecord()
    {
        var dto = Fill("""{ "animalStats": [ { "name": "Zebra", "health": 60 }, { "name": "Zebra", "health": 99 }, { "name": "Wolf", "isAggressive": true } ] }""");

        // Two Zebra records are present; the first, with 60 health, is the one returned.
        Assert.Equal(60, dto.GetStatsForAnimal("Zebra")!.Health);
        Assert.True(dto.GetStatsForAnimal("Wolf")!.IsAggressive);
        Assert.Null(dto.GetStatsForAnimal("zebra"));
    }

    /// <summary>
    /// The first text has 35 characters. Base64 works in groups of four, so one "=" has to be added
    /// before it can be decoded.
    /// </summary>
    [Theory]
    [InlineData("dGFybndpY2stbG9jYWwtYWRuZXQtN2YzYTk", "tarnwick-local-adnet-7f3a9", false)]
    [InlineData("not base64 at all!", "", true)]
    [InlineData(null, "", false)]
    public void DecryptKeyAppendsPaddingAndDecodes(string? hk, string expected, bool logsError)
    {
        using var world = new ConfigTestWorld();
        // A null case leaves the member out of the JSON altogether instead of writing a JSON null.
        var dto = Fill(hk is null ? "{}" : $$"""{ "gameConfig": { "hk": "{{hk}}" } }""");

        dto.GameConfig.DecryptKey();

        Assert.Equal(expected, dto.GameConfig.HeyzapKey);
        // An undecodable text logs an error that names the member, while an absent one is silent.
        Assert.Equal(logsError, world.Errors.Any(e => e.Contains("\"hk\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void PlayerConfigTextIsThreeLines()
    {
        var dto = Fill("""{ "playerConfig": { "minLvlForDlc": 5, "healthRestoreSpeed": 2.5, "runDecreaseEnergySpeed": 3 } }""");
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // Numbers are written with the current culture's decimal sign, so it is fixed here to get
        // "2.5" on any machine. The finally block restores it so that later code does not inherit
        // the change.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal("MinDlcLevel: 5\nHealthRestoreSpeed: 2.5\nRunDecreaseEnergySpeed: 3", dto.PlayerConfig.ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The first text has a valid value ahead of a bad one; the second stops in the middle.
    /// </summary>
    [Theory]
    [InlineData("""{ "gameConfig": { "minLvlForAds": 4 }, "playerConfig": { "minLvlForDlc": "five" } }""")]
    [InlineData("""{ "gameConfig": { "minLvlForAds": 4 """)]
    public void BrokenTextLeavesTheRecordUntouchedAndSaysWhichResource(string json)
    {
        using var world = new ConfigTestWorld();
        var dto = new GameStateDto();

        Assert.False(GameStateLoader.Populate(dto, json));

        // The valid minLvlForAds of 4 comes before the error in the text, yet it must not reach
        // the record: populating is all or nothing.
        Assert.Equal(0, dto.GameConfig.MinLvlForAds);
        Assert.Contains(world.Errors, e => e.Contains("\"GameState\"", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingResourceGivesDefaultsAndTheNotFoundError()
    {
        using var world = new ConfigTestWorld();

        // Load gives back a usable default record even when there is no text to read, so callers
        // get no null.
        var dto = GameStateLoader.Load(new ResourceManager());

        Assert.Contains("[ResourceManager]: Text asset not found: GameState", world.Errors);
        Assert.Empty(dto.PlayerConfig.XpPerLevel);
        Assert.Equal(string.Empty, dto.GameConfig.HeyzapKey);
    }

    [Fact]
    public void ShippedGameStateIsCompleteAndConsistent()
    {
        using var world = new ConfigTestWorld(shippedContent: true);

        var dto = GameStateLoader.Load(new ResourceManager());

        Assert.Empty(world.Errors);
        Assert.False(string.IsNullOrEmpty(dto.GameConfig.HeyzapKey));
        // Each configured tag must be a name in AdTags, because a misspelt one would match no
        // lookup.
        foreach (var tag in dto.GameConfig.EnabledAdsTags) Assert.True(Enum.TryParse<AdTags>(tag.TagName, out _), tag.TagName);
        // These four tags must stay enabled in the shipped text.
        foreach (var rewarded in new[] { AdTags.FreeCoins, AdTags.Revival, AdTags.QuestDoubleReward, AdTags.SpiningWheelWaitSkip })
            Assert.True(dto.GameConfig.IsTagEnabled(rewarded), rewarded.ToString());
        var xp = dto.PlayerConfig.XpPerLevel;
        Assert.InRange(xp.Count, 25, 40);
        // Pairs each value with the next one: [1, 2, 3] gives (1, 2) and (2, 3). Equal neighbours
        // fail, so each level must need more than the one before.
        Assert.True(xp.Zip(xp.Skip(1)).All(p => p.Second > p.First), "experience per level grows");
        // The lookup is exact, so these names must match the shipped records letter for letter.
        foreach (var kind in new[] { "Zebra", "Gazelle", "Deer", "Boar", "Buffalo", "Hyena", "Wolf", "Crocodile", "Leopard", "Rhino", "SnowmanKing", "MasterTav" })
            Assert.True(dto.GetStatsForAnimal(kind) is { Health: > 0 }, kind);
        // A fixed count, to be changed together with the shipped list of home objects.
        Assert.Equal(41, dto.HomeObjects.Count);
        Assert.All(dto.HomeObjects, h => Assert.True(h.Price > 0, h.Name));
        Assert.NotNull(dto.LastNews?.TitleKey);
    }
}
