/*
 * Checks how a cub's hunger, joy and health decay, how feeding, playing and healing raise and hold
 * them, and how they add up to growth. Some tests drive CubSystem by moving the fixture's clock
 * and calling UpdateTimers, or by closing and reopening the game; others hand CubGrowth.Change two
 * snapshots and an end time. Times are in milliseconds, and a stat starts to decay only once its
 * hold time has passed. Growth weighs satiety (1 - hungerLevel) by 0.3, joy by 0.25 and health by
 * 0.45.
 */
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Family;

[Collection("Statics")]
public sealed class CubCareTests : CubFixture
{
    /// <summary>
    /// Growth per second under perfect care: 18000 s is five hours, so an hour gives 3600 / 18000 =
    /// 0.2.
    /// </summary>
    private const double PerSecond = 1.0 / 18000;

    [Theory]
    [InlineData(TimerType.TIMER_HUNGER, 8)]
    [InlineData(TimerType.TIMER_JOY, 6)]
    [InlineData(TimerType.TIMER_HEALTH, 9)]
    public void A_stat_left_alone_goes_full_scale_in_its_time_and_no_further(TimerType stat, int minutes)
    {
        var cub = Cub(hunger: 0, joy: 1, health: 1);
        // Hunger rises while the others fall, so it is turned into satiety and one set of
        // expectations fits all three.
        float Level() => stat switch
        {
            TimerType.TIMER_HUNGER => 1 - cub.hungerLevel,
            TimerType.TIMER_JOY => cub.joyLevel,
            _ => cub.healthLevel,
        };

        Clock.Advance(TimeSpan.FromMinutes(minutes / 2.0));
        CubSystem.UpdateTimers();
        Assert.Equal(0.5f, Level(), 3);
        Clock.Advance(TimeSpan.FromMinutes(minutes / 2.0));
        CubSystem.UpdateTimers();
        Assert.Equal(0f, Level(), 3);
        // Another half hour must leave the level at exactly 0, hence no tolerance below.
        Clock.Advance(TimeSpan.FromMinutes(30));
        CubSystem.UpdateTimers();
        Assert.Equal(0f, Level());
    }

    [Fact]
    public void Feeding_lowers_hunger_and_stacks_its_hold_up_to_twelve_minutes()
    {
        var cub = Cub(hunger: 0.2f, joy: 1, health: 1);
        var updates = new List<(int, TimerType)>();
        CubSystem.OnCubStatUpdate += (d, t) => updates.Add((d.id, t));
        CubSystem.CurrentCubId = cub.id;
        var start = Now;

        // The clock stands still between feeds, so each one adds 239,760 ms to the hold. A fourth
        // would reach 959,040 and is cut to 720,000, twelve minutes.
        long[] holds = [239_760, 479_520, 719_280, 720_000];
        for (var i = 0; i < holds.Length; i++)
        {
            CubSystem.FeedCurrentCub();
            Assert.Equal(holds[i], cub.hungerTime - start);
        }

        Assert.Equal(0f, cub.hungerLevel);
        Assert.Equal(Enumerable.Repeat((cub.id, TimerType.TIMER_HUNGER), 4), updates);
        // The hold is also stored, since it has to outlast the running game.
        Assert.Equal((start + 720_000).ToString(System.Globalization.CultureInfo.InvariantCulture), LocalStorage.GetString("quorbel_hunger_timer0", ""));

        // The hold keeps hunger at 0 until it runs out, then hunger rises again.
        Clock.Advance(TimeSpan.FromMinutes(11));
        CubSystem.UpdateTimers();
        Assert.Equal(0f, cub.hungerLevel);
        Clock.Advance(TimeSpan.FromMinutes(5));
        CubSystem.UpdateTimers();
        // 16 minutes have passed and 12 were held, so hunger rose for 240 of the 480 s it needs to
        // go full scale: 0.5.
        Assert.Equal(4 * 60 / 480f, cub.hungerLevel, 3);
    }

    [Theory]
    [InlineData(TimerType.TIMER_JOY, 0.3f, 0.5f, 120_000)]
    [InlineData(TimerType.TIMER_HEALTH, 0.3f, 0.6f, 126_000)]
    public void Playing_and_healing_raise_their_stat_and_hold_it(TimerType stat, float from, float to, long hold)
    {
        var cub = Cub(hunger: 0, joy: from, health: from);
        if (stat == TimerType.TIMER_JOY) CubSystem.PlayWithCub(cub.id);
        else CubSystem.HealCub(cub.id);
        var (level, timer) = stat == TimerType.TIMER_JOY ? (cub.joyLevel, cub.joyTime) : (cub.healthLevel, cub.healTime);
        Assert.Equal(to, level, 5);
        Assert.Equal(hold, timer - Now);
    }

    [Fact]
    public void Growth_is_a_fifth_per_hour_of_perfect_care_and_045_of_that_with_only_health()
    {
        var start = Now;
        var hour = start + 3_600_000;
        // Holds that end 1 ms after the hour keep all three stats level for the whole interval.
        var perfect = new CubData { hungerLevel = 0, joyLevel = 1, healthLevel = 1, hungerTime = hour + 1, joyTime = hour + 1, healTime = hour + 1, lastTime = start };
        Assert.Equal(0.2, CubGrowth.Change(perfect, perfect, hour), 6);

        var healthOnly = new CubData { hungerLevel = 1, joyLevel = 0, healthLevel = 1, hungerTime = start, joyTime = start, healTime = hour + 1, lastTime = start };
        Assert.Equal(0.45 * 0.2, CubGrowth.Change(healthOnly, healthOnly, hour), 6);
        // An interval of no length gives no growth.
        Assert.Equal(0.0, CubGrowth.Change(perfect, perfect, start));
    }

    [Fact]
    public void Satiety_that_runs_out_mid_interval_counts_at_its_mean_until_then_and_at_zero_after()
    {
        // Satiety 0.5 runs out after 4 minutes of an 8-minute interval; joy and health are held at 1.
        var start = Now;
        var end = start + 480_000;
        var before = new CubData { hungerLevel = 0.5f, joyLevel = 1, healthLevel = 1, hungerTime = start, joyTime = end + 1, healTime = end + 1, lastTime = start };
        var after = before.ShallowCopy();
        after.hungerLevel = 1;
        // Satiety falls from 0.5 to 0 in 240 s, a mean of 0.25, and adds nothing after that; joy
        // and health give 0.7 throughout. That is 186 + 168 = 354 weighted seconds, or about
        // 0.0197.
        var expected = PerSecond * (240 * (0.3 * 0.25 + 0.7) + 240 * 0.7);
        Assert.Equal(expected, CubGrowth.Change(before, after, end), 6);
    }

    [Fact]
    public void Held_stats_then_decay_are_integrated_sector_by_sector()
    {
        // Joy held for the first minute of a 3-minute interval, then falls from 0.9 to 0.4; hunger and health held.
        var start = Now;
        var end = start + 180_000;
        var before = new CubData { hungerLevel = 0, joyLevel = 0.9f, healthLevel = 1, hungerTime = end + 5, joyTime = start + 60_000, healTime = end + 5, lastTime = start };
        var after = before.ShallowCopy();
        after.joyLevel = 0.4f;
        // Joy counts at 0.9 for 60 s and then at 0.65, the mean of 0.9 and 0.4, for 120 s: 58.5 +
        // 109.5 = 168 weighted seconds.
        var expected = PerSecond * (60 * (0.3 + 0.25 * 0.9 + 0.45) + 120 * (0.3 + 0.25 * 0.65 + 0.45));
        Assert.Equal(expected, CubGrowth.Change(before, after, end), 6);
    }

    /// <summary>
    /// An hour, a day and a year: all outlast the slowest decay of nine minutes, so the same growth
    /// is expected from each.
    /// </summary>
    public static TheoryData<int> ClosedFor => new() { 60, 60 * 24, 60 * 24 * 365 };

    [Theory]
    [MemberData(nameof(ClosedFor))]
    public void Time_the_game_was_closed_is_applied_at_start(int minutes)
    {
        var cub = Cub(hunger: 0.5f, joy: 0.5f, health: 1);
        CloseAndReopen(TimeSpan.FromMinutes(minutes));

        // Reopening loads the cubs again, so the cub is looked up by id rather than read through
        // the earlier reference.
        cub = CubSystem.GetCubeById(cub.id)!;
        Assert.Equal((1f, 0f, 0f), (cub.hungerLevel, cub.joyLevel, cub.healthLevel));

        // Satiety 0.5 lasts 240 s, joy 0.5 lasts 180 s, health 1 lasts 540 s; after that nothing grows.
        var expected = PerSecond * (0.3 * 0.25 * 240 + 0.25 * 0.25 * 180 + 0.45 * 0.5 * 540);
        Assert.Equal(expected, cub.progress, 1e-6);
        Assert.Equal(Now, cub.lastTime);
    }

    [Fact]
    public void Perfect_care_before_closing_grows_the_cub_for_the_holds_and_never_past_one()
    {
        // Only 0.001 is missing, and health alone would add 121.5 / 18000 = 0.00675, so the result
        // has to be capped at 1.
        var cub = Cub(hunger: 0, joy: 1, health: 1, progress: 0.999f);
        CubSystem.FeedCub(cub.id);
        CloseAndReopen(TimeSpan.FromDays(3));
        Assert.Equal(1f, CubSystem.GetCubeById(cub.id)!.progress);
    }

    [Fact]
    public void A_clock_set_back_by_days_changes_nothing_and_yields_no_nan_or_negative()
    {
        var cub = Cub(hunger: 0.3f, joy: 0.6f, health: 0.8f, progress: 0.4f);
        CubSystem.FeedCub(cub.id);
        var before = cub.ShallowCopy();

        CloseAndReopen(TimeSpan.FromDays(-3));
        cub = CubSystem.GetCubeById(cub.id)!;
        Assert.Equal((before.hungerLevel, before.joyLevel, before.healthLevel, before.progress), (cub.hungerLevel, cub.joyLevel, cub.healthLevel, cub.progress));
        foreach (var v in new[] { cub.hungerLevel, cub.joyLevel, cub.healthLevel, cub.progress }) Assert.True(float.IsFinite(v) && v >= 0);
        // The hold was set three days ahead of the new clock; left there, it would keep the cub
        // fed for days.
        Assert.True(cub.hungerTime - Now <= CubConfig.MaxHungerTimeMilis, "no hold lies further ahead than its longest hold");

        // Going back while running changes nothing either; time then runs from the earlier instant.
        Clock.Advance(TimeSpan.FromDays(-1));
        CubSystem.UpdateTimers();
        Assert.Equal(before.progress, cub.progress);
        // lastTime must follow the clock back, or growth would stall until the old instant came
        // round again.
        Assert.True(cub.lastTime <= Now);
    }
}
