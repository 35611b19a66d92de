namespace Tarnwick.Game.Family.Cubs;

/// <summary>
/// Growth of a cub over one update interval. The growth speed at an instant is
/// <see cref="CubConfig.ProgressSpeedPerSecond"/> × (0.3 satiety + 0.25 joy + 0.45 health); each stat is held at its
/// old value until its timer and then changes linearly (counted at the mean of its old and new value, or at that
/// mean until it reaches 0 and 0 after), so the interval is cut into sectors and integrated exactly.
/// </summary>
public static class CubGrowth
{
    public const double SatietyWeight = 0.3;
    public const double JoyWeight = 0.25;
    public const double HealthWeight = 0.45;

    /// <summary>
    /// The growth from <paramref name="before"/>'s <c>lastTime</c> to <paramref name="now"/>, given the stats as they
    /// were (<paramref name="before"/>) and as they are now (<paramref name="after"/>). 0 when no time has passed.
    /// </summary>
    public static double Change(CubData before, CubData after, long now)
    {
        var from = before.lastTime;
        if (now <= from) return 0;
        Span<TimeSector> satiety = stackalloc TimeSector[3];
        Span<TimeSector> joy = stackalloc TimeSector[3];
        Span<TimeSector> health = stackalloc TimeSector[3];
        var ns = Timeline(satiety, from, now, 1 - before.hungerLevel, 1 - after.hungerLevel, before.hungerTime, CubConfig.HungerSpeedPerSecond);
        var nj = Timeline(joy, from, now, before.joyLevel, after.joyLevel, before.joyTime, CubConfig.JoySpeedPerSecond);
        var nh = Timeline(health, from, now, before.healthLevel, after.healthLevel, before.healTime, CubConfig.HealthSpeedPerSecond);
        return Merge(satiety[..ns], joy[..nj], health[..nh]);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the sectors of one stat over [<paramref name="from"/>, <paramref name="now"/>]
    /// and returns how many; sectors of no length are left out.
    /// </summary>
    public static int Timeline(Span<TimeSector> into, long from, long now, double oldValue, double newValue, long statTime, float speedPerSecond)
    {
        var count = 0;
        if (oldValue <= 0 || statTime > now)
        {
            Add(into, ref count, from, now, Math.Max(0, oldValue));
            return count;
        }

        var changeFrom = statTime < from ? from : statTime;
        Add(into, ref count, from, changeFrom, oldValue);
        var avg = (oldValue + newValue) / 2;
        if (newValue > 0)
        {
            Add(into, ref count, changeFrom, now, avg);
            return count;
        }

        // The stat ran out inside the interval: at its mean until then, at 0 after.
        var decay = (long)(Math.Abs(oldValue - newValue) / (speedPerSecond / 1000.0));
        var zeroAt = Math.Clamp(changeFrom + decay, changeFrom, now);
        Add(into, ref count, changeFrom, zeroAt, avg);
        Add(into, ref count, zeroAt, now, 0);
        return count;
    }

    /// <summary>
    /// Integrates the weighted speed over three contiguous timelines covering the same interval: step by step up
    /// to the earliest sector end, every timeline whose sector ends there moving on to its next sector.
    /// </summary>
    public static double Merge(Span<TimeSector> satiety, Span<TimeSector> joy, Span<TimeSector> health)
    {
        var perMs = CubConfig.ProgressSpeedPerSecond / 1000.0;
        var total = 0.0;
        int s = 0, j = 0, h = 0;
        while (s < satiety.Length && j < joy.Length && h < health.Length)
        {
            var weighted = SatietyWeight * satiety[s].Value + JoyWeight * joy[j].Value + HealthWeight * health[h].Value;
            var start = Math.Max(satiety[s].Start, Math.Max(joy[j].Start, health[h].Start));
            var end = Math.Min(satiety[s].End, Math.Min(joy[j].End, health[h].End));
            total += weighted * (end - start) * perMs;
            if (satiety[s].End == end) s++;
            if (joy[j].End == end) j++;
            if (health[h].End == end) h++;
        }

        return total;
    }

    private static void Add(Span<TimeSector> into, ref int count, long start, long end, double value)
    {
        if (end <= start) return;
        into[count++] = new TimeSector(start, end, value);
    }
}
