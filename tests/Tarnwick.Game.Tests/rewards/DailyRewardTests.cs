using Scripts_new.Features.DailyReward;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Rewards;

/// <summary>
/// The seven-day calendar told day by day on a settable clock: each screen set-up (a holder attached, then
/// gone with its scene) counts at most one day, pays it and opens the window.
/// </summary>
[Collection("Statics")]
public sealed class DailyRewardTests : GameScenario
{
    private static readonly DateTime Start = new(2031, 3, 10, 9, 0, 0, DateTimeKind.Local);
    private readonly FakeAds _ads = new();
    private readonly SignalBus _bus = new();
    private readonly List<string> _events = [];
    private readonly DailyRewardContext _calendar;

    public DailyRewardTests()
    {
        H.BuildScene("Calendar", _ => { });
        H.Clock.Set(Start);
        _bus.DeclareSignal<AnalyticsEventSignal>();
        _bus.Subscribe<AnalyticsEventSignal>(s => _events.Add(s.Event));
        _calendar = new DailyRewardContext(_bus, _ads);
    }

    /// <summary>A screen with the calendar is set up after <paramref name="hours"/>; returns the coins it paid.</summary>
    private int ComeBackAfter(double hours)
    {
        _calendar.Deactivate();
        if (_calendar.IsOpened) _calendar.CloseWindow();
        H.Clock.Advance(TimeSpan.FromHours(hours));
        var before = RpgData.CoinsAmount;
        _calendar.Activate();
        return RpgData.CoinsAmount - before;
    }

    [Fact]
    public void The_streak_follows_the_days_the_player_comes_back()
    {
        // (hours since the last visit, streak after it, coins paid)
        var story = new (double Hours, int Streak, int Paid)[]
        {
            (0, 1, 500),        // the very first run counts as a new day
            (20, 1, 0),         // the same day: nothing
            (3, 1, 0),          // still under 24 hours since the day was counted
            (7, 2, 1000),       // 30 hours after day 1
            (50, 1, 500),       // a missed day: back to day 1
            (24, 2, 1000), (24, 3, 1600), (24, 4, 2200), (24, 5, 3000), (24, 6, 5000), (24, 7, 7000),
            (25, 1, 500),       // after day 7 comes day 1
        };
        foreach (var (hours, streak, paid) in story)
        {
            var got = ComeBackAfter(hours);
            Assert.True((streak, paid) == (_calendar.LoginStreak, got), $"after {hours} h: day {_calendar.LoginStreak}, paid {got}; expected day {streak}, {paid}");
            Assert.Equal(2 * DailyRewardContext.RewardData[streak - 1], _calendar.DoubleAmount);
            for (var i = 0; i < 7; i++)
                Assert.Equal(i + 1 == streak ? 1 : i + 1 < streak ? 2 : 0, _calendar.Rewards[i].AnimState);
        }
    }

    [Fact]
    public void Setting_the_clock_back_pays_nothing_and_the_next_day_is_due_a_day_after_now()
    {
        ComeBackAfter(0);
        ComeBackAfter(30);
        Assert.Equal(2, _calendar.LoginStreak);

        Assert.Equal(0, ComeBackAfter(-48));
        Assert.Equal(2, _calendar.LoginStreak);
        Assert.Equal(H.Clock.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString(StorageKeys.LastLoginTime.Name));
        Assert.Equal(0, ComeBackAfter(23));
        Assert.Equal(1600, ComeBackAfter(2));
        Assert.Equal(3, _calendar.LoginStreak);
    }

    [Fact]
    public void A_counted_day_opens_the_window_after_half_a_second_and_its_close_button_four_seconds_later()
    {
        ComeBackAfter(0);
        Assert.False(_calendar.IsOpened);
        H.RunSeconds(0.6f);
        Assert.True(_calendar.IsOpened);
        Assert.False(_calendar.CloseBtnEnabled);
        H.RunSeconds(3.8f);
        Assert.False(_calendar.CloseBtnEnabled);
        H.RunSeconds(0.2f);
        Assert.True(_calendar.CloseBtnEnabled);

        ComeBackAfter(20);
        H.RunSeconds(5f);
        Assert.False(_calendar.IsOpened);
    }

    public static TheoryData<string, int, string?> Doubling => new()
    {
        { "watched", 2200, "DoubleDailyReward_4" },
        { "skipped", 0, null },
        { "no video", 0, null },
    };

    [Theory]
    [MemberData(nameof(Doubling))]
    public void Doubling_pays_todays_coins_again_only_after_a_video_watched_to_the_end(string video, int extra, string? analytics)
    {
        foreach (var h in new[] { 0, 24, 24, 24 }) ComeBackAfter(h);
        Assert.Equal(4, _calendar.LoginStreak);
        H.RunSeconds(1f);
        _ads.RewardedVideoAvailable = video != "no video";
        var before = RpgData.CoinsAmount;

        _calendar.DoubleCommand.Execute(null);
        Assert.False(_calendar.IsOpened);
        Assert.Equal(before, RpgData.CoinsAmount);
        if (video != "no video") _ads.Finish(video == "watched");

        Assert.Equal(extra, RpgData.CoinsAmount - before);
        Assert.Equal(analytics is null ? [] : [analytics], _events);
        if (video == "no video") H.AssertLogged(LogType.Info, "Rewarded video not available");

        // The window can come back from the rewards row, but today cannot be doubled twice.
        _calendar.OpenFromButton();
        _calendar.DoubleCommand.Execute(null);
        _ads.Finish(true);
        Assert.Equal(extra, RpgData.CoinsAmount - before);
    }
}
