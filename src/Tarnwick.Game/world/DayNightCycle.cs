using Quorbel;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.World;

/// <summary>
/// Day and night of a place. The light swings from day to night over <see cref="dayCycleMinutes"/> and back over
/// as long again; with <see cref="IsRealTime"/> the phase is taken from the game clock at start (whole seconds of
/// the local time modulo the cycle), so the same hour shows the same light. Each frame the value
/// v = <see cref="minVal"/> + (<see cref="maxVal"/> − <see cref="minVal"/>) × <see cref="progress"/> sets the
/// ambient light and the fog from the day colours towards the night ones, the sun's intensity to
/// (1 − v) × <see cref="maxIntensity"/>, and the sky from its day colours towards its night colours by
/// <see cref="progress"/> (the sky's blend).
/// </summary>
public sealed class DayNightCycle : Component
{
    private static readonly ILog Log = LogManager.GetLogger("DayNightCycle");

    public Color dayColor = new(0.46f, 0.48f, 0.52f);
    public Color nightColor = new(0.16f, 0.2f, 0.32f);
    public Color fogDayColor = new(0.76f, 0.84f, 0.9f);
    public Color fogNightColor = new(0.11f, 0.15f, 0.25f);

    /// <summary>The sky's two looks, blended by <see cref="progress"/>: top and horizon colours by day and by night.</summary>
    public Color skyDayTop = new(0.36f, 0.58f, 0.86f);
    public Color skyNightTop = new(0.04f, 0.07f, 0.18f);
    public Color skyDayHorizon = new(0.8f, 0.88f, 0.94f);
    public Color skyNightHorizon = new(0.16f, 0.22f, 0.38f);

    public Light? dayLight;
    public float dayCycleMinutes = 24f;
    public int sign = 1;
    public float minVal = 0.1f;
    public float maxVal = 1f;
    public float maxIntensity = 1.2f;
    public float progress;
    public float progressSumator;
    public bool isOn = true;
    public bool IsRealTime = true;

    private float _dayCycle;

    /// <summary>Length of one half-swing in seconds.</summary>
    public float DayCycleSeconds => _dayCycle;

    protected override void Start()
    {
        _dayCycle = dayCycleMinutes * 60f;
        if (!IsRealTime) return;
        if (_dayCycle == 0f)
        {
            Log.Err("[DayNightCycle] : can't delete by 0");
            return;
        }

        var seconds = TimelineUtils.LocalNow().Ticks / 10_000_000L;
        progressSumator = (float)(seconds % (long)MathF.Max(1f, _dayCycle));
        progress = progressSumator / _dayCycle;
        Apply();
    }

    protected override void Update()
    {
        if (!isOn || _dayCycle == 0f) return;
        if (IsRealTime)
        {
            if (progress > 1f) sign = -1;
            else if (progress < 0f) sign = 1;
        }

        progressSumator += sign * Time.DeltaTime;
        progress = progressSumator / _dayCycle;
        Apply();
    }

    /// <summary>The light of the current <see cref="progress"/>.</summary>
    public void Apply()
    {
        var r = EngineRuntime.Current.Render;
        var v = minVal + ((maxVal - minVal) * progress);
        r.AmbientLight = Color.Lerp(dayColor, nightColor, v);
        r.FogColor = Color.Lerp(fogDayColor, fogNightColor, v);
        if (dayLight is not null) dayLight.Intensity = (1f - v) * maxIntensity;
        var blend = Mathf.Clamp01(progress);
        r.SkyTop = Color.Lerp(skyDayTop, skyNightTop, blend);
        r.SkyHorizon = Color.Lerp(skyDayHorizon, skyNightHorizon, blend);
    }
}
