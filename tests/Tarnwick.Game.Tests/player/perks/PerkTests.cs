/*
 * Checks how a perk turns elapsed clock time into pay. Each test sets the clock, lets the helper
 * create a perk that stamps its last checked time, jumps the clock and then makes the perk tick,
 * either through running frames or by calling UpdateTimers. The balances live in static RpgData,
 * so the tests compare with a value read beforehand and share a collection that keeps them from
 * running in parallel.
 */
using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Perks;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Perks;

/// <summary>Perks pay for whole periods of the game clock, also those that passed while the game was closed.</summary>
[Collection("Statics")]
public sealed class PerkTests : GameScenario
{
    private static readonly DateTime Morning = new(2026, 3, 1, 8, 0, 0);

    /// <summary>
    /// Set the clock before calling this: the two frames let the perk start, and it then takes the
    /// current time as its last checked time.
    /// </summary>
    private PerkController Perk(PerkController.PerkType type, int seconds = 60)
    {
        PerkController? perk = null;
        H.BuildScene("Perks", scene =>
        {
            new SceneObject("Manager", scene).AddComponent<PerksManager>();
            perk = new SceneObject("Perk", scene).AddComponent<PerkController>();
            perk.Id = "test";
            perk.Type = type;
            perk.SecondsPerPerk = seconds;
        });
        H.RunFrames(2);
        return perk!;
    }

    [Fact]
    public void Periods_passed_while_the_game_was_closed_pay_on_the_first_tick_and_the_broken_period_is_dropped()
    {
        H.Clock.Set(Morning);
        var perk = Perk(PerkController.PerkType.COINS);
        Assert.Equal(TimelineUtils.CurrentTimeMilis(), perk.LastCheckedTime);
        var coins = RpgData.CoinsAmount;

        // 150 seconds hold two whole periods of 60, so two coins are due; the 10.5 seconds of
        // frames let the perk reach its own tick.
        H.Clock.Advance(TimeSpan.FromSeconds(150));
        H.RunSeconds(10.5f);
        Assert.Equal(coins + 2, RpgData.CoinsAmount);
        Assert.Equal(TimelineUtils.CurrentTimeMilis(), perk.LastCheckedTime);

        // The 30 seconds over the two periods were dropped: 40 more seconds are not a period yet.
        H.Clock.Advance(TimeSpan.FromSeconds(40));
        // Had the 30 seconds been kept, 30 + 40 = 70 would make a full period and pay a third coin
        // here.
        perk.UpdateTimers();
        Assert.Equal(coins + 2, RpgData.CoinsAmount);
    }

    [Fact]
    public void A_meat_perk_with_the_store_full_pays_nothing_but_moves_its_time_on()
    {
        H.Clock.Set(Morning);
        var perk = Perk(PerkController.PerkType.MEAT);
        RpgData.AddMeat(RpgData.MeatCountMax);
        var added = 0;
        perk.OnPerkAdded.AddListener(() => added++);
        // Five periods fall due at once, yet with no room for meat neither the count nor the
        // listener moves.
        H.Clock.Advance(TimeSpan.FromMinutes(5));
        perk.UpdateTimers();
        Assert.Equal((RpgData.MeatCountMax, 0), (RpgData.MeatCount, added));
        Assert.Equal(TimelineUtils.CurrentTimeMilis(), perk.LastCheckedTime);
    }

    [Fact]
    public void A_stored_time_in_the_future_pays_nothing_until_the_clock_passes_it()
    {
        H.Clock.Set(Morning);
        var perk = Perk(PerkController.PerkType.COINS);
        var coins = RpgData.CoinsAmount;
        perk.LastCheckedTime = TimelineUtils.CurrentTimeMilis() + 120_000;
        H.Clock.Advance(TimeSpan.FromSeconds(100));
        perk.UpdateTimers();
        Assert.Equal(coins, RpgData.CoinsAmount);
        // 180 seconds have now passed against a stored time 120 ahead, so exactly 60 count: one
        // full period, which is enough to pay.
        H.Clock.Advance(TimeSpan.FromSeconds(80));
        perk.UpdateTimers();
        Assert.Equal(coins + 1, RpgData.CoinsAmount);
    }
}
