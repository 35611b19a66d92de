namespace Tarnwick.Game.Storage;

/// <summary>
/// The one seam through which the game reads the local date and time. By default it follows the device's
/// wall clock; tests set a fixed instant and advance it by hand. <see cref="Reset"/> returns to the wall clock.
/// </summary>
public static class GameClock
{
    private static DateTime? _fixed;

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => _fixed ?? DateTime.Now;

    /// <summary>True while a fixed instant is in use.</summary>
    public static bool IsFixed => _fixed.HasValue;

    /// <summary>Freezes the clock at <paramref name="localNow"/> (a local date and time).</summary>
    public static void Set(DateTime localNow) => _fixed = DateTime.SpecifyKind(localNow, DateTimeKind.Local);

    /// <summary>Moves a fixed clock on (freezing it at the wall clock first when it was not fixed).</summary>
    public static void Advance(TimeSpan by) => _fixed = Now + by;

    public static void Reset() => _fixed = null;
}
