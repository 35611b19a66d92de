namespace Tarnwick.Game.Storage;

/// <summary>
/// The one seam through which the game reads the local date and time. By default it follows the device's
/// wall clock; tests set a fixed instant and advance it by hand. Bound once in the container
/// (<see cref="Core.GameStateInstaller"/>); the game reads it through <see cref="Quorbel.TimelineUtils"/>, which
/// falls back to the wall clock when no game container runs. A host that must keep one clock across a boot
/// (a test that freezes time and then starts the game) hands it over in the launch options.
/// </summary>
public sealed class GameClock
{
    private DateTime? _fixed;
    private TimeSpan _offset;

    /// <summary>The current local date and time.</summary>
    public DateTime Now => _fixed ?? DateTime.Now + _offset;

    /// <summary>Runs on from <paramref name="localStart"/> at the wall clock's pace (the desktop program's --clock).</summary>
    public void RunFrom(DateTime localStart)
    {
        _fixed = null;
        _offset = DateTime.SpecifyKind(localStart, DateTimeKind.Local) - DateTime.Now;
    }

    /// <summary>True while a fixed instant is in use.</summary>
    public bool IsFixed => _fixed.HasValue;

    /// <summary>Freezes the clock at <paramref name="localNow"/> (a local date and time).</summary>
    public void Set(DateTime localNow) => _fixed = DateTime.SpecifyKind(localNow, DateTimeKind.Local);

    /// <summary>Moves a fixed clock on (freezing it at the wall clock first when it was not fixed).</summary>
    public void Advance(TimeSpan by) => _fixed = Now + by;

    /// <summary>Follows the wall clock again.</summary>
    public void Reset()
    {
        _fixed = null;
        _offset = TimeSpan.Zero;
    }
}
