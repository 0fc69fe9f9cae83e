/*
 * Checks curve evaluation between, on and outside the keys, and that curves keep their keys
 * through JSON. Expected values come from cubic interpolation with a slope on each side of a key,
 * and a key given only a time and a value has flat slopes.
 */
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
        // The first segment rises 1 in 0.5 with slope 2 at both ends, so it is a straight line and
        // 0.25 gives 0.5. The second is flat at 1.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f, 2f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Flat_tangents_ease_in_and_out_and_an_infinite_tangent_steps()
    {
        var ease = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        // With flat ends the curve is 3t² - 2t³, which at 0.25 is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, ease.Evaluate(0.25f), 5);

        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        // An infinite slope holds the left key's value until the next key, so 0.99 still gives 0.
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Fact]
    public void A_curve_survives_its_json_form()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f, 2f, 0f), new Keyframe(1f, 1f));
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(curve);
        var back = Newtonsoft.Json.JsonConvert.DeserializeObject<AnimationCurve>(json)!;
        // Keys are compared one by one, including their slopes.
        Assert.Equal(curve.keys, back.keys);
        Assert.Equal(curve.Evaluate(0.3f), back.Evaluate(0.3f));
    }

    [Fact]
    public void Keys_written_out_of_time_order_are_evaluated_in_order_and_a_later_key_at_one_time_stands()
    {
        const string Written = """{ "keys": [ { "time": 1, "value": 1 }, { "time": 0, "value": 0 }, { "time": 1, "value": 5 } ] }""";
        var inOrder = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 5f));

        var read = Skyhollow.Sim.Models.Templates.StoredJson.Read<AnimationCurve>(Written);
        var made = new AnimationCurve(new Keyframe(1f, 1f), new Keyframe(0f, 0f), new Keyframe(1f, 5f));

        // Both the JSON reader and the constructor must sort the keys and, of the two at time 1,
        // keep the later one with value 5.
        Assert.Equal(inOrder.keys, read.keys);
        Assert.Equal(inOrder.keys, made.keys);
        Assert.Equal(inOrder.Evaluate(0.5f), read.Evaluate(0.5f));
        Assert.Equal(5f, read.Evaluate(1f));
    }
}
