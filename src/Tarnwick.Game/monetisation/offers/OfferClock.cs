using System.Globalization;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Monetisation.Offers;

/// <summary>
/// The offers' instants: milliseconds of the game clock stored as decimal text, "0" (or missing) meaning
/// never, and the side views' countdown label.
/// </summary>
public static class OfferClock
{
    public const long MinuteMs = 60_000;
    public const long HourMs = 3_600_000;
    public const long DayMs = 86_400_000;

    public static long Now => Quorbel.TimelineUtils.CurrentTimeMilis();

    public static long Read(string key) =>
        long.TryParse(LocalStorage.GetString(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static void Write(string key, long ms) => LocalStorage.SetString(key, ms.ToString(CultureInfo.InvariantCulture));

    /// <summary>Now plus <paramref name="hours"/>, in whole milliseconds.</summary>
    public static long HoursFromNow(float hours) => Now + (long)(hours * HourMs);

    /// <summary>"00:ss" in the last minute (60, 59 … 00), else "hh:mm" (hours may pass two digits).</summary>
    public static string Countdown(long remainingMs)
    {
        if (remainingMs <= MinuteMs) return string.Format(CultureInfo.InvariantCulture, "00:{0:D2}", Math.Max(0, remainingMs) / 1000);
        var hours = remainingMs / HourMs;
        var minutes = (remainingMs / MinuteMs) - (60 * hours);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", hours, minutes);
    }

    /// <summary>A coin amount with blanks between thousands.</summary>
    public static string Coins(long amount) => Quorbel.InfoAboutReceiveMoney.Coins(amount);
}
