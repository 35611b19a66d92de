/*
 * Covers what creatures and player do to each other's totals: bites that take health, kills and
 * meals that pay rewards, and the practice zebra's cycle of death and return. The constructor
 * registers the layers, makes the player, runs a frame and only then fills the vitals, so tests
 * start from full values. Reward sums depend on a shared random source, which tests reseed with
 * fixed values before the payment.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Tests.Player.Rpg;

namespace Tarnwick.Game.Tests.Player.Combat;

[Collection("Statics")]
public sealed class RewardsAndBitesTests : RpgWorld
{
    private readonly PlayerVitals _vitals;

    public RewardsAndBitesTests()
    {
        GameLayers.Register();
        _vitals = new PlayerVitals(MakePlayer(), H.Services.Resolve<ActivePlayer>());
        H.RunFrame();
        _vitals.Fill();
    }

    /// <summary>
    /// Sorting by height gives the labels in stacking order, lowest first, whatever order the
    /// search returns.
    /// </summary>
    private static List<FloatingLabel> StatsLabels() =>
        EngineObject.FindObjectsOfType<FloatingLabel>().Where(l => l.SceneObject.Name == "StatsLabel").OrderBy(l => l.Transform.Position.Y).ToList();

    /// <summary>A live creature from its template, as the open world has them, with its stat block tuned.</summary>
    private MobAi Mob(string kind, Vector3 at, Action<Stats> tune)
    {
        var o = Templates.Instantiate("Templates/Creatures/" + kind, null, at, Quaternion.Identity)
            ?? throw new Xunit.Sdk.XunitException("no template " + kind);
        // The frame runs before the tuning, so the test's stat values are written after the
        // creature's first update.
        H.RunFrame();
        var mob = o.GetComponent<MobAi>()!;
        tune(mob.Stats!);
        return mob;
    }

    /// <summary>
    /// The limit is 2 + 1.5 = 3.5: the wolf at 3.4 bites and the one at 3.6 misses. The bite deals
    /// 10 × 0.75 = 7.5, which lands as 7.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 7)]
    [InlineData(1.6f, 0)]
    public void A_creature_bites_within_its_reach_plus_one_and_a_half_without_facing_the_player(float beyond, int expected)
    {
        var wolf = Mob("Wolf", new Vector3(0, 0, 2f + beyond), s => { s.hitDistance = 2f; s.attack = 10; });
        // A quarter turn puts the wolf side-on to the player at the origin, so a facing check
        // would make the bite fail.
        wolf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        wolf.OnAttack(0.75f);
        Assert.Equal(100 - expected, _vitals.Live.currentHealth);
        // A bite that lands also starts the restore timer; a miss leaves it unset.
        Assert.Equal(expected > 0, _vitals.RestoreTimer > 0);
    }

    [Fact]
    public void Bites_do_nothing_to_a_dead_player()
    {
        var wolf = Mob("Wolf", new Vector3(0, 0, 1f), s => s.attack = 500);
        wolf.OnAttack(1f);
        Assert.True(_vitals.Live.hasDied);
        var deaths = 0;
        // The counter is attached after the fatal bite, so it sees only what the second one does.
        _vitals.Live.onHealthChanged += () => deaths++;
        wolf.OnAttack(1f);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void A_kill_with_the_doubler_pays_double_experience_an_even_coin_sum_and_labels_the_doubled_amounts()
    {
        H.Services.Resolve<CreaturePlayer>().RewardLabels = RewardLabelsSystem.Show;
        RpgData.MultyplierCoinsAndExperience = 2;
        var seen = new HashSet<int>();
        for (var draw = 0; draw < 12; draw++)
        {
            // The zebras stand five units apart from Z 30 to 85, so the filter Z > 80 below picks
            // the last one's labels only.
            var zebra = Mob("Zebra", new Vector3(0, 0, 30 + (draw * 5)), s => { s.rewardXp = 10; s.rewardMana = 4; s.rewardHealth = 3; });
            H.Random.Reseed(new FixedRandom(draw + 8));
            var before = RpgData.CoinsAmount;
            zebra.LS!.decHealth(100000);
            seen.Add(RpgData.CoinsAmount - before);
        }

        // Before doubling the payment is 10 to 19 coins, hence even sums from 20 to 38; both ends
        // must turn up among the twelve kills.
        Assert.All(seen, c => Assert.True(c % 2 == 0 && c is >= 20 and <= 38, $"coins {c}"));
        Assert.Contains(20, seen);
        Assert.Contains(38, seen);
        Assert.Equal(12 * 20, _vitals.Rpg.TotalXp);
        var last = StatsLabels().Where(l => l.Transform.Position.Z > 80).Select(l => (l.Text, l.Color)).ToList();
        // The multiplier applies to health and energy too: 3 becomes 6, 4 becomes 8 and 10
        // experience becomes 20.
        Assert.Equal(
            [("+6 health", RewardLabelsSystem.HealthLabelColor), ("+8 energy", RewardLabelsSystem.EnergyLabelColor), ("+20 xp", RewardLabelsSystem.XPLabelColor)],
            last);
    }

    [Fact]
    public void Eating_pays_the_players_own_rewards_without_coins_and_stacks_the_labels_over_the_player()
    {
        var s = _vitals.Stats;
        (s.rewardXp, s.rewardMana, s.rewardHealth) = (15, 10, 20);
        _vitals.Live.currentHealth = 50;
        _vitals.ReduceMana(30);
        H.Random.Reseed(new FixedRandom(0));
        CombatRewards.RewardForMeal(_vitals);
        // Health goes from 50 to 70. Energy loses 30, regains 10 and ends at 30, so the full pool
        // here is 50.
        Assert.Equal((70, 30, 15, 0), (_vitals.Live.currentHealth, _vitals.CurrentMana(), _vitals.Rpg.CurrentXp, RpgData.CoinsAmount));
        var ys = StatsLabels().Select(l => l.Transform.Position.Y).ToList();
        // Each label stands 0.35 above the one before, so three rewards paid at once stay
        // readable.
        Assert.Equal([0f, 0.35f, 0.7f], ys.Select(y => MathF.Round(y, 2)));
    }

    [Fact]
    public void The_practice_zebra_dies_pays_counts_the_kill_falls_sinks_and_stands_up_again()
    {
        H.Random.Reseed(new FixedRandom(13));
        var zebra = MakeCreature(new Vector3(0, 0, 2f));
        var stats = zebra.GetComponent<Stats>()!;
        stats.rewardXp = 40;
        H.RunFrame();
        var respawned = 0;
        zebra.Respawned += () => respawned++;

        zebra.LS!.decHealth(1000);
        H.AssertNoErrors();
        Assert.Equal((13, 40, 1, 1), (RpgData.CoinsAmount, _vitals.Rpg.CurrentXp, RpgData.GetKilled(new ItemName("Zebra")), RpgData.TotalKilled));
        Assert.False(zebra.GetComponent<Collider>()!.Enabled);

        H.RunSeconds(1f);
        // A dot product under 0.1 means the body has tipped more than about 84° from upright.
        Assert.True(Vector3.Dot(zebra.Transform.Up, Vector3.UnitY) < 0.1f, "the body lies on its side");
        H.RunSeconds(zebra.SinkDelay + zebra.SinkDuration);
        Assert.True(zebra.Transform.Position.Y < -1f, "the body sank");
        H.RunSeconds(zebra.RespawnDelay + 0.5f);
        Assert.Equal((1, 100, false), (respawned, zebra.LS.currentHealth, zebra.IsDead));
        // The return restores the starting position as well as health and collider, undoing the
        // fall and the sinking.
        Assert.Equal(new Vector3(0, 0, 2f), zebra.Transform.Position);
        Assert.True(zebra.GetComponent<Collider>()!.Enabled);
    }
}
