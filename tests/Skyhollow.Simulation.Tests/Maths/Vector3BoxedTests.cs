/*
 * Pins the reference-type wrappers around a vector and a float, above all when a value is shared
 * and when it is copied. Assigning a box shares it, so a write through one reference shows through
 * the other, while Set and the copy constructors take over only the value. Arithmetic and
 * conversions give plain Vector3 or Vector2 values, detached from the box.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Maths;

public class Vector3BoxedTests
{
    [Fact]
    public void Set_copies_the_value_and_leaves_the_boxes_separate()
    {
        var source = new Vector3Boxed(1f, 2f, 3f);
        var target = new Vector3Boxed(Vector3Defaults.zero);
        target.Set(source);
        // Changing the source after Set shows that target holds its own value.
        source.X = 9f;
        Assert.Equal(new Vector3(1f, 2f, 3f), (Vector3)target);

        var copy = new Vector3Boxed(target);
        copy.Set(4f, 5f, 6f);
        Assert.Equal(1f, target.X);
    }

    [Fact]
    public void A_shared_box_shows_every_write()
    {
        var position = new Vector3Boxed(0f, 1f, 0f);
        Vector3Boxed seenByDisplay = position;
        position.Rotate(90f);
        // Positive angles turn clockwise: (0,1) goes to (1,0), and Rotation is measured from +y
        // towards +x.
        Assert.Equal(1f, seenByDisplay.X, 6);
        Assert.Equal(90f, seenByDisplay.Rotation, 4);
    }

    [Fact]
    public void Distance_to_a_plane_point_counts_the_height_in_full()
    {
        var box = new Vector3Boxed(3f, 4f, 12f);
        // The plane point counts as height 0, so 9 + 16 + 144 = 169 and the distance is 13.
        // DistanceSquared2 leaves z out and gives 25.
        Assert.Equal(13f, box.Distance(new Vector2(0f, 0f)));
        Assert.Equal(169f, box.DistanceSquared(new Vector2(0f, 0f)));
        Assert.Equal(25f, box.DistanceSquared2(new Vector3(0f, 0f, -7f)));
        Assert.Equal(12f, box.Distance(new Vector3Boxed(3f, 4f, 0f)));
        Assert.Equal(0f, box.DistanceSquared(new Vector3(3f, 4f, 12f)));
    }

    [Fact]
    public void Reads_and_arithmetic_give_plain_vectors()
    {
        var a = new Vector3Boxed(1f, 2f, 3f);
        var b = new Vector3Boxed(0f, 1f, 0f);
        Assert.Equal(new Vector3(1f, 3f, 3f), a + b);
        Assert.Equal(new Vector3(0f, 0f, 3f), a - new Vector3(1f, 2f, 0f));
        Assert.Equal(new Vector3(2f, 4f, 6f), a * 2f);
        Assert.Equal(2f, a.Dot(b));
        Assert.Equal(14f, a.MagnitudeSquared);
        // Only x and y take part, so the height of 9 has no effect. The turn from +y to -x is
        // counter-clockwise and therefore negative.
        Assert.Equal(-90f, new Vector3Boxed(0f, 1f, 9f).AngleBetween(new Vector3(-1f, 0f, 0f)), 4);
        Assert.Equal(new Vector2(1f, 2f), a.ToVector2());
    }

    [Fact]
    public void Converts_to_a_present_optional()
    {
        Optional<Vector3> optional = new Vector3Boxed(0f, 0f, 0f);
        // A zero vector still counts as a present value, not as an empty optional.
        Assert.True(optional.isValid);
        Assert.Equal(Vector3Defaults.zero, (Vector3)optional);
    }

    [Fact]
    public void FloatBoxed_copies_the_value_not_the_box()
    {
        var rotation = new FloatBoxed(45f);
        var copy = new FloatBoxed(rotation);
        rotation.value = 90f;
        Assert.Equal(45f, copy.value);
        Assert.Equal(0f, new FloatBoxed().value);
    }

    [Fact]
    public void Normalize_in_place()
    {
        var box = new Vector3Boxed(0f, 0f, -5f);
        box.Normalize();
        // Up points along negative z: (0,0,-5) divided by its length 5 gives (0,0,-1).
        Assert.Equal(Vector3Defaults.up, box.ToVector3());
    }
}
