using System.Globalization;
using Quorbel;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Storage;

namespace Assets.Scripts.Timers;

/// <summary>
/// Stored timers in the game's store: the list of names under <see cref="TimerListKey"/> (each followed by
/// ";") and each timer's end, in game-clock milliseconds as decimal text, under <see cref="GetTimerOverKey"/>.
/// A name is listed once: adding a listed name again only moves its end.
/// </summary>
public static class TimerDb
{
    public const string TimerListKey = "timerDb_timerList";

    private const string TimerOverPrefix = "timerdb_delayFor_";

    public static string TimerListStr
    {
        get => LocalStorage.GetString(TimerListKey, string.Empty);
        set => LocalStorage.SetString(TimerListKey, value);
    }

    public static string GetTimerOverKey(string name) => TimerOverPrefix + name;

    public static List<string> GetTimerNames() =>
        [.. TimerListStr.Split(';').Where(n => !string.IsNullOrWhiteSpace(n))];

    public static void AddTimerName(string name)
    {
        if (GetTimerNames().Contains(name)) return;
        TimerListStr += name + ";";
    }

    public static void SetTimerOverTime(string name, TimeSpan end) =>
        LocalStorage.SetString(GetTimerOverKey(name), ((long)end.TotalMilliseconds).ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored end in game-clock milliseconds; 0 when missing or not a number.</summary>
    public static long GetTimerOverTimeMillis(string name) =>
        long.TryParse(LocalStorage.GetString(GetTimerOverKey(name), "0"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>True (with the end as a time span) when the stored end is at or after the current clock value.</summary>
    public static bool HasTimeLeft(string name, out TimeSpan time)
    {
        var now = TimelineUtils.CurrentTimeMilis();
        var end = GetTimerOverTimeMillis(name);
        if (end >= now)
        {
            time = TimeSpan.FromMilliseconds(end);
            return true;
        }

        time = TimeSpan.Zero;
        Log.InfoF("no time left : Now {0}, will be over at: {1}", now, end);
        return false;
    }

    /// <summary>Removes the name from the list (every occurrence, so lists written with repeats heal) and deletes its end.</summary>
    public static void DeleteTimer(string name)
    {
        var names = GetTimerNames();
        names.RemoveAll(n => n == name);
        TimerListStr = string.Concat(names.Select(n => n + ";"));
        LocalStorage.DeleteKey(GetTimerOverKey(name));
    }

    public static void AddTimer(string name, TimeSpan end)
    {
        AddTimerName(name);
        SetTimerOverTime(name, end);
    }
}
