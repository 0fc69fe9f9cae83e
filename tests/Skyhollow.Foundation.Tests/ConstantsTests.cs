/*
 * Checks the fixed time step and the conversion of seconds to whole frames. The step is
 * process-wide state, so the class joins the collection that runs without parallel tests, and
 * Dispose returns to the default after each test. Conversion divides in single precision and
 * truncates toward zero, and the expected counts depend on both.
 */
using System;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

[Collection(GlobalStateCollection.Name)]
public sealed class ConstantsTests : IDisposable
{
    public void Dispose() => Constants.UseFixedStepSource(null);

    [Fact]
    public void Fixed_step_is_one_sixtieth_until_a_source_is_set_and_is_read_from_it_once()
    {
        Assert.Equal(1f / 60f, Constants.fixedUpdateTime);
        Assert.Equal(0.016666668f, Constants.frameRenderTimeTarget);

        var source = new StepSource { FixedDeltaTime = 0.02f };
        Constants.UseFixedStepSource(source);
        // A later change to the source has no effect, because its step was read when it was set.
        source.FixedDeltaTime = 0.5f;
        Assert.Equal(0.02f, Constants.fixedUpdateTime);
        Assert.Equal(50, Constants.SecondsToFrames(1f));

        Constants.UseFixedStepSource(null);
        Assert.Equal(1f / 60f, Constants.fixedUpdateTime);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_step_that_cannot_divide_seconds_is_refused(float step)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Constants.UseFixedStepSource(new StepSource { FixedDeltaTime = step }));
        // A refused source must leave the earlier step in force.
        Assert.Equal(1f / 60f, Constants.fixedUpdateTime);
    }

    /// <summary>
    /// Truncation turns 0.01 seconds, about 0.6 of a frame, into 0. NaN also gives 0, while
    /// infinities and quotients too large for an int give int.MinValue whatever their sign.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(1.1f, 66)]
    [InlineData(0.01f, 0)]
    [InlineData(-0.05f, -3)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(1e30f, int.MinValue)]
    [InlineData(-1e30f, int.MinValue)]
    public void Seconds_become_frames_by_float_division_and_truncation(float seconds, int frames)
    {
        Assert.Equal(frames, Constants.SecondsToFrames(seconds, Constants.frameRenderTimeTarget));
        // With no source set, the overload without a step uses the same one sixtieth, so both
        // calls must agree.
        Assert.Equal(frames, Constants.SecondsToFrames(seconds));
    }

    [Fact]
    public void Division_is_done_in_single_precision()
    {
        // In single precision 1 / (1/60) is 59.999996 and 0.35 / (1/60) is 20.999998: truncation keeps
        // the frame counts one short of what double maths would give, and every model time relies on that.
        Assert.Equal(59, Constants.SecondsToFrames(1f, Constants.frameRenderTimeTarget));
        Assert.Equal(29, Constants.SecondsToFrames(0.5f, Constants.frameRenderTimeTarget));
        Assert.Equal(20, Constants.SecondsToFrames(0.35f, Constants.frameRenderTimeTarget));
        // Zero is not refused as a step here: 1 / 0 is infinity and becomes int.MinValue, while 0
        // / 0 is NaN and becomes 0.
        Assert.Equal(int.MinValue, Constants.SecondsToFrames(1f, 0f));
        Assert.Equal(0, Constants.SecondsToFrames(0f, 0f));
    }

    private sealed class StepSource : IFixedStepSource
    {
        public float FixedDeltaTime { get; set; }
    }
}
