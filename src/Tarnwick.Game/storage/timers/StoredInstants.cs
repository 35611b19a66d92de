using System.Globalization;
using Quorbel;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Storage;

/// <summary>
/// Reading "when did it last happen" instants (milliseconds text of the game clock, "0" for never) from the
/// main store. Such an instant can only lie in the past; one in the future (the clock was set back, or the
/// value was edited) would lock its feature for as long as it lies ahead, so it is clamped to now and the
/// clamped value stored, which starts the feature's wait afresh from now.
/// </summary>
public static class StoredInstants
{
    private static readonly ILog Log = LogManager.GetLogger("StoredInstants");

    /// <summary>The stored past instant under <paramref name="key"/>: 0 when missing or not a number, at most now.</summary>
    public static long ReadPast(string key)
    {
        var text = LocalStorage.GetString(key, "0");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return 0L;
        var now = TimelineUtils.CurrentTimeMilis();
        if (value <= now) return value;
        Log.WarnF("The stored time under {0} lies {1} in the future; it is set to now", key, TimeSpan.FromMilliseconds(value - now));
        Write(key, now);
        return now;
    }

    public static void Write(string key, long millis) => LocalStorage.SetString(key, millis.ToString(CultureInfo.InvariantCulture));
}
