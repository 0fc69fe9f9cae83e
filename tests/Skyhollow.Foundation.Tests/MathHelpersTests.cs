/*
 * Checks the integer and curve helpers of MathHelpers at their ends and at one midpoint worked out
 * by hand, with exact comparison.
 */
using System.Numerics;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class MathHelpersTests
{
    /// <summary>
    /// Overshooting lands on the far end, however large the step: 2 + 5 with a max of 4 gives 0,
    /// not the 3 a modulo would give.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 4, 3)]
    [InlineData(3, 1, 4, 0)]
    [InlineData(2, 5, 4, 0)]
    [InlineData(1, 1, 4, 2)]
    public void Wrap_steps_over_the_ends_by_one(int val, int move, int max, int expected)
    {
        Assert.Equal(expected, MathHelpers.Wrap(val, move, max));
    }

    /// <summary>
    /// With min above max the order of the tests decides: 1 is below 5 and gives 5, while 7 passes
    /// that test and is cut to 2.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3, 3)]
    [InlineData(-1, 0, 3, 0)]
    [InlineData(2, 0, 3, 2)]
    [InlineData(1, 5, 2, 5)]
    [InlineData(7, 5, 2, 2)]
    public void Clamp_tests_min_first(int val, int min, int max, int expected)
    {
        Assert.Equal(expected, MathHelpers.Clamp(val, min, max));
    }

    [Fact]
    public void Bezier_points_run_from_the_first_to_the_last_control()
    {
        var p0 = new Vector3(0, 0, 0);
        var p1 = new Vector3(1, 2, 0);
        var p2 = new Vector3(3, 2, 0);
        var p3 = new Vector3(4, 0, 1);
        Assert.Empty(MathHelpers.MakeBezierPoints(p0, p1, p2, p3, 0));
        Assert.Equal(new[] { p0 }, MathHelpers.MakeBezierPoints(p0, p1, p2, p3, 1));
        Assert.Equal(new[] { p0, p3 }, MathHelpers.MakeBezierPoints(p0, p1, p2, p3, 2));
        // The middle of three points weighs the controls 1, 3, 3, 1 over 8: x = (0 + 3 + 9 + 4) /
        // 8 = 2.
        Assert.Equal(new Vector3(2, 1.5f, 0.125f), MathHelpers.MakeBezierPoints(p0, p1, p2, p3, 3)[1]);
    }

    [Fact]
    public void Hermite_segment_runs_from_b_to_c()
    {
        var a = new Vector3(-1, 0, 0);
        var b = new Vector3(0, 0, 0);
        var c = new Vector3(1, 1, 0);
        var d = new Vector3(2, 1, 0);
        Assert.Equal(b, MathHelpers.CubicHermite(a, b, c, d, 0));
        Assert.Equal(c, MathHelpers.CubicHermite(a, b, c, d, 1));
        // Halfway, the weights are -1, 9, 9, -1 over 16: x = (1 + 0 + 9 - 2) / 16 = 0.5.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), MathHelpers.CubicHermite(a, b, c, d, 0.5f));
    }
}
