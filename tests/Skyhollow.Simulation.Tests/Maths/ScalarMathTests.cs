/*
 * Pins the scalar functions of the simulation's own Math class, reached through the SimMath alias:
 * rounding, clamping, interpolation, angles and trigonometry. Most rows sit on a tie, a range end
 * or a float precision limit, where a plausible rewrite would give another value. Results are
 * mostly compared exactly, because a difference in the last bit already counts as a change of
 * behaviour.
 */
using Skyhollow.Sim.Objects.Maths;
using SimMath = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Tests.Maths;

public class ScalarMathTests
{
    /// <summary>
    /// Ties go to the even integer: 1.5 and 2.5 both give 2. The nearest float above 2.5 is no
    /// longer a tie and gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(2.4f, 2f)]
    [InlineData(2.6f, 3f)]
    [InlineData(2.5000002f, 3f)]
    [InlineData(-2.6f, -3f)]
    [InlineData(0.49999997f, 0f)] // float v + 0.5 would round up to 1
    public void Round_sends_halves_to_the_even_neighbour(float value, float expected)
    {
        Assert.Equal(expected, SimMath.Round(value));
    }

    /// <summary>
    /// The value is divided by the step, rounded half to even and multiplied back: 12.5 / 5 = 2.5
    /// gives 2, hence 10, while 17.5 / 5 = 3.5 gives 4, hence 20.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 5f, 10)]
    [InlineData(17.5f, 5f, 20)]
    [InlineData(13f, 5f, 15)]
    [InlineData(-12.5f, 5f, -10)]
    public void RoundToNearestInt_rounds_to_a_multiple_of_the_step(float value, float step, int expected)
    {
        Assert.Equal(expected, SimMath.RoundToNearestInt(value, step));
    }

    /// <summary>
    /// Negative input separates flooring from truncation: -2.3 floors to -3, where a plain cast
    /// would give -2.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2, 3)]
    [InlineData(-2.3f, -3, -2)]
    [InlineData(4f, 4, 4)]
    public void Floor_and_ceil_to_int(float value, int floor, int ceil)
    {
        Assert.Equal(floor, SimMath.FloorToInt(value));
        Assert.Equal(ceil, SimMath.CeilToInt(value));
    }

    [Fact]
    public void Min_and_max_of_floats_give_the_first_argument_on_a_tie()
    {
        // The two zeros compare equal, so only the sign bit reveals which argument was returned.
        Assert.True(float.IsNegative(SimMath.Min(-0f, 0f)));
        Assert.False(float.IsNegative(SimMath.Min(0f, -0f)));
        Assert.True(float.IsNegative(SimMath.Max(-0f, 0f)));
        Assert.Equal(1f, SimMath.Min(1f, 2f));
        Assert.Equal(2.0, SimMath.Max(1.0, 2.0));
        Assert.Equal(-3, SimMath.Min(-3, 4));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Clamp_and_lerp_keep_t_within_zero_to_one(float t, float clamped)
    {
        Assert.Equal(clamped, SimMath.Clamp(t, 0f, 1f));
        // With t = 2, Lerp stops at 30 while LerpUnclamped runs on to 50.
        Assert.Equal(10f + 20f * clamped, SimMath.Lerp(10f, 30f, t));
        Assert.Equal(10f + 20f * t, SimMath.LerpUnclamped(10f, 30f, t));
    }

    /// <summary>
    /// The difference is reduced to the range above -180 up to and including 180: 350 - 10 = 340
    /// becomes -20. A half turn comes out as +180 from either side.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 190f, 180f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 720f, 0f)]
    [InlineData(190f, 10f, 180f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float a, float b, float expected)
    {
        Assert.Equal(expected, SimMath.DeltaAngle(a, b));
    }

    [Fact]
    public void LerpAngle_follows_the_short_way_and_is_not_wrapped()
    {
        Assert.Equal(360f, SimMath.LerpAngle(350f, 10f, 0.5f));
        // t is clamped to 1, giving 350 + 20 = 370, and the result is left above 360.
        Assert.Equal(370f, SimMath.LerpAngle(350f, 10f, 3f));
    }

    /// <summary>
    /// Both 0 and 360 are in range, so equal directions can have different results: 720 ends at 360
    /// but -360 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(725f, 5f)]
    public void CapAngle_brings_angles_into_zero_to_360(float angle, float expected)
    {
        Assert.Equal(expected, SimMath.CapAngle(angle));
    }

    /// <summary>
    /// Near 1e12 neighbouring floats are 65536 apart, so subtracting 360 changes nothing, and a
    /// loop that waits for the value to fall would never end.
    /// </summary>
    [Theory]
    [InlineData(1e12f)]
    [InlineData(-1e12f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void CapAngle_returns_for_angles_a_turn_cannot_change(float angle)
    {
        float capped = SimMath.CapAngle(angle);
        Assert.True(float.IsNaN(capped) || (capped >= 0f && capped <= 360f), capped.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Negative input wraps upwards, -1 to 4, where the % operator would give -1. The length itself
    /// wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 5f, 2f)]
    [InlineData(-1f, 5f, 4f)]
    [InlineData(10f, 5f, 0f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
    {
        Assert.Equal(expected, SimMath.Repeat(t, length));
    }

    /// <summary>
    /// Distinct floats differ by at least float.Epsilon, so this amounts to equality and offers no
    /// tolerance for rounding errors.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, -0f, true)]
    [InlineData(0f, float.Epsilon, false)]
    [InlineData(1f, 1.0000001f, false)]
    [InlineData(float.Epsilon, float.Epsilon * 2, false)]
    public void NearlyEqual_only_accepts_differences_below_the_float_range(float a, float b, bool expected)
    {
        Assert.Equal(expected, SimMath.NearlyEqual(a, b));
    }

    [Fact]
    public void Constants_and_circle_helpers()
    {
        Assert.Equal(1.401298464324817e-45, SimMath.Epsilon, 0.0);
        Assert.Equal(6.2831855f, SimMath.CircleCircumference(1f));
        Vector2 p = SimMath.PointOnCircleCircumference(90f, 2f);
        Assert.Equal(0f, p.x, 5);
        Assert.Equal(2f, p.y, 5);
    }

    // Inputs where the single-precision functions give a neighbouring float: the double path is the one a
    // recorded match was played with.
    [Theory]
    [InlineData("sin", 8.835133f, 0f, 0.55606633f, 0.5560663f)]
    [InlineData("sin", 9.584082f, 0f, -0.15863074f, -0.15863076f)]
    [InlineData("atan2", -4.3454156f, 2.3069282f, -1.0827448f, -1.082745f)]
    [InlineData("atan2", 4.0850306f, 4.0359335f, 0.7914438f, 0.79144377f)]
    [InlineData("pow", 5.176199f, -6.9973226f, 1.0088695E-05f, 1.00886955E-05f)]
    [InlineData("pow", 5.163757f, -9.6517515f, 1.3141091E-07f, 1.314109E-07f)]
    public void Trigonometry_is_computed_in_double_and_narrowed(string function, float x, float y, float doublePath, float singlePath)
    {
        // For atan2 the column x is the first argument, the y of the usual atan2(y, x). The last
        // arm handles the pow rows.
        float result = function switch
        {
            "sin" => SimMath.Sin(x),
            "atan2" => SimMath.Atan2(x, y),
            _ => SimMath.Pow(x, y),
        };

        // Guards the row itself: if both literals parsed to the same float, it could not tell the
        // two paths apart.
        Assert.NotEqual(singlePath, doublePath);
        Assert.Equal(doublePath, result);
    }
}
