using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Core.Track;

public class PathGeometryTests
{
    private const float Tolerance = 1e-4f;

    private static readonly Vector3[] Corner = [new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 10f, 0f)];

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0.25f)]
    [InlineData(10f, 1f)]
    [InlineData(15f, 1.5f)]
    [InlineData(20f, 2f)]
    [InlineData(25f, 2f)]
    public void The_fractional_index_follows_the_cumulative_distances(float distance, float expected)
    {
        var path = new PathImpl(Corner, false);

        foreach (var hint in new[] { -1, 0, 1, 5 })
        {
            Assert.Equal(expected, path.IndexAtDistance(distance, hint), Tolerance);
        }
    }

    // A repeated point makes a stretch of no length: no hint may stop on it, before, on or after it.
    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 2f)]
    [InlineData(15f, 2.5f)]
    [InlineData(20f, 3f)]
    public void A_stretch_of_no_length_is_passed_over_from_any_hint(float distance, float expected)
    {
        var path = new PathImpl([new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 0f), new(20f, 0f, 0f)], false);

        foreach (var hint in new[] { -1, 0, 1, 2, 3, 9 })
        {
            Assert.Equal(expected, path.IndexAtDistance(distance, hint), Tolerance);
        }
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, 0)]
    [InlineData(5f, 5f, 0f, 0)]
    [InlineData(15f, 10f, 5f, 1)]
    [InlineData(20f, 10f, 10f, 2)]
    [InlineData(99f, 10f, 10f, 2)]
    public void A_move_interpolates_straight_between_points_and_clamps_at_both_ends(float distance, float x, float y, int hint)
    {
        var path = new PathImpl(Corner, false);

        var move = path.CalculateMove(distance, -1);

        Assert.Equal(x, move.Position.x, Tolerance);
        Assert.Equal(y, move.Position.y, Tolerance);
        Assert.Equal(hint, move.IndexHint);
    }

    // A mover asks from the stretch it stood on last: its move must lie at the fractional index the hint gives, to the
    // last bit, or the match would play differently; just short of a point that index rounds up onto the next point.
    [Fact]
    public void A_move_from_its_own_stretch_lies_exactly_at_the_index_the_hint_gives()
    {
        // Short stretches, then long ones: far along a long stretch the index rounds up before the distance reaches its end.
        var points = new Vector3[13];
        for (var i = 0; i < 10; i++)
        {
            points[i] = new Vector3(i * 0.13f, (i % 2) * 0.07f, 0f);
        }

        points[10] = new Vector3(3f, 100f, 0f);
        points[11] = new Vector3(60f, 120f, 0f);
        points[12] = new Vector3(61f, 250f, 0f);

        var path = new PathImpl(points, false);
        var roundedUp = 0;
        for (var stretch = 0; stretch + 1 < points.Length; stretch++)
        {
            var from = path.distances[stretch];
            var to = path.distances[stretch + 1];
            foreach (var distance in new[] { from, System.MathF.BitIncrement(from), (from + to) * 0.5f, System.MathF.BitDecrement(to), System.MathF.BitDecrement(System.MathF.BitDecrement(to)) })
            {
                var index = path.IndexAtDistance(distance, stretch);
                var whole = (int)index;
                var move = path.CalculateMove(distance, stretch, false);

                Assert.Equal(whole, move.IndexHint);
                var expected = whole >= points.Length - 1
                    ? points[whole]
                    : points[whole] + ((points[whole + 1] - points[whole]) * (index - whole));
                Assert.Equal(expected, move.Position);
                roundedUp += whole == stretch + 1 ? 1 : 0;
            }
        }

        // Some indices do round up here: the case the move must follow.
        Assert.True(roundedUp > 0);
    }

    // The units' own step takes the short way for a unit still on its stretch: it must land where the general move
    // does, facing the same way, on straight and curved paths, and leave to it the steps that reach the last point or
    // leave the stretch.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_kept_on_its_stretch_is_the_general_move_or_nothing(bool cubic)
    {
        Vector3[] points = [new(0f, 0f, 0f), new(0.2f, 0.1f, 0f), new(0.4f, 0f, 0f), new(3f, 100f, 0f), new(60f, 120f, 1f), new(61f, 250f, 0f)];
        var path = new PathImpl(points, cubic);
        var last = points.Length - 1;
        for (var stretch = 0; stretch < last; stretch++)
        {
            var from = path.distances[stretch];
            var to = path.distances[stretch + 1];
            foreach (var distance in new[] { from, (from + to) * 0.5f, System.MathF.BitDecrement(to), to, from - 1f })
            {
                var general = path.CalculateMove(distance, stretch, true);
                var onStretch = from <= distance && distance < to && general.IndexHint < last;

                Assert.Equal(onStretch, path.TryMoveOnStretch(distance, stretch, true, out var index, out var place, out var heading));
                if (onStretch)
                {
                    Assert.Equal(general.IndexHint, index);
                    Assert.Equal(general.Position, place);
                    Assert.Equal(general.Trajectory, heading);
                }
            }
        }
    }

    [Fact]
    public void Clamped_moves_carry_the_end_directions_and_corner_directions_lean_into_the_curve()
    {
        var path = new PathImpl(Corner, false);

        Assert.Equal(path.directions[0], path.CalculateMove(-3f, -1).Trajectory);
        Assert.Equal(new Vector3(0f, 1f, 0f), path.CalculateMove(50f, -1).Trajectory);

        // The direction at a point aims at the curve a hundredth of the way on, so a straight path still bends at its corner.
        Assert.InRange(path.directions[1].x, 0.6f, 0.8f);
        Assert.InRange(path.directions[1].y, 0.6f, 0.8f);
        Assert.True(path.directions[0].y < 0f && path.directions[0].x > 0.99f);
    }

    [Fact]
    public void An_interpolated_path_is_measured_along_its_curve()
    {
        var straight = new PathImpl(Corner, false);
        var curved = new PathImpl(Corner, true);

        // The Catmull-Rom curve rounds the corner off, so its length differs from the 20 of the straight stretches.
        Assert.InRange(curved.Length, 18f, 22f);
        Assert.NotEqual(straight.Length, curved.Length);
        Assert.Equal(new Vector3(10f, 10f, 0f), curved.CalculateMove(curved.Length, -1).Position);
    }

    [Theory]
    [InlineData(30f, 3, 30f)]
    [InlineData(35f, 4, 35f)]
    [InlineData(5f, 1, 5f)]
    public void A_path_is_cut_into_segments_of_ten(float length, int count, float lastMax)
    {
        var sim = TrackFixtures.WithMap(new MapModel("Map"), out _);
        var path = new Path(sim, TrackFixtures.Straight(1, new Vector3(0f, 0f, 0f), new Vector3(length, 0f, 0f)));

        Assert.Equal(count, path.segments.Length);
        Assert.Equal(lastMax, path.segments[^1].max, Tolerance);
        Assert.Equal((count - 1) * 10f, path.segments[^1].min, Tolerance);
        Assert.Equal(new Vector3(length, 0f, 0f), path.segments[^1].End);
    }

    [Theory]
    [InlineData(0f, 30f, 0, 2)]
    [InlineData(-5f, 100f, 0, 2)]
    [InlineData(12f, 18f, 1, 1)]
    [InlineData(25f, 29f, 2, 2)]
    public void Segment_ranges_never_reach_past_the_last_segment(float min, float max, int first, int last)
    {
        var sim = TrackFixtures.WithMap(new MapModel("Map"), out _);
        var path = new Path(sim, TrackFixtures.Straight(1, new Vector3(0f, 0f, 0f), new Vector3(30f, 0f, 0f)));
        var found = new List<Path.PathSegment>();

        path.GetSegments(found, min, max);

        Assert.Equal(last - first + 1, found.Count);
        Assert.Same(path.segments[first], found[0]);
        Assert.Same(path.segments[last], found[^1]);
    }

    [Theory]
    [InlineData(50f, 0f, 10f, new[] { 40f, 60f })]
    [InlineData(0f, 0f, 10f, new[] { 0f, 10f })]
    [InlineData(100f, 0f, 10f, new[] { 90f, 100f })]
    [InlineData(50f, 30f, 10f, new float[0])]
    [InlineData(50f, 0f, 500f, new[] { 0f, 100f })]
    public void Circle_brackets_on_a_straight_path(float x, float y, float radius, float[] expected)
    {
        var path = new PathImpl([new(0f, 0f, 0f), new(100f, 0f, 0f)], false);
        var brackets = new List<DistanceBracket>();

        path.FindDistanceSegmentsInCircle(x, y, radius, brackets);

        Assert.Equal(expected.Length / 2, brackets.Count);
        for (var i = 0; i < brackets.Count; i++)
        {
            Assert.Equal(expected[2 * i], brackets[i].min, Tolerance);
            Assert.Equal(expected[2 * i + 1], brackets[i].max, Tolerance);
        }
    }

    [Fact]
    public void A_path_that_leaves_and_re_enters_a_circle_gives_two_brackets_in_track_distance()
    {
        // Out along y = 0, up, and back along y = 20: the circle at (50, 10) with radius 12 catches both legs.
        var path = new PathImpl([new(0f, 0f, 0f), new(100f, 0f, 0f), new(100f, 20f, 0f), new(0f, 20f, 0f)], false);
        var brackets = new List<DistanceBracket>();

        path.FindDistanceSegmentsInCircle(50f, 10f, 12f, brackets);

        Assert.Equal(2, brackets.Count);
        Assert.Equal(50f - 6.6332f, brackets[0].min, 1e-3f);
        Assert.Equal(50f + 6.6332f, brackets[0].max, 1e-3f);
        Assert.Equal(170f - 6.6332f, brackets[1].min, 1e-3f);
        Assert.Equal(170f + 6.6332f, brackets[1].max, 1e-3f);
    }

    [Fact]
    public void Closest_points_use_the_straight_stretches_and_report_the_stretch_direction()
    {
        var path = new PathImpl(Corner, false);

        var point = path.GetClosestPoint(new Vector2(14f, 6f), out var trajectory);

        Assert.Equal(new Vector2(10f, 6f), point);
        Assert.Equal(path.directions[1], trajectory);
        Assert.Equal(new Vector2(-3000f, 0f), new PathImpl([new(1f, 1f, 0f)], false).GetClosestPoint(default, out _));
    }

    [Fact]
    public void Points_are_found_only_when_they_match_exactly_and_lift_onto_sloped_stretches()
    {
        var path = new PathImpl(Corner, false);

        Assert.Equal(10f, path.GetDistanceAtPoint(new Vector3(10f, 0f, 0f)).Unwrap());
        Assert.False(path.GetDistanceAtPoint(new Vector3(10f, 0.001f, 0f)).isValid);
        Assert.Equal(new Vector3(5f, 0f, -2f), PathImpl.FlatPointTo3DPoint(new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, -4f), new Vector3(5f, 0f, 0f)));
    }
}
