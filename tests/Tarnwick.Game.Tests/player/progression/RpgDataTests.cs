/*
 * Pins down the static RpgData store: its defaults, the integers it writes under each key, its
 * limits, its caches and the order of its events. Many tests go round RpgData and use LocalStorage
 * directly on one side, which shows the stored form rather than a value that merely survives a
 * round trip. RpgData keeps values in memory after a read, so a direct write is seen only if the
 * value has not been cached yet or after ResetCaches. The shared collection keeps tests that touch
 * this static state from running side by side.
 */
using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Tests.Storage;

namespace Tarnwick.Game.Tests.Player.Progression;

[Collection("Statics")]
public sealed class RpgDataTests : StorageFixture
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        // The maximum of 15 matters further down: the meat tests rely on this default without
        // setting it.
        Assert.Equal((0, 0, 15, 500, 1), (RpgData.CoinsAmount, RpgData.MeatCount, RpgData.MeatCountMax, RpgData.PriceForCub, RpgData.MultyplierCoinsAndExperience));
        Assert.Equal((0.5f, 0.3f, 0.5f), (RpgData.SoundLevel, RpgData.MusicLevel, RpgData.TurnSensitivity));
        Assert.True(RpgData.IsCameraFixed && RpgData.IsBloodMode && RpgData.IsPlayerBoy && RpgData.IsFirstTimeAtHome
            && RpgData.IsFirstTimeLoadedGame && RpgData.IsHuntingWithFamily);
        Assert.False(RpgData.IsRated || RpgData.FindMate || RpgData.IsGameTutorialEnded || RpgData.IsPurchaseMade || RpgData.PurchasedSeasonPass);
        Assert.Equal(1, RpgData.CurrentPlayerLevel);
        Assert.Equal(QualityController.LevelOfQuality.LOW, RpgData.QualityLevel);
        Assert.Equal("", RpgData.PlayerName);
    }

    /// <summary>
    /// The key and number are the saved format, so changing either would misread existing saves.
    /// Blood mode, the fixed camera and the boy flag are stored inverted, with 1 for false, while
    /// the rated flag stores 1 for true. Quality is stored as a number, 2 for HIGH.
    /// </summary>
    public static TheoryData<string, Action, string, int> InvertedAndCounted => new()
    {
        { "blood off", () => RpgData.IsBloodMode = false, "quorbel_is_blood_mod", 1 },
        { "camera free", () => RpgData.IsCameraFixed = false, "quorbel_is_camera_fixed", 1 },
        { "camera fixed", () => RpgData.IsCameraFixed = true, "quorbel_is_camera_fixed", 0 },
        { "girl", () => RpgData.IsPlayerBoy = false, "quorbel_is_player_boy", 1 },
        { "rated", () => RpgData.IsRated = true, "quorbel_is_game_rated", 1 },
        { "quality", () => RpgData.QualityLevel = QualityController.LevelOfQuality.HIGH, "quorbel_quality_level", 2 },
    };

    [Theory]
    [MemberData(nameof(InvertedAndCounted))]
    public void Flags_store_their_integer_forms(string what, Action write, string key, int stored)
    {
        // The label serves only to tell the cases apart in the test results.
        _ = what;
        write();
        // The fallback of -99 matches no expected value, so a write that never reached this key
        // fails the test instead of passing as a default.
        Assert.Equal(stored, LocalStorage.GetInt(key, -99));
    }

    /// <summary>
    /// A stored 2 separates rules that 0 and 1 cannot tell apart. The mate and tutorial flags take
    /// it as set, the rated flag does not, and the family hunting and blood flags, which are true
    /// by default, turn false.
    /// </summary>
    [Theory]
    [InlineData("quorbel_find_mate", 2, true)]
    [InlineData("quorbel_rpg_stats_tutorial", 2, true)]
    [InlineData("quorbel_is_game_rated", 2, false)]
    [InlineData("quorbel_rpg_hunting_with_family", 2, false)]
    [InlineData("quorbel_is_blood_mod", 2, false)]
    public void Stored_integers_other_than_0_and_1_read_by_each_flags_rule(string key, int stored, bool expected)
    {
        LocalStorage.SetInt(key, stored);
        var value = key switch
        {
            "quorbel_find_mate" => RpgData.FindMate,
            "quorbel_rpg_stats_tutorial" => RpgData.IsGameTutorialEnded,
            "quorbel_is_game_rated" => RpgData.IsRated,
            "quorbel_rpg_hunting_with_family" => RpgData.IsHuntingWithFamily,
            _ => RpgData.IsBloodMode,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Coins_apply_the_multiplier_and_reductions_are_not_clamped()
    {
        var raised = 0;
        RpgData.OnBalanceChanged += () => raised++;
        RpgData.MultyplierCoinsAndExperience = 2;
        // The balance gets 10 x 2 = 20, while the lifetime total counts the 10 before the
        // multiplier.
        Assert.Equal(20, RpgData.AddCoins(10));
        Assert.Equal(10, RpgData.TotalCoinsCollected);
        // 20 - 25 = -5: spending does not check the balance, so a caller that must not overdraw
        // has to check first.
        Assert.Equal(-5, RpgData.ReduceCoins(25));
        // One event for the gain and one for the spending; setting the multiplier raises none.
        Assert.Equal(2, raised);
    }

    // Counters stop at the ends of the int range: a wrap would turn the richest player's balance negative.
    [Theory]
    [InlineData("coins", 2_147_483_645, 5, 1, int.MaxValue)]
    [InlineData("coins x2", 2_000_000_000, 200_000_000, 2, int.MaxValue)]
    [InlineData("coins spent", int.MinValue + 3, 5, 1, int.MinValue)]
    [InlineData("meat", int.MaxValue - 1, 5, 1, int.MaxValue)]
    [InlineData("kills", int.MaxValue - 1, 5, 1, int.MaxValue)]
    public void Counters_saturate_instead_of_wrapping(string counter, int stored, int add, int multiplier, int expected)
    {
        // In the doubled case 2,000,000,000 + 2 x 200,000,000 passes the int limit of
        // 2,147,483,647. The product and the sum therefore both need wider arithmetic or a check
        // before the result is cut to the range.
        RpgData.MultyplierCoinsAndExperience = multiplier;
        var zebra = new ItemName("Zebra");
        int result;
        switch (counter)
        {
            case "coins" or "coins x2":
                RpgData.CoinsAmount = stored;
                // The lifetime total is seeded as high as the balance, so it has to saturate too,
                // even without the multiplier: 2,000,000,000 + 200,000,000 is already over the
                // limit.
                RpgData.TotalCoinsCollected = stored;
                result = RpgData.AddCoins(add);
                Assert.Equal(int.MaxValue, RpgData.TotalCoinsCollected);
                break;
            case "coins spent":
                RpgData.CoinsAmount = stored;
                result = RpgData.ReduceCoins(add);
                break;
            case "meat":
                // The store's own maximum is lifted first; at the default of 15 the result would
                // show that cap and not the int limit.
                RpgData.MeatCountMax = int.MaxValue;
                RpgData.MeatCount = stored;
                result = RpgData.AddMeat(add);
                break;
            default:
                // The count per kind and the overall total are separate values, so both are seeded
                // near the limit and both are checked.
                LocalStorage.SetInt("quorbel_killed_Zebra", stored);
                RpgData.TotalKilled = stored;
                RpgData.AddKilled(zebra, add);
                Assert.Equal(expected, RpgData.TotalKilled);
                result = RpgData.GetKilled(zebra);
                break;
        }

        Assert.Equal(expected, result);
    }

    [Fact]
    public void Caches_read_the_store_once_until_reset()
    {
        // This first read puts the sound level in the cache, so the direct write that follows
        // stays unseen until the reset.
        Assert.Equal(0.5f, RpgData.SoundLevel);
        LocalStorage.SetFloat("quorbel_sound_level", 0.9f);
        LocalStorage.SetString("quorbel_player_name", "Nala");
        Assert.Equal(0.5f, RpgData.SoundLevel);
        // The name had not been read before the write, so the new value is found; from this read
        // on it is cached as well.
        Assert.Equal("Nala", RpgData.PlayerName);
        LocalStorage.SetString("quorbel_player_name", "Kiara");
        Assert.Equal("Nala", RpgData.PlayerName);
        RpgData.ResetCaches();
        Assert.Equal(0.9f, RpgData.SoundLevel);
        Assert.Equal("Kiara", RpgData.PlayerName);
        LocalStorage.SetInt("quorbel_meatcount", -3);
        Assert.Equal(-3, RpgData.MeatCount);
        // A negative stored count is read back as it stands, but adding to it gives the full 15
        // and not -3 + 1 = -2.
        Assert.Equal(15, RpgData.AddMeat(1));
    }

    /// <summary>
    /// 12 + 5 = 17 is cut to 15, 3 + 5 = 8 fits, and adding 0 to a full store leaves it full.
    /// </summary>
    [Theory]
    [InlineData(12, 5, 15)]
    [InlineData(3, 5, 8)]
    [InlineData(15, 0, 15)]
    public void AddMeat_stops_at_the_maximum(int stored, int add, int expected)
    {
        RpgData.MeatCount = stored;
        Assert.Equal(expected, RpgData.AddMeat(add));
    }

    /// <summary>
    /// Taking more than there is takes nothing: 2 - 3 leaves the 2 in place and does not empty the
    /// store. Taking exactly what is there gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 0)]
    public void ReduceMeat_never_goes_below_zero(int stored, int take, int expected)
    {
        RpgData.MeatCount = stored;
        Assert.Equal(expected, RpgData.ReduceMeat(take));
    }

    [Fact]
    public void Kills_count_per_kind_and_in_total_with_two_kill_events()
    {
        var events = new List<string>();
        RpgData.OnKilledNamedEnemy += n => events.Add("named " + n);
        RpgData.OnKillEnemy += (m, total) => events.Add($"{m} {total}");
        RpgData.AddKilled(new ItemName("Zebra"), 3);
        Assert.Equal(3, LocalStorage.GetInt("quorbel_killed_Zebra", 0));
        Assert.Equal(3, RpgData.GetKilled(new ItemName("Zebra")));
        Assert.Equal(3, RpgData.TotalKilled);
        // The named event comes first, then two mission events that both carry the running total.
        // KILLED_20 is raised at a total of 3, so a listener must compare the number itself and
        // not treat the event as the milestone reached.
        Assert.Equal(["named Zebra", "KILLED_FIRST 3", "KILLED_20 3"], events);
    }

    [Fact]
    public void Opening_a_home_element_unlocks_it_then_reports_the_mission()
    {
        var events = new List<string>();
        RpgData.OnHomeItemBought += t => events.Add(t.ToString());
        RpgData.OnMissionStatsChanged += m => events.Add(m.ToString());
        // The temple raises a mission event after its purchase event, whereas the tree below
        // raises the purchase event alone.
        RpgData.OpenHomeElement(HomeItemType.DecorationTemple);
        RpgData.OpenHomeElement(HomeItemType.DecorationTree1);
        Assert.Equal(1, LocalStorage.GetInt("quorbel_decor_DecorationTemple", 0));
        Assert.True(RpgData.IsHomeElementUnlocked(HomeItemType.DecorationTree1));
        Assert.False(RpgData.IsHomeElementUnlocked(HomeItemType.DecorationCave));
        Assert.Equal(["DecorationTemple", "OPEN_TEMPLE", "DecorationTree1"], events);
    }

    [Fact]
    public void Events_are_raised_after_the_value_is_stored()
    {
        var seen = -1;
        // The handler ignores its arguments and reads the property back; were the event raised
        // before the store, it would see the old total and not 7.
        RpgData.OnKillEnemy += (_, _) => seen = RpgData.TotalKilled;
        RpgData.TotalKilled = 7;
        Assert.Equal(7, seen);
        var level = 0;
        // The level is written under the progression key for the player's object id, which shows
        // that CurrentPlayerLevel reads the same entry the level system uses.
        LocalStorage.SetInt("quorbel_rpgsys_lvlforobj_" + ProgressionKeys.PlayerObjectId, 12);
        level = RpgData.CurrentPlayerLevel;
        Assert.Equal(12, level);
    }

    [Fact]
    public void Game_state_flags_default_and_reset()
    {
        // The due time defaults to the current time of the game clock, so the clock is set before
        // the first read to make the expected value known.
        Clock.Set(new DateTime(2033, 1, 1, 8, 0, 0));
        Assert.Equal(new DateTime(2033, 1, 1, 8, 0, 0), Scripts_new.GameState.UnlimEnergyDueTime.Val);
        Assert.False(Scripts_new.GameState.IsUnlimEnergy.Val);
        Assert.True(Scripts_new.GameState.ExtraFeaturesEnabled);
    }
}
