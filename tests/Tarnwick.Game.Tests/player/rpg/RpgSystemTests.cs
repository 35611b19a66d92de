/*
 * Tests levels, experience and stat points, and the values derived from them. Stored progress and
 * tuning are put in place before MakePlayer, because the RpgSystem picks them up when the player
 * is created. Gains go in through IncXp, which applies the multiplier, moves through the table,
 * grants points and raises events; the tests then compare the result on the component with what
 * RpgData reports.
 */
using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Player.Rpg;

[Collection("Statics")]
public sealed class RpgSystemTests : RpgWorld
{
    private static void Store(int level, int xp)
    {
        LocalStorage.SetInt(ProgressionKeys.CurrentLevel(ProgressionKeys.PlayerObjectId), level);
        LocalStorage.SetInt(ProgressionKeys.CurrentXp(ProgressionKeys.PlayerObjectId), xp);
    }

    // Table [100, 200], 3 points per level; the last entry repeats past the end of the list.
    [Theory]
    [InlineData(1, 90, 1, new[] { 130 }, 2, 120, 200, 3)]
    [InlineData(1, 90, 1, new[] { 130, 100 }, 3, 20, 200, 6)]
    [InlineData(1, 0, 1, new[] { 100 }, 1, 100, 100, 0)]
    [InlineData(1, 0, 1, new[] { 101 }, 2, 1, 200, 3)]
    [InlineData(1, 0, 1, new[] { 550 }, 4, 50, 200, 9)]
    [InlineData(1, 0, 2, new[] { 60 }, 2, 20, 200, 3)]
    public void Experience_moves_through_the_table(int level, int xp, int multiplier, int[] gains, int endLevel, int endXp, int endMax, int freePts)
    {
        Store(level, xp);
        RpgData.MultyplierCoinsAndExperience = multiplier;
        var rpg = MakePlayer().GetComponent<RpgSystem>()!;
        foreach (var g in gains) rpg.IncXp(g);
        Assert.Equal((endLevel, endXp, endMax, freePts), (rpg.CurrentLevel, rpg.CurrentXp, rpg.MaxXp, rpg.FreePts));
        // The total counts what was gained after the multiplier; the 90 stored as current
        // experience is not part of it.
        Assert.Equal(gains.Sum() * multiplier, rpg.TotalXp);
        Assert.Equal(endLevel, RpgData.CurrentPlayerLevel);
    }

    [Fact]
    public void Experience_near_the_int_limit_saturates_instead_of_wrapping()
    {
        Store(1, 0);
        LocalStorage.SetInt(ProgressionKeys.TotalXp(ProgressionKeys.PlayerObjectId), int.MaxValue - 10);
        RpgData.MultyplierCoinsAndExperience = 3;
        var rpg = MakePlayer().GetComponent<RpgSystem>()!;
        var levels = new List<int>();
        rpg.OnLevelUp += levels.Add;
        // The tripled gain exceeds the int range and is cut to 2,147,483,647. Less 100 for the
        // first level, 2,147,483,547 holds 10,737,417 steps of 200 with 147 left, which gives
        // level 1 + 1 + 10,737,417.
        rpg.IncXp(int.MaxValue / 2);
        Assert.Equal(int.MaxValue, rpg.TotalXp);

        // 100 for level 1, then 200 a level: counted out at once, with the level reached announced.
        Assert.Equal((10_737_419, 147, 3 * 10_737_418), (rpg.CurrentLevel, rpg.CurrentXp, rpg.FreePts));
        // Only two events come out of millions of levels, so a listener must use the number it
        // gets and not count the calls.
        Assert.Equal([2, 10_737_419], levels);
    }

    [Fact]
    public void Each_level_gained_is_announced_with_its_number_and_the_badges_hear_the_milestones()
    {
        var rpg = MakePlayer().GetComponent<RpgSystem>()!;
        var levels = new List<int>();
        var missions = new List<MissionType>();
        rpg.OnLevelUp += levels.Add;
        RpgData.OnMissionStatsChanged += missions.Add;
        rpg.IncXp(350);
        Assert.Equal([2, 3], levels);
        // Both missions are reported at each of the two levels, far below 50, so the listeners
        // have to check the level themselves.
        Assert.Equal([MissionType.REACHED_50, MissionType.REACHED_100, MissionType.REACHED_50, MissionType.REACHED_100], missions);
    }

    [Fact]
    public void Points_are_spent_one_at_a_time_while_free_points_last_and_raise_the_derived_values()
    {
        var player = MakePlayer();
        var rpg = player.GetComponent<RpgSystem>()!;
        var live = player.GetComponent<Tarnwick.Game.Player.Rpg.PlayerLiveSystem>()!;
        var changes = 0;
        rpg.onStatsChanged += () => changes++;
        rpg.IncXp(101);
        rpg.IncHealthPts();
        rpg.IncAttackPts();
        rpg.IncManaPts();
        // The three points from one level are gone by now, so this second mana point is refused
        // and ManaPts stays at 1.
        rpg.IncManaPts();
        Assert.Equal((0, 1, 1, 1), (rpg.FreePts, rpg.HealthPts, rpg.AttackPts, rpg.ManaPts));
        Assert.Equal(110, live.GetMaxHealth());
        Assert.Equal(55, Tarnwick.Game.Player.Rpg.RpgRules.MaxMana(rpg));
        Assert.Equal(10 + 2, Tarnwick.Game.Player.Rpg.RpgRules.GetCurrentAttack(player.GetComponent<Quorbel.Tarnwick.Stats>()!, rpg));
        // Seven notices for five calls: a single call can raise more than one, so listeners must
        // cope with repeats.
        Assert.Equal(7, changes);

        RpgData.OpenHomeElement(HomeItemType.DecorationOldMaster);
        // The old master adds 8 to attack as soon as it is unlocked, on top of the base 10 and the
        // 2 from the point spent.
        Assert.Equal(10 + 8 + 2, Tarnwick.Game.Player.Rpg.RpgRules.GetCurrentAttack(player.GetComponent<Quorbel.Tarnwick.Stats>()!, rpg));
    }

    [Fact]
    public void An_empty_experience_table_gathers_experience_without_looping_forever()
    {
        // The tuning has to be replaced before the player is made. With no entry to repeat, there
        // is no need to measure against, so the 50 just adds up at level 1, no points are granted
        // and an error is logged.
        UseTuning("""{ "xpPerLevel": [], "pointsPerLevel": 1, "stats": { "health": 10 } }""");
        var rpg = MakePlayer().GetComponent<RpgSystem>()!;
        rpg.IncXp(50);
        Assert.Equal((1, 50, 0), (rpg.CurrentLevel, rpg.CurrentXp, rpg.FreePts));
        H.AssertLogged(LogType.Error, "experience table is empty");
    }
}
