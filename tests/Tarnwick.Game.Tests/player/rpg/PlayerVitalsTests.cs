/*
 * Checks how the player's health and energy fall and recover over time. PlayerVitals is moved by
 * explicit Tick calls with a step and a running flag, so no frames are needed and the amounts can
 * be worked out exactly. A separate clock, fed from a field here, spaces out the energy notices,
 * so ticking alone does not bring the next one.
 */
using Quorbel;
using Scripts_new;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Tests.Player.Rpg;

[Collection("Statics")]
public sealed class PlayerVitalsTests : RpgWorld
{
    /// <summary>
    /// Read through a lambda, so raising this field moves the clock of vitals that already exist.
    /// </summary>
    private double _now;

    private PlayerVitals Vitals()
    {
        var v = new PlayerVitals(MakePlayer()) { Clock = () => _now };
        v.Attach();
        v.Fill();
        return v;
    }

    [Fact]
    public void Health_regenerates_two_and_a_half_per_second_in_whole_points_and_not_at_the_maximum()
    {
        var v = Vitals();
        v.Live.currentHealth = 50;
        var gains = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            var before = v.Live.currentHealth;
            v.Tick(0.1f, false);
            gains.Add(v.Live.currentHealth - before);
        }

        // 2.5 x 0.1 = 0.25 a tick, so fractions are carried over and a whole point appears at
        // every fourth tick.
        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 1], gains);

        v.Live.currentHealth = v.Live.GetMaxHealth();
        for (var i = 0; i < 3; i++) v.Tick(0.1f, false);
        v.Live.currentHealth = 50;
        v.Tick(0.1f, false);
        // The three ticks at full health must not save up 0.75; otherwise this one would complete
        // a point and give 51.
        Assert.Equal(50, v.Live.currentHealth);
    }

    [Fact]
    public void Damage_holds_back_regeneration_for_the_restore_delay()
    {
        var v = Vitals();
        v.ReduceMana(20);
        v.TakeDamage(30);
        // 2.9 seconds, just short of the end of the delay, so both pools still stand where the
        // losses left them.
        for (var i = 0; i < 29; i++) v.Tick(0.1f, false);
        Assert.Equal((70, 30), (v.Live.currentHealth, v.CurrentMana()));
        Assert.True(v.RestoreTimer > 0);

        // Four seconds in all: the delay has ended and there is time left for fractions to gather
        // into a whole point.
        for (var i = 0; i < 11; i++) v.Tick(0.1f, false);
        Assert.True(v.Live.currentHealth > 70 && v.CurrentMana() > 30, "both pools regenerate once the delay is over");
    }

    [Fact]
    public void Running_drains_energy_and_at_zero_stops_the_run_with_one_notice_per_three_seconds()
    {
        var v = Vitals();
        var stops = 0;
        v.OnOutOfEnergyWhileRunning += () => stops++;
        for (var i = 0; i < 8; i++)
        {
            // Holding the delay open at every step keeps regeneration out, so only the drain
            // shows: 50 - 47 = 3 for one second of running. Steps of 0.125 are exact in binary and
            // add up to exactly 1.
            v.ResetRestoreTimer();
            v.Tick(0.125f, true);
        }

        Assert.Equal(47, v.CurrentMana());

        v.ReduceMana(1000);
        v.Tick(0.1f, true);
        v.Tick(0.1f, true);
        // The stop event fires at each running tick without energy, while the label appears once
        // because the clock has not moved.
        Assert.Equal(2, stops);
        Assert.Single(NoEnergyLabels());
        _now += 3.1;
        v.Tick(0.1f, true);
        Assert.Equal(2, NoEnergyLabels().Count);
    }

    [Fact]
    public void A_basic_attack_needs_its_cost_and_at_home_or_with_unlimited_energy_costs_nothing()
    {
        var v = Vitals();
        // Leaves 4, one short of the cost: 4 is refused without being spent, and 5 is accepted and
        // leaves 0.
        v.ReduceMana(46);
        Assert.False(v.TryPayBasicAttack());
        Assert.Equal(4, v.CurrentMana());
        Assert.False(v.TryPayBasicAttack());
        Assert.Single(NoEnergyLabels());

        v.AddMana(1);
        Assert.True(v.TryPayBasicAttack());
        Assert.Equal(0, v.CurrentMana());

        v.Fill();
        v.IsAtHome = true;
        Assert.True(v.TryPayBasicAttack());
        // A whole second of running at home drains nothing either.
        v.Tick(1f, true);
        Assert.Equal(50, v.CurrentMana());

        v.IsAtHome = false;
        v.ReduceMana(30);
        GameState.IsUnlimEnergy.Val = true;
        // With unlimited energy the value reads as the maximum at once, although 30 had just been
        // taken, and further reductions have no effect.
        Assert.Equal(50, v.CurrentMana());
        v.ReduceMana(30);
        Assert.Equal(50, v.CurrentMana());
    }

    [Fact]
    public void A_dead_player_gains_no_energy_and_the_bar_reads_current_over_maximum()
    {
        var v = Vitals();
        v.ReduceMana(20);
        Assert.Equal(("30/50", 0.6f), (v.ManaLabel, v.ManaFill));
        v.TakeDamage(1000);
        v.AddMana(10);
        // Even a full refill is refused after death, so energy stays at 30 until something else
        // revives the player.
        v.Fill();
        Assert.Equal(30, v.CurrentMana());
    }

    /// <summary>
    /// Matches both text and colour, so other floating labels do not distort the count.
    /// </summary>
    private static List<FloatingLabel> NoEnergyLabels() =>
        EngineObject.FindObjectsOfType<FloatingLabel>().Where(l => l.Text == "No energy!" && l.Color == RewardLabelsSystem.EnergyLabelColor).ToList();
}
