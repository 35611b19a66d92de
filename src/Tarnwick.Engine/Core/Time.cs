namespace Tarnwick.Engine;

/// <summary>
/// Frame timing of the current runtime. Scaled values follow <see cref="TimeScale"/>; a scale of 0 stops
/// physics steps, scaled waits and scaled time while real-time values go on.
/// </summary>
public static class Time
{
    private static EngineClock C => EngineRuntime.Current.Clock;

    /// <summary>Length of one physics step in seconds (0.02).</summary>
    public const float FixedDeltaTime = EngineClock.FixedStep;

    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaScaled : C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float TimeSinceStart => (float)C.Time;

    public static double TimeAsDouble => C.Time;

    public static float UnscaledTime => (float)C.UnscaledTime;

    public static float RealtimeSinceStartup => (float)C.UnscaledTime;

    public static int FrameCount => C.FrameCount;

    public static bool InFixedStep => C.InFixedStep;
}

/// <summary>Clock state owned by a runtime; advanced only by <see cref="EngineRuntime.RunFrame"/>.</summary>
public sealed class EngineClock
{
    public const float FixedStep = 0.02f;

    /// <summary>A slow frame runs at most this many physics steps; the rest of the lag is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    public double FixedTime { get; internal set; }

    public int FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public float FixedDeltaScaled => FixedStep;

    /// <summary>
    /// Slack (seconds) when comparing clock times with deadlines. Frame times and delays arrive as floats, so
    /// 5 frames of 0.02 s sum to a hair under 0.1 s; without slack a 0.1 s wait would end a frame late.
    /// </summary>
    public const double TimeTolerance = 1e-6;

    internal double Accumulator;
}
