using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Maths;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(2f, 1f)]
    public void A_linear_rise_then_a_flat_hold_is_followed_exactly_and_clamped_outside_its_keys(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f, 2f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Flat_tangents_ease_in_and_out_and_an_infinite_tangent_steps()
    {
        var ease = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        Assert.Equal(0.15625f, ease.Evaluate(0.25f), 5);

        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Fact]
    public void A_curve_survives_its_json_form()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f, 2f, 0f), new Keyframe(1f, 1f));
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(curve);
        var back = Newtonsoft.Json.JsonConvert.DeserializeObject<AnimationCurve>(json)!;
        Assert.Equal(curve.keys, back.keys);
        Assert.Equal(curve.Evaluate(0.3f), back.Evaluate(0.3f));
    }
}
