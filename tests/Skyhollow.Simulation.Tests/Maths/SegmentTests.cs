/*
 * Pins the segment, circle, box and winding functions on which geometric queries rest. The
 * intersection functions return whether or how they hit and pass the points through out
 * parameters, which are checked on a miss as well. Sizes follow two conventions:
 * FindIntersectionLineAABB takes full width and height, while IntersectsOBBCircle2D takes half
 * extents. Degenerate input, such as zero-length segments and empty outlines, has defined answers
 * that callers can rely on.
 */
using Skyhollow.Sim.Objects.Maths;
using SimMath = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Tests.Maths;

public class SegmentTests
{
    /// <summary>
    /// End points belong to both segments. Parallel and collinear pairs report no hit, even when
    /// they overlap, and every miss leaves (0, 0) in the out values.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true, 1f, 1f)] // a plain crossing
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 1f, 5f, true, 1f, 0f)] // sharing only an end point
    [InlineData(0f, 0f, 4f, 0f, 2f, 0f, 6f, 0f, false, 0f, 0f)] // collinear and overlapping
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 1f, 2f, false, 0f, 0f)] // parallel
    [InlineData(0f, 0f, 1f, 0f, 2f, -1f, 2f, 1f, false, 0f, 0f)] // the lines cross beyond a's end
    [InlineData(0f, 0f, 3f, 3f, 5f, 0f, 5f, 1f, false, 0f, 0f)] // beyond c–d's end
    public void FindIntersectionLineLine(
        float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy,
        bool expected, float x, float y)
    {
        bool hit = SimMath.FindIntersectionLineLine(
            new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), new Vector2(dx, dy), out float hx, out float hy);
        Assert.Equal(expected, hit);
        Assert.Equal(x, hx, 5);
        Assert.Equal(y, hy, 5);
    }

    /// <summary>
    /// The result tells which crossings of the infinite line fall within the segment: both give
    /// impale, only the first enter, only the second exit. From x = -5 to 0 they lie at t = 0.8 and
    /// 1.2, hence enter.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 5f, 0f, SimMath.CircleIntersectionType.impale, -1f, 1f)]
    [InlineData(-5f, 0f, 0f, 0f, SimMath.CircleIntersectionType.enter, -1f, 1f)]
    [InlineData(0f, 0f, 5f, 0f, SimMath.CircleIntersectionType.exit, -1f, 1f)]
    [InlineData(-0.5f, 0f, 0.5f, 0f, SimMath.CircleIntersectionType.none, -1f, 1f)] // wholly inside
    [InlineData(-5f, -3f, 5f, -3f, SimMath.CircleIntersectionType.none, 0f, 0f)] // misses
    [InlineData(-5f, 0f, -3f, 0f, SimMath.CircleIntersectionType.none, -1f, 1f)] // stops short
    public void FindIntersectionLineCircle(
        float ax, float ay, float bx, float by, SimMath.CircleIntersectionType expected, float entryX, float exitX)
    {
        var result = SimMath.FindIntersectionLineCircle(
            new Vector2(ax, ay), new Vector2(bx, by), Vector2Defaults.zero, 1f, out Vector2 entry, out Vector2 exit);
        Assert.Equal(expected, result);
        // The points are filled in whenever the infinite line meets the circle, even if the result
        // is none. They mean a hit on the segment only together with the returned type.
        Assert.Equal(entryX, entry.x, 5);
        Assert.Equal(exitX, exit.x, 5);
    }

    [Fact]
    public void A_tangent_segment_impales_with_one_point()
    {
        var result = SimMath.FindIntersectionLineCircle(
            new Vector2(-2f, 1f), new Vector2(2f, 1f), Vector2Defaults.zero, 1f, out Vector2 entry, out Vector2 exit);
        // The line is exactly one radius from the centre, so both crossings coincide at t = 0.5.
        // That counts as impale rather than none.
        Assert.Equal(SimMath.CircleIntersectionType.impale, result);
        Assert.Equal(entry, exit);
        Assert.Equal(new Vector2(0f, 1f), entry);
    }

    /// <summary>
    /// The box spans x from -2 to 2 and y from -1 to 1. In the last row the x slab is entered at t
    /// = 0.5 and the y slab at t = 0.75, so the hit is at (-1,-1). A start inside gives a negative
    /// t, which puts the point behind the start: from (0,0) to (10,0), t = -0.2 gives (-2,0).
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f, 10f, 0f, true, -2f, 0f)] // straight through
    [InlineData(-10f, 0f, -5f, 0f, false, 0f, 0f)] // horizontal, ends before the box
    [InlineData(0f, -10f, 0f, -5f, false, 0f, 0f)] // vertical, ends before the box
    [InlineData(0f, 0f, 10f, 0f, true, -2f, 0f)] // starts inside: the entry behind the start
    [InlineData(1f, 0.5f, 1f, 0.5f, true, 1f, 0.5f)] // a point segment inside reports itself
    [InlineData(5f, 0.5f, 5f, 0.5f, false, 0f, 0f)] // a point segment outside
    [InlineData(-10f, 5f, 10f, 5f, false, 0f, 0f)] // passes above
    [InlineData(-4f, -4f, 0f, 0f, true, -1f, -1f)] // diagonal: the later of the two slab entries
    public void FindIntersectionLineAABB(float ax, float ay, float bx, float by, bool expected, float x, float y)
    {
        // Box centred at the origin, 4 wide and 2 high.
        bool hit = SimMath.FindIntersectionLineAABB(
            new Vector2(ax, ay), new Vector2(bx, by), Vector2Defaults.zero, 4f, 2f, out float hx, out float hy);
        Assert.Equal(expected, hit);
        Assert.Equal(x, hx, 5);
        Assert.Equal(y, hy, 5);
    }

    /// <summary>
    /// The point is projected onto the line and t is held between 0 and 1. The rows give t = 0.5,
    /// -0.1 and 1.4, so the last two end at the segment's ends.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 5f, 0f)]
    [InlineData(-4f, 1f, 0f, 0f)]
    [InlineData(14f, -2f, 10f, 0f)]
    public void GetClosestPointOnLineSegment_clamps_to_the_ends(float px, float py, float x, float y)
    {
        Assert.Equal(new Vector2(x, y),
            SimMath.GetClosestPointOnLineSegment(new Vector2(px, py), Vector2Defaults.zero, new Vector2(10f, 0f)));
    }

    [Fact]
    public void The_closest_point_on_a_zero_length_segment_is_that_point()
    {
        var a = new Vector2(2f, 2f);
        // Projection divides by the squared length, which is zero here. The function has to return
        // the point itself and not NaN.
        Assert.Equal(a, SimMath.GetClosestPointOnLineSegment(new Vector2(5f, 5f), a, a));
    }

    /// <summary>
    /// The centre is turned into the box's frame and compared with half extents grown by the
    /// radius, 10 + 2 = 12. (11.5,11.5) is about 2.12 from the corner, beyond the radius, yet
    /// counts. At 45 degrees (0,13) becomes about 9.19 on both axes and fits.
    /// </summary>
    [Theory]
    [InlineData(11.5f, 11.5f, 0f, true)] // near a corner: the grown box still counts
    [InlineData(12.5f, 0f, 0f, false)]
    [InlineData(12f, 0f, 0f, true)] // touching
    [InlineData(0f, 13f, 45f, true)] // a diagonal box reaches further along y
    [InlineData(11.9f, 0f, 45f, true)]
    public void IntersectsOBBCircle2D(float cx, float cy, float degrees, bool expected)
    {
        Assert.Equal(expected, SimMath.IntersectsOBBCircle2D(
            Vector2Defaults.zero, new Vector2(10f, 10f), degrees, new Vector2(cx, cy), 2f));
    }

    [Fact]
    public void A_rotated_box_is_tested_in_its_own_frame()
    {
        // A long thin box turned clockwise by 90 lies along x.
        var extents = new Vector2(1f, 10f);
        // After the turn the half length of 10 lies along x and reaches a centre at 9. Along y
        // only 1 + 0.5 = 1.5 remains, so the same distance misses.
        Assert.True(SimMath.IntersectsOBBCircle2D(Vector2Defaults.zero, extents, 90f, new Vector2(9f, 0f), 0.5f));
        Assert.False(SimMath.IntersectsOBBCircle2D(Vector2Defaults.zero, extents, 90f, new Vector2(0f, 9f), 0.5f));
    }

    [Fact]
    public void Winding_number_counts_turns_and_is_zero_for_an_empty_outline()
    {
        Vector2[] counterClockwise = { new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f) };
        Vector2[] clockwise = { new(0f, 0f), new(0f, 2f), new(2f, 2f), new(2f, 0f) };
        // The sign gives the winding direction, so callers must test for non-zero, not for a
        // positive number, to accept either winding.
        Assert.Equal(1, SimMath.PointInPolygonUsingWindingNumber(new Vector2(1f, 1f), counterClockwise));
        Assert.Equal(-1, SimMath.PointInPolygonUsingWindingNumber(new Vector2(1f, 1f), clockwise));
        Assert.Equal(0, SimMath.PointInPolygonUsingWindingNumber(new Vector2(3f, 1f), clockwise));
        Assert.Equal(0, SimMath.PointInPolygonUsingWindingNumber(new Vector2(0f, 0f), System.Array.Empty<Vector2>()));
        // IsLeft returns a signed number rather than a bool; it is positive when the third point
        // lies left of the line from the first to the second.
        Assert.True(SimMath.IsLeft(Vector2Defaults.zero, new Vector2(1f, 0f), new Vector2(0f, 1f)) > 0f);
    }
}
