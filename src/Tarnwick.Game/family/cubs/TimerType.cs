namespace Tarnwick.Game.Family.Cubs;

/// <summary>Which stat of a cub an update concerns; <see cref="TIMER_GENERAL"/> is the growth progress.</summary>
public enum TimerType
{
    TIMER_HUNGER = 0,
    TIMER_JOY = 1,
    TIMER_HEALTH = 2,
    TIMER_GENERAL = 3,
}
