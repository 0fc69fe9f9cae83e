/*
 * Checks the simulation's vector, colour and angle maths against values worked out by hand. Angles
 * are compass headings in degrees: 0 points along +y and a positive turn is clockwise, so +x is
 * 90. Rotate, Normalize and RandomOffsetFromRadius change the variable they are called on, while
 * Lerp, MoveTowards and RotateTowards return a new value. An integer after the two compared floats
 * is the number of decimal places that must agree. The last test runs a mix of these operations
 * and requires that they allocate nothing on the heap.
 */
using Skyhollow.Sim.Objects.Maths;
using SimMath = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Tests.Maths;

public class VectorTests
{
    /// <summary>
    /// Rotation is signed: left is -90, and straight down is 180 rather than -180. The Vector3 form
    /// looks at x and y only, so the z of 5 must not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    public void Rotation_is_the_clockwise_heading_with_y_up(float x, float y, float expected)
    {
        Assert.Equal(expected, new Vector2(x, y).Rotation, 4);
        Assert.Equal(expected, new Vector3(x, y, 5f).Rotation, 4);
    }

    /// <summary>
    /// Unlike Rotation, Heading is wrapped to be non-negative: a point to the left gives 270 here
    /// and -90 there.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    public void Heading_lies_in_zero_to_360(float px, float py, float expected)
    {
        Assert.Equal(expected, new Vector2(0f, 0f).Heading(new Vector2(px, py)), 4);
    }

    /// <summary>
    /// The last row guards the wrap. Measured from +x, the two directions are about -179.43 and
    /// 179.43 degrees, a raw difference of nearly 359, yet the turn between them is only 1.1459.
    /// The Vector3 check uses different z values to show that height does not count.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 1f, 0f, -1f, 180f)]
    [InlineData(-1f, -0.01f, -1f, 0.01f, 1.1459f)]
    public void AngleBetween_is_the_signed_clockwise_turn(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, new Vector2(ax, ay).AngleBetween(new Vector2(bx, by)), 3);
        Assert.Equal(expected, new Vector3(ax, ay, 1f).AngleBetween(new Vector3(bx, by, -4f)), 3);
    }

    [Fact]
    public void Rotate_turns_clockwise_and_raises_the_heading()
    {
        var v = new Vector2(0f, 1f);
        v.Rotate(90f);
        Assert.Equal(1f, v.x, 6);
        Assert.Equal(0f, v.y, 6);

        // (3, 4) has a heading of about 36.87, so adding 30 stays below 180 and no wrap disturbs
        // the comparison. The turn is planar: z stays 7 and the length in x and y stays 5.
        var w = new Vector3(3f, 4f, 7f);
        float before = w.Rotation;
        w.Rotate(30f);
        Assert.Equal(before + 30f, w.Rotation, 4);
        Assert.Equal(7f, w.z);
        Assert.Equal(5f, w.ToVector2().Magnitude(), 5);
    }

    /// <summary>
    /// The method takes the clockwise heading of the local frame and turns by the opposite angle,
    /// so passing the angle given to Rotate brings the vector back.
    /// </summary>
    [Fact]
    public void TransformToLocalSpace2D_undoes_a_clockwise_rotate()
    {
        var v = new Vector2(2f, -3f);
        v.Rotate(37f);
        Vector2 back = SimMath.TransformToLocalSpace2D(v, 37f);
        Assert.Equal(2f, back.x, 5);
        Assert.Equal(-3f, back.y, 5);
    }

    /// <summary>
    /// A zero vector has no direction, and dividing by its length would give NaN. Both the in-place
    /// and the copying form must return zero instead.
    /// </summary>
    [Fact]
    public void Normalising_a_zero_vector_leaves_it_zero()
    {
        var v2 = new Vector2(0f, 0f);
        v2.Normalize();
        var v3 = Vector3Defaults.zero;
        v3.Normalize();
        Assert.Equal(Vector2Defaults.zero, v2);
        Assert.Equal(Vector3Defaults.zero, v3);
        Assert.Equal(Vector3Defaults.zero, Vector3Defaults.zero.Normalized());

        var unit = new Vector3(0f, 3f, 4f);
        unit.Normalize();
        Assert.Equal(new Vector3(0f, 0.6f, 0.8f), unit);
        Assert.Equal(unit, new Vector3(0f, 3f, 4f).Normalized());
    }

    [Fact]
    public void Arithmetic_and_distances()
    {
        var a = new Vector2(1f, 2f);
        var b = new Vector2(4f, 6f);
        Assert.Equal(new Vector2(4f, 12f), a * b);
        Assert.Equal(new Vector2(-1f, -2f), -a);
        Assert.Equal(25f, a.DistanceSquared(b));
        Assert.Equal(5f, a.Distance(b));
        Assert.Equal(new Vector3(1f, 2f, 0f), a.ToVector3());

        // The offsets are 3, 4 and 12, so the full distance is the root of 9 + 16 + 144, which is
        // 13. Distance2 leaves out z and gives 5; it is a planar distance, not a squared one.
        var p = new Vector3(0f, 0f, 12f);
        var q = new Vector3(3f, 4f, 0f);
        Assert.Equal(13f, p.Distance(q));
        Assert.Equal(5f, p.Distance2(q));
        Assert.Equal(new Vector3(3f, 8f, 0f), Vector3.Scale(q, new Vector3(1f, 2f, 3f)));
    }

    /// <summary>
    /// t is held to the range 0 to 1, so -1 yields the start and 3 yields the end. z runs from 0 to
    /// -4 while x runs from 0 to 10, hence the factor of -0.4.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(3f, 10f)]
    public void Vector3_Lerp_clamps_t(float t, float expectedX)
    {
        Vector3 result = Vector3.Lerp(new Vector3(0f, 2f, 0f), new Vector3(10f, 2f, -4f), t);
        Assert.Equal(expectedX, result.x);
        Assert.Equal(2f, result.y);
        Assert.Equal(-expectedX * 0.4f, result.z, 5);
    }

    /// <summary>
    /// Flip swaps y and z, and with true it also negates the simulation's z. FlipToSimulation
    /// undoes the true form, whereas ToEngine keeps the axis order and changes only the type.
    /// </summary>
    [Fact]
    public void Flip_swaps_to_the_display_axis_order_and_back()
    {
        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal(new System.Numerics.Vector3(1f, 3f, 2f), v.Flip(false));
        Assert.Equal(new System.Numerics.Vector3(1f, -3f, 2f), v.Flip(true));
        Assert.Equal(v, v.Flip(true).FlipToSimulation());
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), v.ToEngine());
        Assert.Equal(new System.Numerics.Vector2(1f, 2f), v.ToVector2().ToEngine());
    }

    /// <summary>
    /// A limit of 10 exceeds the gap of 5, so the step must stop at the target and not overshoot.
    /// Equal start and target have a gap of zero, which must return the point itself and not divide
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 0f)]
    [InlineData(10f, 5f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void MoveTowards_steps_by_at_most_the_distance(float maxDistance, float expectedX, float expectedY)
    {
        Vector3 moved = Vector3.MoveTowards(new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 0f), maxDistance);
        Assert.Equal(new Vector3(expectedX, expectedY, 0f), moved);
        Assert.Equal(new Vector3(1f, 1f, 1f), Vector3.MoveTowards(new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 1f), 3f));
    }

    [Fact]
    public void RotateTowards_turns_by_at_most_the_angle_and_changes_length_by_at_most_the_magnitude()
    {
        // The directions are 90 degrees apart and the lengths are 2 and 4. Limits of 30 degrees
        // and 1 unit therefore give heading 30 and length 3.
        Vector3 turned = Vector3.RotateTowards(new Vector3(0f, 2f, 0f), new Vector3(4f, 0f, 0f), 30f, 1f);
        Assert.Equal(3f, turned.Magnitude, 5);
        Assert.Equal(30f, turned.Rotation, 3);
        Assert.Equal(0f, turned.z, 5);

        Vector3 arrived = Vector3.RotateTowards(new Vector3(0f, 2f, 0f), new Vector3(4f, 0f, 0f), 120f, 5f);
        Assert.Equal(4f, arrived.x, 5);
        Assert.Equal(0f, arrived.y, 5);

        // Opposite vectors can be turned either way round, so only the length and the zero y are
        // checked, not the side.
        Vector3 opposite = Vector3.RotateTowards(new Vector3(0f, 1f, 0f), new Vector3(0f, -1f, 0f), 90f, 0f);
        Assert.Equal(1f, opposite.Magnitude, 5);
        Assert.Equal(0f, opposite.y, 5);

        // A zero start has no direction to turn from, so the result takes the target's direction
        // at once, and only the length limit of 1 holds it back.
        Vector3 fromZero = Vector3.RotateTowards(Vector3Defaults.zero, new Vector3(0f, 3f, 0f), 10f, 1f);
        Assert.Equal(new Vector3(0f, 1f, 0f), fromZero);
    }

    [Fact]
    public void RandomOffsetFromRadius_stays_within_the_radius_and_repeats_with_the_seed()
    {
        var first = new Vector3(10f, 20f, -2f);
        var second = first;
        var randomA = new Skyhollow.Foundation.Random(7);
        var randomB = new Skyhollow.Foundation.Random(7);
        for (int i = 0; i < 50; i++)
        {
            // The generators advance from pass to pass, but each pass starts again from an
            // unchanged copy, so offsets do not add up and the radius check stays valid.
            var a = first;
            a.RandomOffsetFromRadius(randomA, 3f);
            var b = second;
            b.RandomOffsetFromRadius(randomB, 3f);
            Assert.Equal(a, b);
            Assert.True(a.Distance2(first) <= 3f);
            Assert.Equal(-2f, a.z);
        }
    }

    [Fact]
    public void RandomOffsetFromRadius_turns_the_offset_clockwise()
    {
        // The probe replays the same seed to learn the two draws. Their order is part of the
        // contract: distance first, then angle. Swapping them or adding a draw would change the
        // offsets a seed produces.
        var probe = new Skyhollow.Foundation.Random(3);
        double distanceDraw = probe.NextDouble();
        double angleDraw = probe.NextDouble();
        float rho = (float)distanceDraw * 2f;
        float angle = (float)angleDraw * 360f * SimMath.Deg2Rad;

        var v = new Vector3(0f, 0f, 0f);
        v.RandomOffsetFromRadius(new Skyhollow.Foundation.Random(3), 2f);

        var expected = new Vector2(rho, 0f);
        expected.Rotate((float)angleDraw * 360f);
        // These two checks are exact, so the offset has to use this same float formula, with minus
        // sine for a clockwise turn. The Rotate route below may round differently and is held to
        // four places.
        Assert.Equal(rho * SimMath.Cos(angle), v.x);
        Assert.Equal(-rho * SimMath.Sin(angle), v.y);
        Assert.Equal(expected.x, v.x, 4);
        Assert.Equal(expected.y, v.y, 4);
    }

    [Fact]
    public void Colours_scale_all_channels_and_the_defaults_hold_their_values()
    {
        // Alpha is scaled along with the other channels, from 1 to 0.5.
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.5f), ColorDefaults.gray * 0.5f);
        Assert.Equal(ColorDefaults.gray, ColorDefaults.grey);
        Assert.Equal(new Color(1f, 0.92f, 0.016f, 1f), ColorDefaults.yellow);
        Assert.Equal(0f, ColorDefaults.clear.a);
        Assert.Equal(new System.Numerics.Vector4(1f, 0f, 0f, 1f), ColorDefaults.red.ToEngine());
        // Up is negative z in the simulation, so a sign slip here would turn heights upside down.
        Assert.Equal(new Vector3(0f, 0f, -1f), Vector3Defaults.up);
    }

    [Fact]
    public void Value_operations_allocate_nothing()
    {
        var box = new Vector3Boxed(1f, 2f, 3f);
        // This first call runs before the count starts, so one-time costs such as static
        // initialisation are not charged to the loop.
        float sink = Exercise(box);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            sink += Exercise(box);
        }

        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(float.IsNaN(sink));
    }

    /// <summary>
    /// The Vector3Boxed is made once by the caller and stands in for a Vector3 as operand, argument
    /// and Optional value, so those conversions are part of what must not allocate.
    /// </summary>
    private static float Exercise(Vector3Boxed box)
    {
        var v = new Vector2(3f, 4f);
        v.Rotate(12f);
        v.Normalize();
        var w = new Vector3(1f, 2f, 3f) + box;
        w = Vector3.RotateTowards(w, new Vector3(-1f, 0f, 2f), 15f, 0.5f);
        w = Vector3.MoveTowards(w, box, 0.1f);
        Skyhollow.Foundation.Optional<Vector3> optional = box;
        return v.Heading(Vector2Defaults.zero) + w.Magnitude + box.Distance(v) + optional.Unwrap().x
            + SimMath.Round(w.x) + SimMath.DeltaAngle(w.y, 3f);
    }
}
