/*
 * Covers health as the LiveSystem keeps it: damage, death, healing, resurrection and the first
 * fill from the animal records. Death is a state of its own beside the number, since it blocks
 * healing until Resurrect clears it. The helper sets current health after creation, so a test can
 * start from a wounded creature.
 */
using Quorbel.Tarnwick;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Tests.Player.Rpg;

[Collection("Statics")]
public sealed class LiveSystemTests : RpgWorld
{
    private static LiveSystem Creature(int max, int current)
    {
        var live = MakeCreature(new System.Numerics.Vector3(0, 0, 50), max).LS!;
        live.currentHealth = current;
        return live;
    }

    [Fact]
    public void The_killing_blow_leaves_zero_fires_death_once_and_blocks_healing_until_resurrection()
    {
        var live = Creature(20, 5);
        var (died, changed) = (0, 0);
        live.onDied += () => died++;
        live.onHealthChanged += () => changed++;

        // 5 - 9 is cut to 0, and the blow raises one death and one change event.
        Assert.True(live.takeDamage(9));
        Assert.Equal((0, 1, 1), (live.currentHealth, died, changed));

        live.decHealth(3);
        live.incHealth(10);
        live.RestoreHealth();
        // Of the three calls on the dead creature only one raises a change event; none moves
        // health off 0 or fires death again.
        Assert.Equal((0, 1, 2), (live.currentHealth, died, changed));
        Assert.True(live.isDead());

        live.Resurrect(false);
        Assert.Equal(10, live.currentHealth);
        // Resurrection gave 20 / 2 = 10, so this kills again, and the second death event shows
        // that it was armed anew.
        live.decHealth(10);
        Assert.Equal(2, died);
    }

    /// <summary>
    /// Integer division gives 7 / 2 = 3 and 1 / 2 = 0, so a creature with a maximum of 1 comes back
    /// with no health although it no longer counts as having died.
    /// </summary>
    [Theory]
    [InlineData(7, false, 3)]
    [InlineData(7, true, 7)]
    [InlineData(1, false, 0)]
    public void Resurrection_gives_full_or_half_health_rounded_down(int max, bool full, int expected)
    {
        var live = Creature(max, max);
        live.decHealth(max);
        live.Resurrect(full);
        Assert.Equal(expected, live.currentHealth);
        Assert.False(live.hasDied);
    }

    [Fact]
    public void Negative_amounts_are_refused_with_their_messages()
    {
        var live = Creature(20, 10);
        var changed = 0;
        live.onHealthChanged += () => changed++;
        live.decHealth(-4);
        live.incHealth(-4);
        // A refused amount is not applied with its sign turned, and listeners hear nothing.
        Assert.Equal((10, 0), (live.currentHealth, changed));
        H.AssertLogged(LogType.Error, "Health amount must be a positive number");
        H.AssertLogged(LogType.Error, "Life amount must be a positive number");
    }

    [Fact]
    public void Stat_updaters_fill_blocks_from_the_records_before_health_is_set_and_then_remove_themselves()
    {
        var zebra = new SceneObject("Zebra");
        var s = zebra.AddComponent<Stats>();
        s.name = "Zebra";
        // The updater must leave this field alone, unlike the health, attack and reward it copies
        // from the record.
        s.hitAngle = 33;
        zebra.AddComponent<StatUpdater>();
        var live = zebra.AddComponent<LiveSystem>();
        var stray = new SceneObject("Stray");
        stray.AddComponent<Stats>().name = "Unicorn";
        stray.AddComponent<StatUpdater>();
        H.RunFrame();

        var record = Tarnwick.Game.Core.AppModel.GameState.GetStatsForAnimal("Zebra")!;
        Assert.Equal((record.Health, record.Attack, record.RewardXp, 33f), (s.maxHealth, s.attack, s.rewardXp, s.hitAngle));
        // Health is filled from the maximum, so the updater has to run first within the frame, or
        // the creature would start with whatever the block held before.
        Assert.Equal(record.Health, live.currentHealth);
        Assert.Null(zebra.GetComponent<StatUpdater>());
        // The lookup goes by the name in the stats block, not that of the scene object; the
        // message gives both.
        H.AssertLogged(LogType.Error, "AnimalStatsDto not found for: Unicorn of gameobject: Stray");
    }
}
