/*
 * Pins down the engine clock: fixed steps per frame, the catch-up cap, scaled against unscaled
 * time, and the values a time scale may take. Each test drives a fresh host with frames of known
 * length and reads the clock afterwards.
 */
using System;

namespace Skyhollow.Engine.Tests;

public class TimeTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(3f, 3)]
    public void Each_rendered_frame_at_60_Hz_runs_as_many_fixed_steps_as_the_time_scale(float timeScale, int stepsPerFrame)
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var counter = t.Host.CreateObject("counter").AddComponent<FixedStepCounter>();
        t.Host.Time.TimeScale = timeScale;

        // Checking inside the loop catches uneven rounding, such as two steps and then four, which
        // the totals below would hide.
        for (int frame = 0; frame < 120; frame++)
        {
            t.Frames(1);
            Assert.Equal(stepsPerFrame, t.Host.Time.FixedStepsThisFrame);
        }

        Assert.Equal(120 * stepsPerFrame, counter.FixedSteps);
        Assert.Equal(120, counter.Updates);
    }

    [Fact]
    public void The_fixed_step_is_one_sixtieth_in_single_precision()
    {
        using var t = new TestHost();
        Assert.Equal(1f / 60f, t.Host.Time.FixedDeltaTime);
    }

    [Fact]
    public void A_slow_frame_catches_up_only_to_the_cap_and_owes_nothing_after()
    {
        using var t = new TestHost();
        t.Host.Time.MaxFixedStepsPerFrame = 4;
        // A quarter second is worth fifteen steps of 1/60, so the cap of 4 applies. Had the rest
        // been kept as debt, the next normal frame would run four steps again instead of one.
        t.Frames(1, 0.25f);
        Assert.Equal(4, t.Host.Time.FixedStepsThisFrame);
        t.Frames(1);
        Assert.Equal(1, t.Host.Time.FixedStepsThisFrame);
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_and_the_frame_count_move_as_the_frames_say()
    {
        using var t = new TestHost();
        t.Host.Time.TimeScale = 3f;
        t.Frames(60);

        Assert.Equal(60, t.Host.Time.FrameCount);
        // Sixty frames of 1/60 make one real second, or three at this scale; each scaled delta is
        // 3/60 = 0.05.
        Assert.Equal(3.0, t.Host.Time.Time, 4);
        Assert.Equal(1.0, t.Host.Time.UnscaledTime, 4);
        Assert.Equal(1.0, t.Host.Time.RealtimeSinceStartup, 4);
        Assert.Equal(0.05f, t.Host.Time.DeltaTime, 5);
        Assert.Equal(1f / 60f, t.Host.Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void A_stall_counts_as_the_longest_accepted_frame()
    {
        using var t = new TestHost();
        t.Frames(1, 10f);
        // The frame delta is cut to the maximum, while the realtime clock still takes the full ten
        // seconds.
        Assert.Equal(t.Host.Time.MaximumDeltaTime, t.Host.Time.UnscaledDeltaTime);
        Assert.Equal(10.0, t.Host.Time.RealtimeSinceStartup, 4);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void The_time_scale_refuses_values_that_are_not_a_rate(float scale)
    {
        using var t = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.Time.TimeScale = scale);
    }
}
