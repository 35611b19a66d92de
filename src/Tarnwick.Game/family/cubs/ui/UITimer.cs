using System.Globalization;
using Quorbel;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>Shows how long one stat of a cub is still held: "HH:mm:ss", or "--:--:--" once the hold ran out.</summary>
public sealed class UITimer : Component
{
    public const string NoHold = "--:--:--";

    public Text? text;
    public TimerType timerType = TimerType.TIMER_HUNGER;
    public int cubId = -1;

    /// <summary>The remaining time of a hold ending at <paramref name="timer"/>, seen at <paramref name="now"/>.</summary>
    public static string Format(long timer, long now)
    {
        if (timer <= now) return NoHold;
        var left = TimeSpan.FromMilliseconds(timer - now);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    public static long TimerOf(CubData data, TimerType type) => type switch
    {
        TimerType.TIMER_HUNGER => data.hungerTime,
        TimerType.TIMER_JOY => data.joyTime,
        TimerType.TIMER_HEALTH => data.healTime,
        _ => data.lastTime,
    };

    protected override void Update()
    {
        if (text is null) return;
        var data = CubSystem.GetCubeById(cubId);
        text.Value = data is null ? NoHold : Format(TimerOf(data, timerType), TimelineUtils.CurrentTimeMilis());
    }
}
