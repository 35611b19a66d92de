/*
 * Checks how SimpleQuestSystem hands out hunting tasks, counts kills, pays claims and locks the
 * list after the third claim. Open builds a fresh system over Table, Kill feeds it through the
 * StoryEvents service, and ClaimAll and PassLock together carry it through one full round. Time
 * comes from two sources: H.Clock decides how much of the lock is left, while running frames lets
 * the component notice that the clock has moved. Restart clears the statics and opens a new
 * system, so whatever survives it came from the stored preferences.
 */
using Quorbel;
using Scripts_new.Services.Ads;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Story;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// The hunting tasks of one location over a table of five tasks, with the game clock frozen and moved by hand;
/// a restart of the program is a new runtime over the same preference store (the statics of a program run
/// reset, the stored keys kept).
/// </summary>
[Collection("Statics")]
public sealed class HuntingTaskTests : HarnessTest
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);

    private SimpleQuestSystem _tasks = null!;

    public HuntingTaskTests()
    {
        H.Clock.Set(Noon);
        Open();
    }

    /// <summary>
    /// A task's id is its index here. Two tasks ask for zebras so that a shared count can be
    /// tested, and each reward differs so that a payment shows which task made it.
    /// </summary>
    private static List<SimpleQuestSystem.SimpleQuest> Table() =>
    [
        new() { questName = "t0", itemNAme = new("Zebra"), killCount = 5, xpReward = 10, coinsReward = 20 },
        new() { questName = "t1", itemNAme = new("Zebra"), killCount = 5, xpReward = 11, coinsReward = 21 },
        new() { questName = "t2", itemNAme = new("Boar"), killCount = 1, xpReward = 12, coinsReward = 22 },
        new() { questName = "t3", itemNAme = new("Wolf"), killCount = 1, xpReward = 13, coinsReward = 23 },
        new() { questName = "t4", itemNAme = new("Deer"), killCount = 1, xpReward = 14, coinsReward = 24 },
    ];

    private void Open()
    {
        H.BuildScene("Tasks", _ => { });
        H.RunFrame();
        var o = new SceneObject("Tasks");
        // The location and table must be in place before the component wakes, so the object is
        // activated only after both are set.
        o.SetActive(false);
        _tasks = o.AddComponent<SimpleQuestSystem>();
        _tasks.location = "forest";
        _tasks.questDb = Table();
        o.SetActive(true);
        H.RunFrames(2);
    }

    /// <summary>The program is closed and started again: what a program run keeps in statics is gone, the store stays.</summary>
    private void Restart()
    {
        // The statics have to go before Open, or the new system would start from the old run's
        // values instead of the stored ones.
        SimpleQuestSystem.ResetStatics();
        Open();
    }

    private void Kill(string item, int n = 1)
    {
        // Kills are registered one by one, as in play; a count of zero or less registers nothing.
        for (var i = 0; i < n; i++) H.Service<StoryEvents>().RegisterItem(item);
    }

    private void ClaimAll()
    {
        foreach (var id in _tasks.GetCurrentQuestIds())
        {
            var q = _tasks.GetQuestById(id)!;
            // Tops up only what is missing. Claiming t0 uses up the zebra count, so t1 needs five
            // new kills: 5 - 0 = 5.
            Kill(q.itemNAme, q.killCount - _tasks.GetItemCount(q.itemNAme));
            _tasks.ClaimQuest(id);
        }
    }

    private void PassLock()
    {
        // One second more than the three-minute lock. Advancing the clock alone is not enough: the
        // frames after it give the system a chance to see the change and refill the list.
        H.Clock.Advance(TimeSpan.FromSeconds(181));
        H.RunSeconds(1f);
    }

    [Fact]
    public void Tasks_come_from_the_table_in_turn_three_at_a_time_without_repeats()
    {
        Assert.Equal([0, 1, 2], _tasks.GetCurrentQuestIds());
        Assert.Equal(0, H.Runtime.Prefs.GetInt("quorbel_lastQid_forest", 0));

        ClaimAll();
        Assert.True(_tasks.QuestsAreLocked());
        PassLock();
        // The opening three come round once more after the first lock; the turn then goes on from
        // 3 and wraps past the last task, 4, to 0.
        Assert.Equal([0, 1, 2], _tasks.GetCurrentQuestIds());

        ClaimAll();
        PassLock();
        Assert.Equal([3, 4, 0], _tasks.GetCurrentQuestIds());
    }

    [Fact]
    public void Items_count_for_every_task_that_asks_for_them_and_only_for_those()
    {
        // No listed task asks for wolves, since t3 is not handed out yet, so the kill is not kept
        // for later.
        Kill("Wolf");
        Assert.Equal(0, _tasks.GetItemCount("Wolf"));

        var updated = new List<int>();
        _tasks.onQuestUpdated += updated.Add;
        Kill("Zebra", 5);
        Assert.Equal(5, _tasks.GetItemCount("Zebra"));
        Assert.True(_tasks.IsReady(0) && _tasks.IsReady(1));
        // Five kills over three listed tasks give 15 calls; the two zebra tasks alone would give
        // 10.
        Assert.Equal(15, updated.Count);

        var coins = RpgData.CoinsAmount;
        var claimed = new List<(int, int)>();
        _tasks.OnQuestClaimend += (c, x) => claimed.Add((c, x));
        _tasks.ClaimQuest(0);
        Assert.Equal(coins + 20, RpgData.CoinsAmount);
        Assert.Equal([(20, 10)], claimed);
        // Both zebra tasks read one shared count, and a claim empties it, so t1 falls back from
        // ready to not ready.
        Assert.Equal(0, _tasks.GetItemCount("Zebra"));
        Assert.False(_tasks.IsReady(1));

        // A refused claim only warns: no coins are paid and the task stays listed. The place left
        // by t0 is not refilled during this run either.
        _tasks.ClaimQuest(1);
        H.AssertLogged(LogType.Warning, "Trying to claim incompleted quest");
        Assert.Equal(coins + 20, RpgData.CoinsAmount);
        Assert.Equal([1, 2], _tasks.GetCurrentQuestIds());
    }

    [Fact]
    public void The_third_claim_locks_the_tasks_for_three_minutes_even_across_a_restart()
    {
        var seconds = new List<int>();
        var unlocked = 0;
        _tasks.onSecondsLeftUntilQuests += seconds.Add;
        ClaimAll();
        Assert.True(_tasks.QuestsAreLocked());
        Assert.Empty(_tasks.GetCurrentQuestIds());
        Kill("Boar");
        Assert.Equal(0, _tasks.GetItemCount("Boar"));

        // 180 s less 0.5 s leaves 179.5 s, shown in whole seconds as 2m 59s. The frames are needed
        // for the event to fire and fill the list.
        H.Clock.Advance(TimeSpan.FromSeconds(0.5));
        H.RunSeconds(0.6f);
        Assert.Equal("2m 59s", QuestListController.FormatCountdown(seconds[^1]));

        // Closed for two minutes: the lock still counts down from the stored instant.
        H.Clock.Advance(TimeSpan.FromMinutes(2));
        Restart();
        // Restart has replaced the system, so the handler goes on the new one; the earlier
        // subscription belonged to the old.
        _tasks.onQuestsUnlocked += () => unlocked++;
        Assert.True(_tasks.QuestsAreLocked());
        // 179.5 s less two minutes leaves 59.5 s. The next 50 s bring it to 9.5 s, still locked,
        // and 10 s more take it past zero.
        Assert.InRange(SimpleQuestSystem.SecondsLeft(), 58, 60);
        H.Clock.Advance(TimeSpan.FromSeconds(50));
        H.RunSeconds(1f);
        Assert.True(_tasks.QuestsAreLocked());
        H.Clock.Advance(TimeSpan.FromSeconds(10));
        H.RunSeconds(1f);
        Assert.False(_tasks.QuestsAreLocked());
        Assert.Equal(1, unlocked);
        Assert.Equal(3, _tasks.GetCurrentQuestIds().Count);
    }

    [Fact]
    public void A_restart_with_one_task_claimed_refills_the_list_to_three()
    {
        Kill("Boar");
        _tasks.ClaimQuest(2);
        Assert.Equal([0, 1], _tasks.GetCurrentQuestIds());
        Restart();
        // The list held two tasks before the restart; opening fills the gap, and a single claim
        // starts no lock.
        Assert.Equal(3, _tasks.GetCurrentQuestIds().Count);
        Assert.False(_tasks.QuestsAreLocked());
    }

    [Fact]
    public void Clearing_the_task_data_starts_the_location_over()
    {
        ClaimAll();
        // All three claims have just set the lock, which would outlive a restart, so an open list
        // afterwards shows that the stored lock was cleared too.
        _tasks.ClearQuestData();
        Restart();
        Assert.False(_tasks.QuestsAreLocked());
        Assert.Equal([0, 1, 2], _tasks.GetCurrentQuestIds());
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_reward_is_doubled_only_by_a_video_watched_to_the_end(bool watched, int times)
    {
        var window = new SceneObject("Double");
        window.SetActive(false);
        var offer = window.AddComponent<DoubleQuestRewardUIController>();
        offer.Root = new SceneObject("Root");
        var ads = new FakeAds { Completes = watched };
        offer.Ads = ads;
        offer.TagEnabled = () => true;
        window.SetActive(true);
        H.RunFrames(2);

        // Read before the claim, so the total covers both payments: the claim gives 22 and a
        // finished video 22 more, 44 in all. A failed video adds nothing and leaves the offer
        // open.
        var coins = RpgData.CoinsAmount;
        Kill("Boar");
        _tasks.ClaimQuest(2);
        Assert.True(offer.IsOpened);
        offer.Watch();
        Assert.Equal(coins + (22 * times), RpgData.CoinsAmount);
        Assert.Equal(!watched, offer.IsOpened);
    }

    [Fact]
    public void Without_a_ready_video_the_offer_does_not_open()
    {
        var window = new SceneObject("Double");
        window.SetActive(false);
        var offer = window.AddComponent<DoubleQuestRewardUIController>();
        offer.Root = new SceneObject("Root");
        // Everything else matches the test above, so the missing video alone keeps the window
        // shut.
        offer.Ads = new FakeAds { Ready = false };
        offer.TagEnabled = () => true;
        window.SetActive(true);
        H.RunFrames(2);
        Kill("Boar");
        _tasks.ClaimQuest(2);
        Assert.False(offer.IsOpened);
    }

    private sealed class FakeAds : IAdsController
    {
        public bool Ready { get; init; } = true;

        public bool Completes { get; init; } = true;

        public bool InterstitialAvailable => false;

        public bool RewardedVideoAvailable => Ready;

        public void ShowInterstitial() { }

        /// <summary>
        /// Calls exactly one of the callbacks before returning, so a test can check coins and
        /// window straight after Watch without running frames.
        /// </summary>
        public void ShowRewardedVideo(Action onOk, Action onFailed)
        {
            if (Completes) onOk();
            else onFailed();
        }
    }
}
