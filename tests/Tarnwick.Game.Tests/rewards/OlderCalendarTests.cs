/*
 * Walks a settable clock through a series of visits and rebuilds the calendar scene for each one,
 * since creating the manager is what triggers the check and the payment. The steps depend on each
 * other: what is paid on a visit follows from the days opened and the time passed since the visit
 * before it.
 */
using Tarnwick.Game.Player;
using Tarnwick.Game.Rewards.Daily;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Rewards;

/// <summary>The older three-day calendar pays by the time since its last check, each time a scene creates it.</summary>
[Collection("Statics")]
public sealed class OlderCalendarTests : GameScenario
{
    [Fact]
    public void Each_creation_pays_the_next_day_by_the_time_since_the_last_check()
    {
        H.Clock.Set(new DateTime(2031, 1, 5, 8, 0, 0, DateTimeKind.Local));
        // (hours since the last creation, coins paid, days opened after it)
        var story = new (double Hours, int Paid, int Opened)[] { (0, 100, 1), (5, 0, 1), (25, 200, 2), (25, 300, 0), (60, 100, 1) };
        // After 5 hours nothing is paid and one day stays open. After 25 hours day two pays 200,
        // and after 25 more day three pays 300 and the count returns to 0. The 60-hour gap is
        // followed by day one again.
        foreach (var (hours, paid, opened) in story)
        {
            H.Clock.Advance(TimeSpan.FromHours(hours));
            var before = RpgData.CoinsAmount;
            H.BuildScene("Calendar", _ =>
            {
                var tiles = new[] { 100, 200, 300 }.Select(r =>
                {
                    var o = new SceneObject("Day" + r);
                    var t = o.AddComponent<RewardItemController>();
                    t.Reward = r;
                    return t;
                }).ToArray();
                var m = new SceneObject("Manager");
                // The manager is kept inactive while its component is added and its three days are
                // assigned. Activating it earlier would let it start without its tiles.
                m.SetActive(false);
                var manager = m.AddComponent<DailyRewardManager>();
                (manager.day1, manager.day2, manager.day3) = (tiles[0], tiles[1], tiles[2]);
                m.SetActive(true);
            });
            Assert.True((paid, opened) == (RpgData.CoinsAmount - before, DailyRewardManager.OpenedDays),
                $"after {hours} h: paid {RpgData.CoinsAmount - before}, opened {DailyRewardManager.OpenedDays}");
        }
    }
}
