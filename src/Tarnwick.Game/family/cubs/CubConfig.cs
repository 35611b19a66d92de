namespace Tarnwick.Game.Family.Cubs;

/// <summary>
/// Care tuning. Durations are written as time spans: the hold limits become whole milliseconds, the speeds
/// 1 / the span's seconds (full scale over that span).
/// </summary>
public static class CubConfig
{
    /// <summary>Hunger removed by one feeding.</summary>
    public const float FeedAmount = 0.333f;

    /// <summary>Joy added by one completed play.</summary>
    public const float JoyAmount = 0.2f;

    /// <summary>Health added by one healing.</summary>
    public const float HealAmount = 0.3f;

    public static readonly long MaxHungerTimeMilis = (long)TimeSpan.FromMinutes(12).TotalMilliseconds;
    public static readonly long MaxJoyTimeMilis = (long)TimeSpan.FromMinutes(10).TotalMilliseconds;
    public static readonly long MaxHealTimeMilis = (long)TimeSpan.FromMinutes(7).TotalMilliseconds;

    /// <summary>Hunger gained per second once its hold ran out (0 to 1 in 8 minutes).</summary>
    public static readonly float HungerSpeedPerSecond = PerSecond(TimeSpan.FromMinutes(8));

    /// <summary>Joy lost per second (1 to 0 in 6 minutes).</summary>
    public static readonly float JoySpeedPerSecond = PerSecond(TimeSpan.FromMinutes(6));

    /// <summary>Health lost per second (1 to 0 in 9 minutes).</summary>
    public static readonly float HealthSpeedPerSecond = PerSecond(TimeSpan.FromMinutes(9));

    /// <summary>Growth per second with perfect care (0 to 1 in 5 hours).</summary>
    public static readonly float ProgressSpeedPerSecond = PerSecond(TimeSpan.FromHours(5));

    private static float PerSecond(TimeSpan fullScale) => (float)(1.0 / fullScale.TotalSeconds);
}
