/*
 * Drives a PopupQueue by hand through Step and checks which windows it opens, and when. Ask files
 * a request for a fake window whose Open adds its id to the shared _opened list, so that list
 * records the opening order. xUnit builds a new instance of the class for each test, so the queue
 * and the list start empty.
 */
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Tests.UI.Popups;

/// <summary>The windows that open by themselves take turns: the order, one at a time, and the reasons to wait.</summary>
public sealed class PopupQueueTests
{
    private sealed class FakeWindow(string id, List<string> log) : IPlayWindow
    {
        public string Id { get; } = id;

        public bool IsOpened { get; set; }

        public bool Open()
        {
            IsOpened = true;
            log.Add(Id);
            return true;
        }
    }

    private readonly PlayWindows _windows = new();
    private readonly List<string> _opened = [];
    private readonly PopupQueue _queue;

    public PopupQueueTests() => _queue = new PopupQueue(_windows);

    /// <summary>
    /// The window is not registered with _windows: the queue knows it through the two delegates
    /// alone, so a test closes it by setting IsOpened to false.
    /// </summary>
    private FakeWindow Ask(string id, int order)
    {
        var w = new FakeWindow(id, _opened);
        _queue.Request(id, order, w.Open, () => w.IsOpened);
        return w;
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.1f) _queue.Step(0.1f);
    }

    [Fact]
    public void The_calendar_opens_first_whatever_asked_before_it_and_each_waits_for_the_one_before_to_close()
    {
        var rate = Ask("rate", PopupQueue.RateUs);
        var sale = Ask("sale", PopupQueue.SaleOffer);
        var promo = Ask("promo", PopupQueue.CrossPromo);
        var daily = Ask("daily", PopupQueue.DailyReward);
        var starter = Ask("starter", PopupQueue.StarterBundle);

        Run(1f);
        Assert.Equal(["daily"], _opened);
        Run(5f);
        Assert.Equal(["daily"], _opened);

        // Closes the windows in the expected order. The next one is still shut 0.3 s after a close
        // and is open by 0.8 s.
        foreach (var w in new[] { daily, starter, sale, promo, rate })
        {
            var before = _opened.Count;
            w.IsOpened = false;
            Run(0.3f);
            Assert.Equal(before, _opened.Count); // the next one waits for the settle time
            Run(0.5f);
        }

        Assert.Equal(["daily", "starter", "sale", "promo", "rate"], _opened);
        Assert.Empty(_queue.Pending);
    }

    [Fact]
    public void Nothing_opens_while_a_play_window_or_a_blocker_is_up_and_the_settle_time_starts_again_after()
    {
        var character = new FakeWindow("character", []) { IsOpened = true };
        _windows.Register(character);
        var busy = false;
        _queue.AddBlocker(() => busy);
        Ask("daily", PopupQueue.DailyReward);

        Run(3f);
        Assert.Empty(_opened);

        character.IsOpened = false;
        busy = true;
        Run(3f);
        Assert.Empty(_opened);

        // The blocker returns after 0.3 s of quiet, so the wait starts over. If the time were
        // added up, the next 0.3 s would make 0.6 s and open the window too early.
        busy = false;
        _queue.Step(0.3f);
        busy = true;
        _queue.Step(0.1f);
        busy = false;
        _queue.Step(0.3f);
        Assert.Empty(_opened);
        _queue.Step(0.3f);
        Assert.Equal(["daily"], _opened);
    }

    [Fact]
    public void A_window_that_declines_its_turn_passes_it_on_and_a_cancelled_or_repeated_request_opens_once_or_never()
    {
        // Its open delegate returns false while its other delegate claims it is open, so the
        // refusal alone must free the turn for promo.
        _queue.Request("gone", PopupQueue.DailyReward, () => false, () => true);
        Ask("promo", PopupQueue.CrossPromo);
        Ask("promo", PopupQueue.CrossPromo);
        Ask("rate", PopupQueue.RateUs);
        _queue.Cancel("rate");

        Run(1f);
        Assert.Equal(["promo"], _opened);
        Assert.Equal("promo", _queue.Current);
        Assert.Empty(_queue.Pending);
    }
}
