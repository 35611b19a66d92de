/*
 * Tests TimerManager's countdowns together with the names and end times that TimerDb stores. The
 * stored end is wall-clock time, while the callbacks come from a routine driven by game frames, so
 * Run moves both at once. CloseAndReopen drops the running state but keeps the store, and the next
 * use of TimerManager restores what still has time left. Listen writes the callbacks into one
 * list, which lets a test check their order as well as their number.
 */
using Assets.Scripts.Timers;
using Quorbel;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Storage;

[Collection("Statics")]
public sealed class TimerTests : StorageFixture
{
    private static readonly DateTime Start = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly List<string> _events = [];

    public TimerTests() => Clock.Set(Start);

    private void Listen(string name) =>
        TimerManager.Subscribe(name, () => _events.Add("started"), s => _events.Add(s.ToString(System.Globalization.CultureInfo.InvariantCulture)), () => _events.Add("over"));

    /// <summary>Runs game frames while moving the wall clock with them.</summary>
    private void Run(float seconds)
    {
        // The small tolerance keeps rounding in the summed frame times from adding one frame too
        // many.
        for (var t = 0f; t < seconds - 1e-4f; t += Host.FrameTime)
        {
            Clock.Advance(TimeSpan.FromSeconds(Host.FrameTime));
            Host.RunFrame();
        }
    }

    /// <summary>Closes the app (statics and routines gone, store kept) for the given wall time.</summary>
    private void CloseAndReopen(TimeSpan closed)
    {
        // Subscriptions go with the statics, so a test has to call Listen again after reopening.
        TimerManager.Reset();
        Tarnwick.Game.Core.CoroutineLauncher.StopAll();
        Clock.Advance(closed);
    }

    [Fact]
    public void The_clock_counts_local_milliseconds_from_year_1()
    {
        Clock.Set(new DateTime(2000, 1, 1, 0, 0, 0));
        // From the start of year 1 to the start of 2000 there are 730,119 days, times 86,400,000
        // ms.
        Assert.Equal(63082281600000L, TimelineUtils.CurrentTimeMilis());
        Assert.Equal(TimeSpan.FromMilliseconds(63082281600000L), TimerManager.CurrentTimeSpan);
    }

    [Fact]
    public void A_timer_reports_started_each_second_and_over_then_leaves_the_store()
    {
        Listen("t");
        TimerManager.Create("t", TimeSpan.FromSeconds(3));
        Assert.Equal("t;", TimerDb.TimerListStr);
        Run(3.05f);
        // The first number comes after a full second, so a 3 s timer reports 2, 1 and 0 but never
        // 3. The extra 0.05 s of running leaves room for the frame that ends it.
        Assert.Equal(["started", "2", "1", "0", "over"], _events);
        Assert.Empty(TimerDb.GetTimerNames());
        Assert.False(LocalStorage.HasKey(TimerDb.GetTimerOverKey("t")));
    }

    [Fact]
    public void A_timer_created_again_in_its_own_over_callback_runs_on()
    {
        var overs = 0;
        TimerManager.Subscribe("daily", null, null, () =>
        {
            // The name is created again while its old countdown is still finishing. The clean-up
            // of the old one must not remove the new entry, which the checks below look for in
            // both the running timers and the store.
            if (++overs == 1) TimerManager.Create("daily", TimeSpan.FromSeconds(5));
        });
        TimerManager.Create("daily", TimeSpan.FromSeconds(2));
        Run(2.05f);

        Assert.Equal(1, overs);
        Assert.True(TimerManager.IsRunning("daily"), "the new countdown runs");
        Assert.Equal(["daily"], TimerDb.GetTimerNames());
        Assert.True(TimerDb.HasTimeLeft("daily", out _), "its end is stored");
        Run(5.05f);
        Assert.Equal(2, overs);
        Assert.Empty(TimerDb.GetTimerNames());
    }

    /// <summary>
    /// The timer lasts 30 s and runs for 10 before the app closes. After 50 s closed its end is
    /// long past; after 5 s closed 15 s remain, so 14.9 s must stay silent and 0.2 s more must end
    /// it.
    /// </summary>
    [Theory]
    [InlineData(50, false)] // closed past the end: deleted at start-up, no over event
    [InlineData(5, true)] // closed for 5 s: resumes with about 15 s left
    public void A_timer_runs_on_while_the_app_is_closed(int closedSeconds, bool resumes)
    {
        TimerManager.Create("cub", TimeSpan.FromSeconds(30));
        Run(10);
        CloseAndReopen(TimeSpan.FromSeconds(closedSeconds));
        Listen("cub");
        Assert.Equal(resumes, TimerManager.IsRunning("cub"));
        Assert.Equal(resumes, TimerDb.GetTimerNames().Contains("cub"));
        Assert.DoesNotContain("over", _events);
        if (!resumes) return;
        Run(14.9f);
        Assert.DoesNotContain("over", _events);
        Run(0.2f);
        Assert.Equal("over", _events[^1]);
    }

    [Fact]
    public void Creating_a_running_name_again_restarts_it_once_and_start_up_never_doubles_it()
    {
        Listen("x");
        TimerManager.Create("x", TimeSpan.FromSeconds(10));
        Run(2);
        TimerManager.Create("x", TimeSpan.FromSeconds(10));
        Assert.Equal(1, TimerManager.RunningCount);
        Assert.Equal("x;", TimerDb.TimerListStr);

        // A list written with a repeated name still restores one routine.
        TimerDb.TimerListStr = "x;x;";
        // No time passes while closed, so the timer is still due and the repeated name really is
        // put to the test.
        CloseAndReopen(TimeSpan.Zero);
        Assert.Equal(1, TimerManager.RunningCount);
    }

    [Fact]
    public void Updates_pause_with_the_time_scale_while_the_stored_end_stays()
    {
        Listen("p");
        TimerManager.Create("p", TimeSpan.FromSeconds(5));
        var end = TimerDb.GetTimerOverTimeMillis("p");
        Run(2.02f);
        Host.Runtime.Clock.TimeScale = 0;
        var before = _events.Count;
        Run(3);
        Assert.Equal(before, _events.Count);
        Host.Runtime.Clock.TimeScale = 1;
        // By now the wall clock has moved about 6 s, past the stored end of a 5 s timer, yet only
        // about 3 s of game time have run. The report is therefore 2 and not over: a running
        // countdown follows game time.
        Run(1.01f);
        Assert.Equal("2", _events[^1]);
        Assert.Equal(end, TimerDb.GetTimerOverTimeMillis("p"));
    }

    [Fact]
    public void HasTimeLeft_at_the_exact_end_is_true_and_the_routine_ends_at_once()
    {
        TimerDb.AddTimer("e", TimerManager.CurrentTimeSpan);
        Assert.True(TimerDb.HasTimeLeft("e", out var t));
        // The out value is the end time, not the time remaining; once the end has passed it is
        // zero.
        Assert.Equal(TimerManager.CurrentTimeSpan, t);
        Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(TimerDb.HasTimeLeft("e", out t));
        Assert.Equal(TimeSpan.Zero, t);
        Assert.Contains(Logged, l => l.Text.StartsWith("no time left : Now ", StringComparison.Ordinal));

        Listen("z");
        TimerManager.Create("z", TimeSpan.Zero);
        // No frame is run here: a timer of zero length starts and ends inside Create and never
        // reports a number.
        Assert.Equal(["started", "over"], _events);
        Assert.DoesNotContain("z", TimerDb.GetTimerNames());
    }

    [Fact]
    public void A_stored_end_that_is_not_a_number_counts_as_0()
    {
        TimerDb.AddTimerName("bad");
        LocalStorage.SetString(TimerDb.GetTimerOverKey("bad"), "soon");
        Assert.Equal(0, TimerDb.GetTimerOverTimeMillis("bad"));
        // This first use of TimerManager runs its start-up, which finds an end of 0 long past and
        // deletes the entry, so it has to come before the check of the names.
        Assert.Equal(0, TimerManager.RunningCount);
        Assert.Empty(TimerDb.GetTimerNames());
    }
}
