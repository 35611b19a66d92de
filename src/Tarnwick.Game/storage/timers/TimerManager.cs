using System.Collections;
using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;

namespace Assets.Scripts.Timers;

/// <summary>
/// Named countdowns that survive restarts. A timer's end is stored in <see cref="TimerDb"/> as a game-clock
/// instant; while the app runs a routine on <see cref="CoroutineLauncher"/> reports started, then every second
/// of game time the whole seconds left, then over. At first use the stored timers are restored: those still
/// running get a routine (one per name, however often the name is listed), the others are deleted without
/// an over event. Main thread only.
/// </summary>
public static partial class TimerManager
{
    private static ILog Log = null!;
    private static Dictionary<string, Coroutine> _timers = null!;
    private static Dictionary<string, TimerActions> _callbacks = null!;
    private static bool _initialised;

    /// <summary>The current game-clock instant as a time span.</summary>
    public static TimeSpan CurrentTimeSpan => TimeSpan.FromMilliseconds(TimelineUtils.CurrentTimeMilis());

    /// <summary>Starts (or restarts) the timer <paramref name="name"/> to end <paramref name="delay"/> from now.</summary>
    public static void Create(string name, TimeSpan delay)
    {
        EnsureInitialised();
        if (_timers.Remove(name, out var running)) CoroutineLauncher.Stop(running);
        var end = CurrentTimeSpan + delay;

        // Stored before the routine starts: a timer that is already over deletes its record at once.
        TimerDb.AddTimer(name, end);
        CreateInternal(name, end);
    }

    /// <summary>Attaches the callbacks to <paramref name="name"/>; the timer need not exist.</summary>
    public static void Subscribe(string name, Action? onStarted, Action<int>? onProgressChanged, Action? onOver)
    {
        EnsureInitialised();
        if (!_callbacks.TryGetValue(name, out var actions))
        {
            actions = new TimerActions();
            _callbacks[name] = actions;
        }

        actions.Add(onStarted, onProgressChanged, onOver);
    }

    public static void Unsubscribe(string name, Action? onStarted, Action<int>? onProgressChanged, Action? onOver)
    {
        EnsureInitialised();
        if (_callbacks.TryGetValue(name, out var actions)) actions.Remove(onStarted, onProgressChanged, onOver);
    }

    /// <summary>True while a countdown routine runs for <paramref name="name"/>.</summary>
    public static bool IsRunning(string name)
    {
        EnsureInitialised();
        return _timers.TryGetValue(name, out var co) && !co.IsFinished;
    }

    /// <summary>Number of running countdown routines.</summary>
    public static int RunningCount
    {
        get
        {
            EnsureInitialised();
            return _timers.Values.Count(c => !c.IsFinished);
        }
    }

    /// <summary>Forgets every routine and subscriber; the next use restores from the store again (statics reset between runs).</summary>
    internal static void Reset()
    {
        if (_initialised && CoroutineLauncher.HasInstance)
            foreach (var co in _timers.Values) CoroutineLauncher.Stop(co);
        _initialised = false;
        _timers = null!;
        _callbacks = null!;
    }

    internal static void CreateInternal(string name, TimeSpan end)
    {
        if (_timers.Remove(name, out var running)) CoroutineLauncher.Stop(running);
        var co = CoroutineLauncher.Start(Countdown(name, end));
        if (!co.IsFinished) _timers[name] = co;
    }

    internal static void TimerStarted(string name)
    {
        if (_callbacks.TryGetValue(name, out var a)) a.OnTimerStarted?.Invoke();
    }

    internal static void TimerUpdate(string name, int secondsLeft)
    {
        if (_callbacks.TryGetValue(name, out var a)) a.OnTimerUpdated?.Invoke(secondsLeft);
    }

    internal static void TimerOver(string name)
    {
        if (!_callbacks.TryGetValue(name, out var a)) return;
        _timers.TryGetValue(name, out var ending);
        a.OnTimerOver?.Invoke();

        // An over callback that creates the timer again (a daily countdown restarting itself) has replaced the
        // routine and the stored end: those belong to the new timer and stay.
        _timers.TryGetValue(name, out var now);
        if (!ReferenceEquals(now, ending)) return;
        _timers.Remove(name);
        TimerDb.DeleteTimer(name);
    }

    private static void EnsureInitialised()
    {
        if (_initialised) return;
        _initialised = true;
        _timers = new Dictionary<string, Coroutine>(StringComparer.Ordinal);
        _callbacks = new Dictionary<string, TimerActions>(StringComparer.Ordinal);
        Log = LogManager.GetLogger("TimerManager");
        Log.TextSize = 13;
        foreach (var name in TimerDb.GetTimerNames().Distinct(StringComparer.Ordinal))
        {
            Log.InfoF("Timer name: {0}", name);
            if (TimerDb.HasTimeLeft(name, out var end)) CreateInternal(name, end);
            else TimerDb.DeleteTimer(name);
        }
    }

    private static IEnumerator Countdown(string name, TimeSpan end)
    {
        var secondsLeft = (int)(end - CurrentTimeSpan).TotalSeconds;
        TimerStarted(name);
        while (secondsLeft > 0)
        {
            yield return new WaitForSeconds(1f);
            secondsLeft--;
            TimerUpdate(name, secondsLeft);
        }

        TimerOver(name);
    }
}
