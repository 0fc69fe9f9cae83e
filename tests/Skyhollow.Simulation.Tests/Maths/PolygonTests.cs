/*
 * Pins the basic queries of Polygon: point inside, bounds, crossings with segments, circles and
 * boxes, the closest edge point, and convexity. The polygon copies its outline when built, so the
 * queries answer from that copy. The FindIntersections overloads append to a list owned by the
 * caller, in edge order, while FindClosestIntersection returns an optional. Two squares of
 * opposite winding are shared by the tests, because edge order and turning direction affect some
 * results and must not affect others.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Maths;

public class PolygonTests
{
    private static readonly Vector2[] CounterClockwiseSquare = { new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f) };
    private static readonly Vector2[] ClockwiseSquare = { new(0f, 0f), new(0f, 2f), new(2f, 2f), new(2f, 0f) };

    /// <summary>
    /// Left and bottom edges count as inside, right and top edges do not. A point on the border
    /// between two adjacent squares therefore belongs to just one of them.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 1f, true)] // left edge
    [InlineData(1f, 0f, true)] // bottom edge
    [InlineData(2f, 1f, false)] // right edge
    [InlineData(1f, 2f, false)] // top edge
    [InlineData(3f, 1f, false)]
    public void IsPointInside_follows_the_winding_rule_for_either_winding(float x, float y, bool expected)
    {
        Assert.Equal(expected, new Polygon(CounterClockwiseSquare).IsPointInside(new Vector2(x, y)));
        Assert.Equal(expected, new Polygon(ClockwiseSquare).IsPointInside(new Vector2(x, y)));
    }

    [Fact]
    public void The_outline_is_copied_and_bounded_once()
    {
        var list = new List<Vector2> { new(-1f, 3f), new(4f, -2f), new(0f, 5f) };
        var array = list.ToArray();
        var fromList = new Polygon(list);
        var fromArray = new Polygon(array);
        // Changing the sources after construction shows that neither constructor keeps a reference
        // to its argument.
        list[0] = new Vector2(100f, 100f);
        array[0] = new Vector2(100f, 100f);

        foreach (Polygon polygon in new[] { fromList, fromArray })
        {
            Assert.Equal(new Vector2(-1f, 3f), polygon.points[0]);
            Assert.Equal(new Vector2(-1f, -2f), polygon.boundsMin);
            Assert.Equal(new Vector2(4f, 5f), polygon.boundsMax);
            // BoundsTest includes the upper corner, unlike IsPointInside, which leaves out the top
            // and right edges.
            Assert.True(polygon.BoundsTest(new Vector2(4f, 5f)));
            Assert.False(polygon.BoundsTest(new Vector2(4.01f, 0f)));
            Assert.Equal(5f, polygon.GetBounds().width);
        }
    }

    [Fact]
    public void An_empty_outline_gives_neutral_answers()
    {
        var list = new List<Vector2>();
        // The cast selects the array constructor, since a bare null would fit the list one as
        // well. The same list is an outline here and the output below, so it has to stay empty
        // throughout.
        foreach (var polygon in new[] { new Polygon((Vector2[]?)null), new Polygon(list), new Polygon(System.Array.Empty<Vector2>()) })
        {
            Assert.Equal(Vector2Defaults.zero, polygon.boundsMin);
            Assert.Equal(Vector2Defaults.zero, polygon.boundsMax);
            Assert.False(polygon.IsPointInside(Vector2Defaults.zero));
            polygon.FindIntersections(new Vector2(-1f, -1f), new Vector2(1f, 1f), list);
            polygon.FindIntersections(Vector2Defaults.zero, 5f, list);
            polygon.FindIntersections(new AABB(new Vector2(-1f, -1f), new Vector2(1f, 1f)), list);
            Assert.Empty(list);
            Assert.False(polygon.FindClosestIntersection(new Vector2(-1f, -1f), new Vector2(1f, 1f)).isValid);
            // With no edges there is no closest point, and float.MaxValue in both coordinates
            // marks that. Callers must not take it for a real position.
            Assert.Equal(new Vector2(float.MaxValue, float.MaxValue), polygon.FindClosestPointOnEdge(Vector2Defaults.zero));
        }
    }

    [Fact]
    public void Segment_crossings_come_in_edge_order_and_the_closest_is_nearest_the_start()
    {
        var square = new Polygon(CounterClockwiseSquare);
        var crossings = new List<Vector2>();
        square.FindIntersections(new Vector2(-1f, 1f), new Vector2(3f, 1f), crossings);
        // Edges run bottom, right, top, left, so the right crossing is listed first although the
        // segment starts on the left.
        Assert.Equal(new[] { new Vector2(2f, 1f), new Vector2(0f, 1f) }, crossings);

        Optional<Vector2> fromLeft = square.FindClosestIntersection(new Vector2(-1f, 1f), new Vector2(3f, 1f));
        Optional<Vector2> fromRight = square.FindClosestIntersection(new Vector2(3f, 1f), new Vector2(-1f, 1f));
        Assert.Equal(new Vector2(0f, 1f), (Vector2)fromLeft);
        Assert.Equal(new Vector2(2f, 1f), (Vector2)fromRight);
        // This segment lies wholly inside and crosses no edge, so the optional is empty even
        // though the segment overlaps the square.
        Assert.False(square.FindClosestIntersection(new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f)).isValid);
    }

    [Fact]
    public void Circle_crossings_append_exit_entry_or_both_per_edge()
    {
        var square = new Polygon(CounterClockwiseSquare);
        var points = new List<Vector2>();
        square.FindIntersections(new Vector2(0f, 0f), 1f, points);
        // The bottom edge starts at the circle's centre and leaves at (1,0); the left edge runs
        // downwards and enters at (0,1). Each contributes one point.
        Assert.Equal(new[] { new Vector2(1f, 0f), new Vector2(0f, 1f) }, points);

        // Without clearing, the next call would append to the earlier points.
        points.Clear();
        square.FindIntersections(new Vector2(0f, 1f), 0.5f, points);
        // The left edge passes right through the circle, so both points are added, entry before
        // exit along the downward edge.
        Assert.Equal(new[] { new Vector2(0f, 1.5f), new Vector2(0f, 0.5f) }, points);
    }

    [Fact]
    public void Box_crossings_skip_degenerate_edges()
    {
        // The repeated first point makes a zero-length edge lying inside the box.
        var polygon = new Polygon(new Vector2[] { new(0f, 0f), new(0f, 0f), new(2f, 0f), new(2f, 2f) });
        var points = new List<Vector2>();
        polygon.FindIntersections(new AABB(new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f)), points);
        // The edge (0,0)–(2,0) starts inside the box, so its entry lies behind the start, at
        // (-0.5,0). The closing edge enters at (0.5,0.5). Had the zero-length edge been kept, it
        // would have added a point of its own.
        Assert.Equal(new[] { new Vector2(-0.5f, 0f), new Vector2(0.5f, 0.5f) }, points);
    }

    [Theory]
    [InlineData(1f, 0.5f, 1f, 0f)]
    [InlineData(3f, 1f, 2f, 1f)]
    [InlineData(-1f, 3f, 0f, 2f)]
    [InlineData(1.5f, 1f, 2f, 1f)]
    public void FindClosestPointOnEdge(float px, float py, float x, float y)
    {
        // The repeated (2,0) forms a zero-length edge, which must not spoil the result with a
        // division by zero.
        var withDuplicate = new Polygon(new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f) });
        Assert.Equal(new Vector2(x, y), withDuplicate.FindClosestPointOnEdge(new Vector2(px, py)));
    }

    /// <summary>
    /// Convex means that all vertices turn the same way, in either direction. Since a straight
    /// vertex counts as clockwise, it breaks a counter-clockwise outline but leaves a clockwise one
    /// convex, as the last two rows show.
    /// </summary>
    public static TheoryData<Vector2[], bool> ConvexCases => new()
    {
        { CounterClockwiseSquare, true },
        { ClockwiseSquare, true },
        { new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f) }, false },
        // A straight-line vertex counts as turning clockwise.
        { new Vector2[] { new(0f, 0f), new(1f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f) }, false },
        { new Vector2[] { new(0f, 0f), new(0f, 2f), new(2f, 2f), new(2f, 1f), new(2f, 0f) }, true },
    };

    [Theory]
    [MemberData(nameof(ConvexCases))]
    public void IsConvex(Vector2[] outline, bool expected)
    {
        Assert.Equal(expected, new Polygon(outline).IsConvex());
    }
}
