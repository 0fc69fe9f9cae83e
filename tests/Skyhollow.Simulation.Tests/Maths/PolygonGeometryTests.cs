/*
 * Covers the heavier polygon work: cutting an outline into triangles by clipping ears, merging
 * triangles into convex pieces, and finding bounding and filling circles. TriangulatePolygon
 * appends to a list that then serves as input to PolygonizeTriangles, so the two run in that
 * order. Triangulation needs a clockwise outline with y up, which is why the shared outlines and
 * the Square helper are wound that way. SignedArea checks that merging keeps the surface, and
 * Query bundles the calls measured for allocations.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Maths;

public class PolygonGeometryTests
{
    private static readonly Vector2[] ClockwiseSquare = { new(0f, 0f), new(0f, 2f), new(2f, 2f), new(2f, 0f) };

    // An L shape, clockwise with y up.
    private static readonly Vector2[] ClockwiseL =
    {
        new(0f, 0f), new(0f, 3f), new(1f, 3f), new(1f, 1f), new(3f, 1f), new(3f, 0f),
    };

    [Fact]
    public void A_clockwise_square_triangulates_into_two_triangles_that_merge_back_once()
    {
        var triangles = new List<Polygon>();
        new Polygon(ClockwiseSquare).TriangulatePolygon(triangles);
        Assert.Equal(2, triangles.Count);
        // Order is pinned as well as shape. The first triangle is corner (0,0) followed by its
        // next and its previous neighbour; the three vertices left after that cut form the second.
        Assert.Equal(new Vector2[] { new(0f, 0f), new(0f, 2f), new(2f, 0f) }, triangles[0].points);
        Assert.Equal(new Vector2[] { new(2f, 2f), new(2f, 0f), new(0f, 2f) }, triangles[1].points);

        var pieces = new List<Polygon>();
        Polygon.PolygonizeTriangles(triangles, pieces);
        Polygon merged = Assert.Single(pieces);
        // The triangles share the edge (0,2)–(2,0). Putting the tip (2,2) between those two
        // vertices restores the outline with the same starting vertex.
        Assert.Equal(ClockwiseSquare, merged.points);
        Assert.True(merged.IsConvex());
    }

    /// <summary>
    /// Each row pairs an outline with its triangle count. Two points hold no triangle, and a
    /// clockwise triangle comes out as the single result.
    /// </summary>
    public static TheoryData<Vector2[], int> PartialCases => new()
    {
        { new Vector2[] { new(0f, 0f), new(1f, 1f) }, 0 },
        // Counter-clockwise corners are never ears, so nothing is clipped and no final triangle added.
        { new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f) }, 0 },
        { new Vector2[] { new(0f, 0f), new(0f, 1f), new(1f, 0f) }, 1 },
    };

    [Theory]
    [MemberData(nameof(PartialCases))]
    public void Outlines_without_ears_are_triangulated_only_partly(Vector2[] outline, int expected)
    {
        var triangles = new List<Polygon>();
        new Polygon(outline).TriangulatePolygon(triangles);
        Assert.Equal(expected, triangles.Count);
    }

    [Fact]
    public void An_L_shape_becomes_convex_pieces_with_the_same_area()
    {
        var triangles = new List<Polygon>();
        new Polygon(ClockwiseL).TriangulatePolygon(triangles);
        // A fully triangulated simple outline of n vertices gives n - 2 triangles, here 6 - 2 = 4.
        // A smaller count means that clipping stopped early.
        Assert.Equal(ClockwiseL.Length - 2, triangles.Count);

        var pieces = new List<Polygon>();
        Polygon.PolygonizeTriangles(triangles, pieces);
        // The L is not convex, so at least two pieces must remain; four would mean that nothing
        // merged.
        Assert.InRange(pieces.Count, 2, triangles.Count);
        float area = 0f;
        foreach (Polygon piece in pieces)
        {
            Assert.True(piece.IsConvex());
            // Clockwise pieces have negative signed area, so the sign is dropped before adding.
            area += System.MathF.Abs(SignedArea(piece.points));
        }

        // The L is a 3 by 1 bar plus a 1 by 2 column, 3 + 2 = 5. A lost triangle would lower the
        // sum and a doubled one would raise it.
        Assert.Equal(5f, area, 4);
    }

    [Fact]
    public void IsEar_rejects_left_turns_indices_outside_and_corners_holding_a_vertex()
    {
        var square = new List<Vector2>(ClockwiseSquare);
        Assert.True(Polygon.IsEar(0, square));
        // Indices just outside either end give false instead of throwing.
        Assert.False(Polygon.IsEar(-1, square));
        Assert.False(Polygon.IsEar(4, square));

        // The reflex corner (1, 1) of the L turns left.
        var l = new List<Vector2>(ClockwiseL);
        Assert.False(Polygon.IsEar(3, l));

        // Corner (3, 0) makes the triangle (3,0),(0,0),(3,1), which holds no other vertex.
        Assert.True(Polygon.IsEar(5, l));

        // A vertex inside the candidate triangle blocks the ear.
        var blocked = new List<Vector2> { new(0f, 0f), new(0f, 4f), new(1f, 1f), new(4f, 0f) };
        // Corner 0 turns right, and its triangle (4,0),(0,0),(0,4) contains (1,1), so only that
        // inner vertex rules the ear out.
        Assert.False(Polygon.IsEar(0, blocked));
    }

    [Fact]
    public void Add_merges_along_a_shared_edge()
    {
        var polygon = new Polygon(ClockwiseSquare);

        // Shares the edge (0,2)–(2,2): the tip goes after vertex 1.
        Polygon? top = Polygon.Add(polygon, new Polygon(new Vector2[] { new(2f, 2f), new(1f, 3f), new(0f, 2f) }));
        // This triangle runs the shared edge in the same direction as the square, and the next one
        // runs it in the opposite direction. Both merge, so Add does not depend on matching
        // windings.
        Assert.NotNull(top);
        Assert.Equal(new Vector2[] { new(0f, 0f), new(0f, 2f), new(1f, 3f), new(2f, 2f), new(2f, 0f) }, top!.points);

        // Shares the closing edge (2,0)–(0,0): the tip goes after the last vertex.
        Polygon? below = Polygon.Add(polygon, new Polygon(new Vector2[] { new(0f, 0f), new(2f, 0f), new(1f, -1f) }));
        Assert.NotNull(below);
        // The tip (1,3) from the first merge is absent: Add returns a new polygon and leaves its
        // arguments as they were.
        Assert.Equal(new Vector2[] { new(0f, 0f), new(0f, 2f), new(2f, 2f), new(2f, 0f), new(1f, -1f) }, below!.points);
    }

    [Fact]
    public void Add_gives_none_without_a_shared_edge()
    {
        var polygon = new Polygon(ClockwiseSquare);
        // Only the corner (2,2) is shared here, and one common vertex is not enough. An empty
        // first polygon also gives null.
        Assert.Null(Polygon.Add(polygon, new Polygon(new Vector2[] { new(2f, 2f), new(3f, 3f), new(3f, 2f) })));
        Assert.Null(Polygon.Add(new Polygon(System.Array.Empty<Vector2>()), polygon));
    }

    [Fact]
    public void The_bounding_circle_of_a_square_takes_the_diagonal_pair()
    {
        Circle circle = new Polygon(ClockwiseSquare).CalculateBoundingCircle();
        // The widest pair is a diagonal of length 2√2, so the circle sits at its midpoint with
        // radius √2. The other two corners are equally far away and cause no growth.
        Assert.Equal(new Vector3(1f, 1f, 0f), circle.position);
        Assert.Equal(System.MathF.Sqrt(2f), circle.radius);
    }

    [Fact]
    public void The_bounding_circle_grows_to_reach_outlying_points()
    {
        var points = new Vector2[] { new(0f, 0f), new(4f, 0f), new(2f, 3f) };
        Circle circle = new Polygon(points).CalculateBoundingCircle();
        // The widest pair (0,0),(4,0) gives centre (2,0) and radius 2. The point (2,3) is 3 away,
        // so the radius becomes (2 + 3) / 2 = 2.5 and the centre moves 0.5 towards it, to (2,0.5).
        Assert.Equal(2.5f, circle.radius, 5);
        Assert.Equal(2f, circle.position.x, 5);
        Assert.Equal(0.5f, circle.position.y, 5);
        foreach (Vector2 p in points)
        {
            Assert.True(circle.Contains(p.ToVector3()));
        }

        Circle empty = new Polygon(System.Array.Empty<Vector2>()).CalculateBoundingCircle();
        Assert.Equal(0f, empty.radius);
    }

    /// <summary>
    /// A square of side 10 has room for a radius of at most 5, so 6 fits nowhere. Zero, negative
    /// and NaN cannot serve as a step and must yield an empty array.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void FillPolygon_gives_no_circles_when_none_fits_or_the_step_is_unusable(float minRadius)
    {
        Assert.Empty(Polygon.FillPolygon(Square(10f), minRadius));
    }

    [Fact]
    public void FillPolygon_starts_where_the_outline_is_farthest_and_keeps_circles_apart()
    {
        Circle[] circles = Polygon.FillPolygon(Square(10f), 1f);
        Assert.NotEmpty(circles);
        // The centre is 5 away from all four sides, farther than any other inner point, so it has
        // to come first.
        Assert.Equal(new Vector3(5f, 5f, 0f), circles[0].position);
        Assert.Equal(5f, circles[0].radius);

        Circle[] wide = Polygon.FillPolygon(new Polygon(new Vector2[] { new(0f, 0f), new(0f, 4f), new(12f, 4f), new(12f, 0f) }), 1f);
        // At a height of 4 no circle can exceed radius 2, so a single one cannot fill a length of
        // 12.
        Assert.True(wide.Length > 1);
        for (int i = 1; i < wide.Length; i++)
        {
            Assert.True(wide[i].radius <= wide[i - 1].radius);
            for (int j = 0; j < i; j++)
            {
                float d2 = wide[i].position.DistanceSquared2(wide[j].position);
                // Circles may still overlap. For two of radius 2 the bound is 4 + 0.2 · 4 = 4.8,
                // so their centres need only be about 2.19 apart, not 4.
                Assert.True(d2 >= wide[j].radius * wide[j].radius + 0.2f * wide[i].radius * wide[i].radius);
            }
        }
    }

    [Fact]
    public void Point_and_segment_queries_allocate_nothing()
    {
        var polygon = new Polygon(ClockwiseL);
        // One call before measuring keeps first-use allocations out of the count.
        float sink = Query(polygon);
        // The counter belongs to the current thread, so tests running on other threads do not
        // disturb it.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            sink += Query(polygon);
        }

        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(float.IsNaN(sink));
    }

    /// <summary>
    /// Folds four answers into one float, so that the results are used without allocating anything
    /// here. Unwrap relies on the segment at y = 0.5 really crossing the L, which it first does at
    /// x = 0.
    /// </summary>
    private static float Query(Polygon polygon)
    {
        float result = polygon.IsPointInside(new Vector2(0.5f, 2f)) ? 1f : 0f;
        result += polygon.FindClosestIntersection(new Vector2(-1f, 0.5f), new Vector2(5f, 0.5f)).Unwrap().x;
        result += polygon.FindClosestPointOnEdge(new Vector2(2f, 2f)).y;
        return result + (polygon.IsConvex() ? 1f : 0f);
    }

    private static Polygon Square(float size) =>
        new(new Vector2[] { new(0f, 0f), new(0f, size), new(size, size), new(size, 0f) });

    /// <summary>
    /// Shoelace sum: positive for counter-clockwise outlines and negative for clockwise ones.
    /// ClockwiseSquare sums to -8 and gives -4. The modulo closes the outline from the last vertex
    /// to the first.
    /// </summary>
    private static float SignedArea(Vector2[] points)
    {
        float twice = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 v = points[i];
            Vector2 w = points[(i + 1) % points.Length];
            twice += v.x * w.y - w.x * v.y;
        }

        return twice / 2f;
    }
}
