/*
 * Plays the daily snowman event from first visit to reopened cycle, with the game clock moved by
 * hand instead of waiting a day. Enter builds the controller, chest and windows and lets them
 * start; WalkIntoChest and KillAll then act as the player, and Leave tears the visit down.
 * Progress between visits lives only in LocalStorage and statics, so Leave followed by Enter shows
 * what survives. Tests may also write the stored keys before Enter to start from a given or
 * damaged state.
 */
using System.Numerics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Creatures.Spawning;

namespace Tarnwick.Game.Tests.Creatures.Winter;

/// <summary>The daily winter event over a settable game clock: bosses, the reward chest and its windows.</summary>
[Collection("Statics")]
public sealed class WinterEventTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 20, 12, 0, 0);
    private readonly SpawnWorld _w = new();

    /// <summary>
    /// The field initializer has already built the world by now, so the clock exists and every test
    /// starts from the same instant.
    /// </summary>
    public WinterEventTests() => _w.H.Clock.Set(Noon);

    public void Dispose()
    {
        _w.Dispose();
    }

    /// <summary>
    /// Handles to one visit's objects, so a test can look at the windows and labels after the
    /// controller has acted on them.
    /// </summary>
    private sealed record Event(SnowmanBossController Boss, DailyChestController Chest, SceneObject FirstTime, SceneObject TimeLeft,
        SceneObject InProgress, SceneObject Reward, Text Hours, Text Minutes);

    /// <summary>Builds the winter set-up as a scene file would (windows hidden), and runs its first frame.</summary>
    private Event Enter()
    {
        SceneObject Window(string name)
        {
            var o = new SceneObject(name);
            // Windows start hidden, so one found active later was opened by the event's own code.
            o.SetActive(false);
            return o;
        }

        var chestObj = SpawnWorld.Make("DailyChest", new Vector3(0, 0, 20));
        SpawnWorld.TriggerBox(chestObj, 3);
        chestObj.AddComponent<Animator>();
        var chest = chestObj.AddComponent<DailyChestController>();
        var ctl = SpawnWorld.Make("Winter", Vector3.Zero);
        // The controller needs these windows before it wakes, so Boss is filled in last, by the
        // with expression at the end.
        var ev = new Event(null!, chest, Window("FirstTime"), Window("TimeLeft"), Window("InProgress"), Window("Reward"),
            new SceneObject("Hours").AddComponent<Text>(), new SceneObject("Minutes").AddComponent<Text>());
        // Fields are filled before the controller wakes, as a scene load does.
        ctl.SetActive(false);
        var boss = ctl.AddComponent<SnowmanBossController>();
        boss.FirstTimeWindow = ev.FirstTime;
        boss.snowmenPrefabs = [.. SpawnWorld.Bosses];
        boss.spawnPoints = [SpawnWorld.Make("P1", new Vector3(-10, 0, 0)).Transform, SpawnWorld.Make("P2", new Vector3(10, 0, 0)).Transform];
        boss.chest = chest;
        boss.timeLeftWindow = ev.TimeLeft;
        boss.hoursLabel = ev.Hours;
        boss.minutesLabel = ev.Minutes;
        boss.questInProgresWindow = ev.InProgress;
        boss.rewardWindow = ev.Reward;
        ctl.SetActive(true);
        _w.H.RunFrames(2);
        return ev with { Boss = boss };
    }

    /// <summary>Leaves the scene: everything of the visit is destroyed, the stored state stays.</summary>
    private void Leave(Event e)
    {
        foreach (var o in e.Boss.Bosses) EngineObject.Destroy(o);
        foreach (var o in new[] { e.Boss.SceneObject, e.Chest.SceneObject, e.FirstTime, e.TimeLeft, e.InProgress, e.Reward }) EngineObject.Destroy(o);
        // Only LocalStorage and statics carry over; the frame runs before a following Enter builds
        // its new objects.
        _w.H.RunFrame();
    }

    private void WalkIntoChest()
    {
        // The player first stands 40 units away for two frames, so that coming back counts as a
        // fresh entry even when it was already inside the chest's trigger.
        _w.PlayerAt(0, -20);
        _w.H.RunFrames(2);
        _w.PlayerAt(0, 20);
        _w.H.RunFrames(2);
    }

    private static void KillAll(Event e)
    {
        // The boss templates have 10 health, so 1000 kills in one blow.
        foreach (var b in e.Boss.Bosses) b.GetComponent<LiveSystem>()!.decHealth(1000);
    }

    [Fact]
    public void A_cycle_is_fought_paid_once_in_the_same_visit_and_reopens_a_day_later()
    {
        var e = Enter();
        Assert.True(e.FirstTime.ActiveSelf);
        // Showing the first-time window also clears the flag, which is why the second visit below
        // must not show it.
        Assert.False(SnowmanBossController.IsFirstTimeWinterEvent);
        Assert.Equal(["BossA", "BossB"], e.Boss.Bosses.Select(b => b.Name).Order());

        WalkIntoChest();
        Assert.True(e.InProgress.ActiveSelf);
        Assert.False(e.Chest.IsOpened);

        // No frame runs between the last kill and these checks: completion, its time and the death
        // marks must be recorded within decHealth itself.
        KillAll(e);
        Assert.True(e.Boss.IsEventCompleted);
        Assert.Equal(SnowmanBossController.CurrentTimeMilis(), SnowmanBossController.LastTimeCompleted);
        Assert.Equal(1, LocalStorage.GetInt("quorbel_mob_dead_SnowmanKing", 0));

        // Same visit: the chest opens and the reward window follows two seconds later.
        WalkIntoChest();
        Assert.True(e.Chest.IsOpened);
        // 1.9 s stays just short of the two-second delay, and a further 0.2 s passes it.
        _w.H.RunSeconds(1.9f);
        Assert.False(e.Reward.ActiveSelf);
        _w.H.RunSeconds(0.2f);
        Assert.True(e.Reward.ActiveSelf);
        var coins = RpgData.CoinsAmount;
        // Claiming again must pay nothing more: two coin claims and one for experience add 700
        // coins in total.
        e.Boss.RewardCoins();
        e.Boss.RewardCoins();
        e.Boss.RewardXp();
        Assert.Equal(coins + 700, RpgData.CoinsAmount);
        Assert.False(e.Reward.ActiveSelf);

        // Ninety minutes later the chest only tells the time left.
        _w.H.Clock.Advance(TimeSpan.FromMinutes(90));
        WalkIntoChest();
        Assert.True(e.TimeLeft.ActiveSelf);
        // A cycle lasts 24 hours, so 1 h 30 min after completion 22 h 30 min remain.
        Assert.Equal(("22", "30"), (e.Hours.Value, e.Minutes.Value));
        Assert.Equal(coins + 700, RpgData.CoinsAmount);

        // Coming back within the day: no bosses, the chest already open, no first-time window.
        Leave(e);
        var again = Enter();
        Assert.False(again.FirstTime.ActiveSelf);
        Assert.Empty(again.Boss.Bosses);
        Assert.True(again.Chest.IsOpened);

        // The day runs out while the scene is open: the next 5-second check starts a new cycle.
        _w.H.Clock.Advance(TimeSpan.FromHours(23));
        _w.H.RunSeconds(5.1f);
        Assert.Equal(2, again.Boss.Bosses.Count);
        Assert.False(again.Boss.IsEventCompleted);
        // The default of 1 makes a missing key fail: the new cycle has to store 0 for this boss.
        Assert.Equal(0, LocalStorage.GetInt("quorbel_mob_dead_SnowmanSmall", 1));

        // The chest closed for the new cycle, so completing it pays again.
        KillAll(again);
        WalkIntoChest();
        _w.H.RunSeconds(2.1f);
        Assert.True(again.Reward.ActiveSelf);
    }

    [Fact]
    public void A_half_fought_cycle_brings_back_only_the_bosses_still_standing()
    {
        var e = Enter();
        e.Boss.Bosses.Single(b => b.Name == "BossA").GetComponent<LiveSystem>()!.decHealth(1000);
        Assert.False(e.Boss.IsEventCompleted);
        // Destroying the survivor on the way out must not count as a kill; only BossA, which died,
        // stays away on return.
        Leave(e);

        var again = Enter();
        Assert.Equal(["BossB"], again.Boss.Bosses.Select(b => b.Name));
    }

    [Fact]
    public void A_damaged_completion_time_counts_as_never_so_a_finished_cycle_reopens_at_once()
    {
        // Both bosses are marked dead, so only the unreadable time can reopen the cycle: it reads
        // as 0, which is far more than a day ago.
        LocalStorage.SetInt("quorbel_mob_dead_SnowmanSmall", 1);
        LocalStorage.SetInt("quorbel_mob_dead_SnowmanKing", 1);
        LocalStorage.SetString("quorbel_snowevent_lasttime", "not a number");
        Assert.Equal(0, SnowmanBossController.LastTimeCompleted);

        var e = Enter();
        Assert.Equal(2, e.Boss.Bosses.Count);
        Assert.False(e.Boss.IsEventCompleted);
    }

    [Fact]
    public void A_completion_a_year_ahead_is_clamped_to_now_so_the_next_cycle_opens_a_day_later()
    {
        // Ticks are 100 ns, so dividing by TicksPerMillisecond gives the milliseconds that
        // CurrentTimeMilis counts in.
        var yearAhead = new DateTime(2027, 12, 20, 12, 0, 0).Ticks / TimeSpan.TicksPerMillisecond;
        LocalStorage.SetInt("quorbel_mob_dead_SnowmanSmall", 1);
        LocalStorage.SetInt("quorbel_mob_dead_SnowmanKing", 1);
        LocalStorage.SetString("quorbel_snowevent_lasttime", yearAhead.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var e = Enter();
        var now = SnowmanBossController.CurrentTimeMilis();
        // Enter must have rewritten the stored time, not merely read it as now.
        Assert.Equal(now.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalStorage.GetString("quorbel_snowevent_lasttime", ""));
        Assert.True(e.Boss.IsEventCompleted, "completed today, not for a year");
        Leave(e);

        // 25 hours is past a day from the clamped time; had the stored year stayed, the event
        // would still count as completed here.
        _w.H.Clock.Advance(TimeSpan.FromHours(25));
        var later = Enter();
        Assert.False(later.Boss.IsEventCompleted);
        Assert.Equal(2, later.Boss.Bosses.Count);
    }
}
