/*
 * Pins the edge rules of the axis-aligned box and the circle, which differ: box collisions are
 * strict, so mere contact gives false, while circle containment and intersection count contact as
 * true. Height is treated differently too, since the box tests work in the plane and the circle
 * tests on Vector3 include z. The collision tests share one read-only box from (0,0) to (2,2); the
 * other tests build their own shapes.
 */
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Maths;

public class BoxAndCircleTests
{
    private static readonly AABB Box = new(new Vector2(0f, 0f), new Vector2(2f, 2f));

    /// <summary>
    /// The test compares the radius with the distance to the box's nearest point. From (3,3) that
    /// point is the corner (2,2), √2 ≈ 1.414 away, so 1.4 misses and 1.5 hits.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 1f, false)] // touching the right side from outside
    [InlineData(3f, 1f, 1.01f, true)]
    [InlineData(1f, 1f, 0.1f, true)] // inside
    [InlineData(3f, 3f, 1.4f, false)] // off the corner
    [InlineData(3f, 3f, 1.5f, true)]
    public void CircleCollision_is_strict(float x, float y, float radius, bool expected)
    {
        Assert.Equal(expected, Box.CircleCollision(new Vector2(x, y), radius));
        // The z of -50 must not matter: both overloads have to agree on every row.
        Assert.Equal(expected, Box.CircleCollision(new Circle(radius, new Vector3(x, y, -50f))));
    }

    [Theory]
    [InlineData(2f, 0f, 4f, 2f, false)] // sharing an edge
    [InlineData(2f, 2f, 3f, 3f, false)] // sharing a corner
    [InlineData(1.9f, 0f, 4f, 2f, true)]
    [InlineData(-1f, -1f, 3f, 3f, true)] // containing
    public void AABBCollision_is_strict(float minX, float minY, float maxX, float maxY, bool expected)
    {
        var other = new AABB(new Vector2(minX, minY), new Vector2(maxX, maxY));
        Assert.Equal(expected, Box.AABBCollision(other));
        // Swapping the two boxes must not change the answer.
        Assert.Equal(expected, other.AABBCollision(Box));
    }

    [Fact]
    public void Derived_fields_follow_the_corners_after_Recalculate()
    {
        var box = new AABB();
        Assert.Equal(Vector2Defaults.zero, box.GetCenter());
        Assert.Equal(0f, box.GetWidth());

        box.minBounds = new Vector2(-1f, 2f);
        box.maxBounds = new Vector2(3f, 8f);
        // Writing the corners leaves width at its old value; only Recalculate brings the derived
        // fields up to date.
        Assert.Equal(0f, box.width);
        box.Recalculate();
        Assert.Equal(new Vector2(1f, 5f), box.GetCenter());
        Assert.Equal(4f, box.GetWidth());
        Assert.Equal(6f, box.GetHeight());
    }

    [Fact]
    public void Circle_boundaries_count_and_heights_take_part()
    {
        var circle = new Circle(5f, new Vector3(0f, 0f, 0f));
        // 3² + 4² = 5², so the point lies exactly on the boundary; below, a z of 0.1 adds 0.01 and
        // puts it outside.
        Assert.True(circle.IsPointInside(new Vector3(3f, 4f, 0f)));
        Assert.True(circle.Contains(new Vector3(0f, 0f, -5f)));
        Assert.False(circle.Contains(new Vector3(3f, 4f, 0.1f)));

    }

    [Theory]
    [InlineData(2f, 3f, 0f, true)] // touching from inside
    [InlineData(2f, 0f, 0f, true)]
    [InlineData(2f, 4f, 0f, false)] // sticks out by 1, though 4² + 2² is still below 5²
    [InlineData(2f, 0f, 3.5f, false)] // sticks out upwards
    [InlineData(6f, 0f, 0f, false)] // larger than this circle
    [InlineData(5f, 0f, 0f, true)]
    public void Contains_a_circle_only_when_it_lies_wholly_inside(float radius, float x, float z, bool expected)
    {
        var circle = new Circle(5f, new Vector3(0f, 0f, 0f));
        Assert.Equal(expected, circle.Contains(new Circle(radius, new Vector3(x, 0f, z))));
    }

    [Theory]
    [InlineData(8f, 0f, true)] // touching
    [InlineData(8.01f, 0f, false)]
    [InlineData(0f, 0f, true)]
    public void Circles_that_touch_intersect(float x, float z, bool expected)
    {
        var a = new Circle(5f, new Vector3(0f, 0f, 0f));
        var b = new Circle(3f, new Vector3(x, 0f, z));
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, Circle.Intersects(a.position, 5f, b.position, 3f));
        Assert.Equal(expected, Circle.Intersects(new Vector2(0f, 0f), 5f, new Vector2(x, 0f), 3f));
        // The z gap of 9 alone exceeds the radii sum 5 + 3 = 8, so no x can make these two meet.
        Assert.False(Circle.Intersects(new Vector3(0f, 0f, 0f), 5f, new Vector3(x, 0f, 9f), 3f));
    }

    [Fact]
    public void Circumference_points_and_bounds()
    {
        var circle = new Circle(2f, new Vector3(1f, 1f, -3f));
        Assert.Equal(2f * 6.2831855f, circle.Circumference());

        // Measured from +x towards +y, not as a clockwise heading.
        Vector3 p = circle.PointOnCircumference(90f);
        // The cosine of 90 degrees in radians is not exactly zero in floating point, hence five
        // decimals for x and y, while z is carried over exactly.
        Assert.Equal(1f, p.x, 5);
        Assert.Equal(3f, p.y, 5);
        Assert.Equal(-3f, p.z);

        AABB bounds = circle.GetBounds();
        Assert.Equal(new Vector2(-1f, -1f), bounds.minBounds);
        Assert.Equal(new Vector2(3f, 3f), bounds.maxBounds);
        Assert.Equal(4f, bounds.width);
    }
}
