/*
 * Pins the easing curves by evaluating them directly, with no host or scene. The tests call
 * EaseFunctions.Evaluate either with time and duration alone or with an overshoot and a period as
 * well, and compare the result to a number worked out by hand. Between them they cover the shape
 * of the curves, their two ends, and the effect of the extra parameters.
 */
using Skyhollow.Engine.UI.Tweens;
using Xunit;

namespace Skyhollow.Engine.Tests.UI;

public class EaseTests
{
    // Known values of the standard curves at a quarter, a half and the end of a one-second step.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.06699f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InBounce, 0.5f, 0.23438f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.76563f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Known_values(Ease ease, float time, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, time, 1f), 4);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_a_zero_duration_is_finished()
    {
        // The loop goes by number, so an ease numbered above 35 is not checked until the bound is
        // raised.
        for (int e = 0; e <= 35; e++)
        {
            var ease = (Ease)e;
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f, 2f), 5);
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 2f, 2f), 5);
            // A zero duration must give exactly 1, without a tolerance, instead of the NaN that
            // dividing 0 by 0 would give.
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0f, 0f));
        }
    }

    [Theory]
    [InlineData(Ease.OutElastic, 0.15f, 1.353553f)]
    [InlineData(Ease.InElastic, 0.85f, -0.353553f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)]
    public void Elastic_known_values_at_amplitude_one(Ease ease, float time, float expected)
    {
        // The numbers fit the standard curve with a period of 0.3 and a quarter-period shift of
        // 0.075: at 0.15 the sine is 1 and the decay is 2^-1.5 = 0.353553, giving 1.353553. At
        // 0.075 the sine is 0, and the In case is the mirror, 1 - 1.353553.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, time, 1f, 1f, 0f), 4);
    }

    [Fact]
    public void Overshoot_and_period_change_the_back_and_elastic_curves()
    {
        // The back curve is t * t * ((s + 1) * t - s); with s = 2 and t = 0.5 it dips to -0.125.
        Assert.Equal(0.5f * 0.5f * ((3f * 0.5f) - 2f), EaseFunctions.Evaluate(Ease.InBack, 0.5f, 1f, 2f, 0f), 5);
        Assert.NotEqual(
            EaseFunctions.Evaluate(Ease.OutElastic, 0.2f, 1f, 1f, 0f),
            EaseFunctions.Evaluate(Ease.OutElastic, 0.2f, 1f, 1f, 0.5f));
    }

    [Fact]
    public void A_flash_blinks_as_many_times_as_its_overshoot_and_ends_lit()
    {
        // With an overshoot of 2 the value is off at 0.1, follows the time at 0.3 and is off again
        // at 0.6.
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.Flash, 0.1f, 1f, 2f, 0f));
        Assert.Equal(0.3f, EaseFunctions.Evaluate(Ease.Flash, 0.3f, 1f, 2f, 0f), 5);
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.Flash, 0.6f, 1f, 2f, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.InOutFlash, 1f, 1f, 2f, 0f));
    }
}
