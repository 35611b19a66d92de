/*
 * Checks that the day-night light takes its phase from the game clock and derives ambient light,
 * sun and sky from that phase. Tests that need a certain time set H.Clock before Build, because
 * Build already runs a frame and the cycle has its phase after it.
 */
using Tarnwick.Game.World;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.World;

/// <summary>The day-night light follows the game clock: the same time of day gives the same light.</summary>
[Collection("Statics")]
public sealed class DayNightCycleTests : GameScenario
{
    /// <summary>
    /// The colours are chosen so that the channels part on the way to night: red falls from 1 to 0,
    /// blue from 1 to 0.5.
    /// </summary>
    private (DayNightCycle Cycle, Light Sun) Build(float minutes = 1)
    {
        DayNightCycle? cycle = null;
        Light? sun = null;
        H.BuildScene("DayNight", scene =>
        {
            sun = new SceneObject("Sun", scene).AddComponent<Light>();
            cycle = new SceneObject("DayNight", scene).AddComponent<DayNightCycle>();
            cycle.dayLight = sun;
            cycle.dayCycleMinutes = minutes;
            cycle.dayColor = new Color(1, 1, 1);
            cycle.nightColor = new Color(0, 0, 0.5f);
        });
        H.RunFrame();
        return (cycle!, sun!);
    }

    // A one-minute cycle: the phase is the clock's seconds within the minute.
    [Theory]
    [InlineData(0, 0f, 0.1f, 1.08f)]
    [InlineData(30, 0.5f, 0.55f, 0.54f)]
    [InlineData(59, 0.983f, 0.985f, 0.018f)]
    public void The_clock_sets_the_phase_and_the_phase_sets_ambient_fog_sun_and_sky(int second, float progress, float v, float intensity)
    {
        H.Clock.Set(new DateTime(2026, 6, 1, 21, 14, second));
        var (cycle, sun) = Build();
        Assert.Equal(progress, cycle.progress, 0.005);
        var render = H.Runtime.Render;
        // The expected numbers fit v = 0.1 + 0.9 * progress and a sun of 1.08 * (1 - progress): at
        // 30 s that is 0.55 and 0.54.
        Assert.Equal(1f - v, render.AmbientLight.R, 0.005);
        Assert.Equal(1f - (0.5f * v), render.AmbientLight.B, 0.005);
        Assert.Equal(intensity, sun.Intensity, 0.005);
        Assert.Equal(Color.Lerp(cycle.skyDayTop, cycle.skyNightTop, progress).B, render.SkyTop.B, 0.005);
    }

    [Fact]
    public void Past_full_night_the_light_swings_back_towards_day()
    {
        H.Clock.Set(new DateTime(2026, 6, 1, 21, 14, 58));
        var (cycle, _) = Build();
        // Starting at 58 of 60 seconds, 3 s carry the phase over its end and turn the sign. The
        // next 10 s take off about 10/60 = 0.167, well over the 0.1 asked for.
        H.RunSeconds(3f);
        Assert.Equal(-1, cycle.sign);
        var p = cycle.progress;
        H.RunSeconds(10f);
        Assert.True(cycle.progress < p - 0.1f, $"progress went from {p} to {cycle.progress}");
    }

    [Fact]
    public void A_cycle_of_zero_minutes_is_reported_and_stands_still()
    {
        // A length of zero cannot be divided by, so the cycle logs an error and keeps its phase at
        // 0.
        var (cycle, _) = Build(minutes: 0);
        H.RunFrames(3);
        Assert.Equal(0f, cycle.progress);
        H.AssertLogged(LogType.Error, "[DayNightCycle] : can't delete by 0");
    }
}
