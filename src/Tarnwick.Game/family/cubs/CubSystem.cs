using Quorbel;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Family.Cubs;

/// <summary>
/// Cub care over real time. Hunger rises, joy and health fall, each held unchanged while its timer lies ahead
/// (a care action sets it); growth follows the care (<see cref="CubGrowth"/>). <see cref="UpdateTimers"/> runs once
/// at start (the time the game was closed is applied at once) and every 2 seconds from the saver. Care actions save
/// their record at once. Notifications fire on the main thread, inside the call that caused them.
/// </summary>
public static class CubSystem
{
    private static readonly ILog Log = LogManager.GetLogger("CubSystem");
    private static bool _started;

    /// <summary>After a cub was added, with its record.</summary>
    public static event Action<CubData>? OnCubAdded;

    /// <summary>After a cub was released.</summary>
    public static event Action? OnCubReleased;

    /// <summary>After one stat of one cub changed.</summary>
    public static event Action<CubData, TimerType>? OnCubStatUpdate;

    /// <summary>The cub the player selected; the target of the current-cub actions.</summary>
    public static int CurrentCubId { get; set; } = -1;

    /// <summary>Forces the start (and its catch-up) to have run.</summary>
    public static void Init() => EnsureStarted();

    public static CubData? GetCubeById(int id)
    {
        EnsureStarted();
        return CubDatabase.cubData.GetValueOrDefault(id);
    }

    /// <summary>The living cubs' ids in the order they were added (a copy).</summary>
    public static int[] GetCubIds()
    {
        EnsureStarted();
        return [.. CubDatabase.cubIds];
    }

    /// <summary>
    /// Breeds a cub: a new record (next id, hunger 0.5, joy 0.5, health 1, progress 0, timers now) with its keys
    /// written at once, then <see cref="OnCubAdded"/>. The cub's skin is kept by its skin changer under its id.
    /// </summary>
    public static CubData AddCub(string cubName, bool isBoy)
    {
        EnsureStarted();
        var data = CubDatabase.AddCub(cubName, isBoy);
        CubDatabase.SaveCub(data);
        OnCubAdded?.Invoke(data);
        return data;
    }

    /// <summary>Releases a cub: it leaves the family list, the released counter goes up by 1. False for an id not in the family.</summary>
    public static bool ReleaseCub(int memberId)
    {
        EnsureStarted();
        if (!CubDatabase.cubIds.Contains(memberId))
        {
            Log.WarnF("Release of cub {0}, which is not in the family", memberId);
            return false;
        }

        CubDatabase.RemoveCub(memberId);
        RpgData.TotalCubsReleased += 1;
        Quorbel.AnalyticsController.ReleaseCub();
        if (CurrentCubId == memberId) CurrentCubId = -1;
        OnCubReleased?.Invoke();
        return true;
    }

    public static bool ReleaseCurrentCub() => ReleaseCub(CurrentCubId);

    /// <summary>Hunger −0.333 and hunger held 239,760 ms more (at most 12 minutes ahead).</summary>
    public static void FeedCub(int cubId) =>
        Care(cubId, TimerType.TIMER_HUNGER, -CubConfig.FeedAmount, CubConfig.MaxHungerTimeMilis);

    /// <summary>Joy +0.2 and joy held 120,000 ms more (at most 10 minutes ahead).</summary>
    public static void PlayWithCub(int cubId) =>
        Care(cubId, TimerType.TIMER_JOY, CubConfig.JoyAmount, CubConfig.MaxJoyTimeMilis);

    /// <summary>Health +0.3 and health held 126,000 ms more (at most 7 minutes ahead).</summary>
    public static void HealeeCub(int cubId) =>
        Care(cubId, TimerType.TIMER_HEALTH, CubConfig.HealAmount, CubConfig.MaxHealTimeMilis);

    public static void HealCub(int cubId) => HealeeCub(cubId);

    public static void FeedCurrentCub() => FeedCub(CurrentCubId);

    public static void PlayWithCurrentCub() => PlayWithCub(CurrentCubId);

    public static void HealCurrentCub() => HealeeCub(CurrentCubId);

    public static void MakeCubSick(int cubId)
    {
        if (GetCubeById(cubId) is not { } data) return;
        data.healthLevel = 0;
        CubDatabase.SaveCub(data);
        CubStatsUpdateCallback(data, TimerType.TIMER_HEALTH);
    }

    /// <summary>
    /// Brings every record up to now: hunger, joy and health change for the time since their timers, then growth
    /// is integrated over the time since the last growth update. A clock that went back changes no value: stats
    /// stay held, growth counts from the earlier instant, and a hold never lies further ahead than its longest hold.
    /// </summary>
    public static void UpdateTimers()
    {
        EnsureStarted();
        var now = TimelineUtils.CurrentTimeMilis();
        foreach (var data in CubDatabase.cubData.Values) Advance(data, now);
    }

    public static void CubStatsUpdateCallback(CubData data, TimerType type) => OnCubStatUpdate?.Invoke(data, type);

    /// <summary>Forgets the start and every listener (statics reset between runs).</summary>
    internal static void ResetStatics()
    {
        _started = false;
        OnCubAdded = null;
        OnCubReleased = null;
        OnCubStatUpdate = null;
        CurrentCubId = -1;
    }

    private static void Advance(CubData data, long now)
    {
        var before = data.ShallowCopy();
        data.hungerTime = Math.Min(data.hungerTime, now + CubConfig.MaxHungerTimeMilis);
        data.joyTime = Math.Min(data.joyTime, now + CubConfig.MaxJoyTimeMilis);
        data.healTime = Math.Min(data.healTime, now + CubConfig.MaxHealTimeMilis);
        if (data.hungerTime < now)
        {
            data.hungerLevel = Clamp01(data.hungerLevel + (now - data.hungerTime) / 1000f * CubConfig.HungerSpeedPerSecond);
            data.hungerTime = now;
            CubStatsUpdateCallback(data, TimerType.TIMER_HUNGER);
        }

        if (data.joyTime < now)
        {
            data.joyLevel = Clamp01(data.joyLevel - (now - data.joyTime) / 1000f * CubConfig.JoySpeedPerSecond);
            data.joyTime = now;
            CubStatsUpdateCallback(data, TimerType.TIMER_JOY);
        }

        if (data.healTime < now)
        {
            data.healthLevel = Clamp01(data.healthLevel - (now - data.healTime) / 1000f * CubConfig.HealthSpeedPerSecond);
            data.healTime = now;
            CubStatsUpdateCallback(data, TimerType.TIMER_HEALTH);
        }

        if (data.progress < 1)
        {
            data.progress = (float)Math.Min(1.0, data.progress + CubGrowth.Change(before, data, now));
            CubStatsUpdateCallback(data, TimerType.TIMER_GENERAL);
        }

        data.lastTime = data.progress < 1 || now < data.lastTime ? now : data.lastTime;
    }

    private static void Care(int cubId, TimerType type, float amount, long maxHold)
    {
        if (GetCubeById(cubId) is not { } data)
        {
            Log.WarnF("No cub {0} to care for", cubId);
            return;
        }

        var now = TimelineUtils.CurrentTimeMilis();
        var hold = (long)(maxHold * Math.Abs(amount));
        switch (type)
        {
            case TimerType.TIMER_HUNGER:
                data.hungerLevel = Clamp01(data.hungerLevel + amount);
                data.hungerTime = Stack(data.hungerTime, now, hold, maxHold);
                break;
            case TimerType.TIMER_JOY:
                data.joyLevel = Clamp01(data.joyLevel + amount);
                data.joyTime = Stack(data.joyTime, now, hold, maxHold);
                break;
            default:
                data.healthLevel = Clamp01(data.healthLevel + amount);
                data.healTime = Stack(data.healTime, now, hold, maxHold);
                break;
        }

        CubDatabase.SaveCub(data);
        CubStatsUpdateCallback(data, type);
    }

    /// <summary>A new hold from now, stacked on what is left of a running one, never beyond the longest hold.</summary>
    private static long Stack(long timer, long now, long hold, long maxHold) =>
        now + (timer > now ? Math.Min(maxHold, timer - now + hold) : hold);

    private static float Clamp01(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0f, 1f);

    private static void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        CubDatabase.Init();
        UpdateTimers();
    }
}
