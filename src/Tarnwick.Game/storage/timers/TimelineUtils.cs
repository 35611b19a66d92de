using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;

namespace Quorbel;

/// <summary>
/// The game clock: milliseconds of the local date and time counted from midnight, 1 January of year 1.
/// Deadlines are stored as values of this clock, so they run on while the app is closed. It follows the
/// device's wall clock and time zone, read through the running game's <see cref="GameClock"/> service (the
/// wall clock itself when no game container runs). Partial: the cub-care time-sector operations live beside it.
/// </summary>
public static partial class TimelineUtils
{
    public const long DAY_IN_MILLISECONS = 86400000;

    public static long CurrentTimeMilis() => LocalNow().Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The local date and time of the running game's clock.</summary>
    public static DateTime LocalNow() => GameServices.TryGet<GameClock>()?.Now ?? DateTime.Now;
}
