/*
 * Pins how frame time becomes physics steps, scaled time and frame counts. The tests drive a
 * SceneHarness with a chosen frame time, set Time.TimeScale after the harness exists, and compare
 * counts and clocks afterwards.
 */
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Core;

[Collection("Statics")]
public sealed class FixedStepTests
{
    /// <summary>
    /// Steps are scaled time divided by 0.02: sixty frames of 1/60 s make 1 s, so 50 steps. A 0.25
    /// s frame owes twelve steps but runs eight.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.01f, 1f, 10, 5)]
    [InlineData(0.02f, 0.5f, 10, 5)]
    [InlineData(0.02f, 2f, 10, 20)]
    [InlineData(0.02f, 0f, 10, 0)]
    [InlineData(0.1f, 1f, 1, 5)]
    [InlineData(0.25f, 1f, 1, 8)] // catch-up is clamped at eight steps; the rest of the lag is dropped
    [InlineData(3f, 1f, 2, 16)] // a stall longer than a quarter second counts as a quarter second
    public void Physics_steps_follow_scaled_time_in_0_02_s_steps_with_a_catch_up_clamp(float frameTime, float scale, int frames, int steps)
    {
        using var h = new SceneHarness(frameTime: frameTime);
        var probe = new SceneObject("Body").AddComponent<Probe>();
        var fixedDeltas = new List<float>();
        var counted = 0;
        probe.OnFixed = _ =>
        {
            counted++;
            // Read inside FixedUpdate, Time.DeltaTime is the step length, whatever the frame time
            // or scale.
            fixedDeltas.Add(Time.DeltaTime);
        };
        Time.TimeScale = scale;
        h.RunFrames(frames);

        Assert.Equal(steps, counted);
        Assert.All(fixedDeltas, d => Assert.Equal(0.02f, d));
        // Fixed time advances only by steps that ran, so the 0.25 s row ends at 0.16.
        Assert.Equal(counted * 0.02, h.Runtime.Clock.FixedTime, 6);
    }

    [Fact]
    public void Scaled_time_stops_at_scale_zero_while_real_time_and_frames_go_on()
    {
        using var h = new SceneHarness(frameTime: 0.02f);
        h.RunFrames(5);
        Time.TimeScale = 0f;
        h.RunFrames(5);

        // Only the first five frames add scaled time (5 x 0.02), while unscaled time grows over
        // ten.
        Assert.Equal(0.1f, Time.TimeSinceStart, 5);
        Assert.Equal(0.2f, Time.UnscaledTime, 5);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime);
        Assert.Equal(10, Time.FrameCount);
    }

    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 30f, 0.5f, 15)]
    public void RunSeconds_runs_exactly_the_frames_that_cover_the_time(float frameTime, float seconds, int frames)
    {
        using var h = new SceneHarness(frameTime: frameTime);
        h.RunSeconds(seconds);
        Assert.Equal(frames, h.Frames);
    }
}
