using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;
using Math = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Core.Track;

/// <summary>
/// The geometry of one path: its points, the cumulative distance at each and a direction at each.
/// Curve lengths and directions are worked out once here, so the per-frame look-ups only interpolate.
/// </summary>
public class PathImpl : IPath
{
    private const float SampleStep = 0.01f;

    public bool useCubicInterpolationForPositions;
    public Vector3[] positions;
    public Vector3[] directions;
    public float[] distances;

    public PathImpl(Vector3[] dataPoints, bool useCubicInterpolation)
    {
        useCubicInterpolationForPositions = useCubicInterpolation;
        positions = (Vector3[])dataPoints.Clone();
        var n = positions.Length;
        directions = new Vector3[n];
        distances = new float[n];
        if (n == 0)
        {
            return;
        }

        if (useCubicInterpolation && n >= 2)
        {
            for (var j = 1; j < n; j++)
            {
                var p0 = positions[j < 2 ? j - 1 : j - 2];
                var p1 = positions[j - 1];
                var p2 = positions[j];
                var p3 = positions[j == n - 1 ? j : j + 1];
                var sum = 0f;
                var previous = p1;
                for (var t = SampleStep; t <= 1f; t += SampleStep)
                {
                    var sample = CubicHermite(p0, p1, p2, p3, t);
                    sum += previous.Distance(sample);
                    previous = sample;
                }

                distances[j] = distances[j - 1] + sum;
            }
        }
        else
        {
            for (var i = 0; i + 1 < n; i++)
            {
                distances[i + 1] = distances[i] + positions[i].Distance(positions[i + 1]);
            }
        }

        if (n < 2)
        {
            return;
        }

        for (var j = 0; j <= n - 2; j++)
        {
            var p0 = positions[j == 0 ? j : j - 1];
            var p3 = positions[j >= n - 2 ? j + 1 : j + 2];
            directions[j] = (CubicHermite(p0, positions[j], positions[j + 1], p3, SampleStep) - positions[j]).Normalized();
        }

        directions[n - 1] = (positions[n - 1] - positions[n - 2]).Normalized();
    }

    public float Length => distances.Length == 0 ? 0f : distances[distances.Length - 1];

    /// <summary>A Catmull-Rom segment from p1 to p2.</summary>
    public static Vector3 CubicHermite(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var m1 = (p2 - p0) * 0.5f;
        var m2 = (p3 - p1) * 0.5f;
        var t2 = t * t;
        var t3 = t2 * t;
        return p1 * (2f * t3 - 3f * t2 + 1f) + p2 * (3f * t2 - 2f * t3) + m1 * (t3 - 2f * t2 + t) + m2 * (t3 - t2);
    }

    /// <summary>A planar point of the segment from–to lifted onto the segment in 3D.</summary>
    public static Vector3 FlatPointTo3DPoint(Vector3 from, Vector3 to, Vector3 intersect)
    {
        var a = new Vector2(to.x - from.x, to.y - from.y).Magnitude();
        var b = new Vector2(intersect.x - from.x, intersect.y - from.y).Magnitude();
        return from + (to - from) * (b / a);
    }

    // Below this every whole number and the one after it are exact as floats.
    private const int MaxExactIndex = 1 << 23;

    /// <summary>The fractional point index at a path distance; the hint usually answers after one comparison.</summary>
    /// <remarks>
    /// Every unit's motion asks this in every frame, and almost always from the stretch it stood on the frame before:
    /// that answer is compiled into the callers, the search apart. The distances start at 0 and never fall, so a
    /// distance inside the hinted stretch is neither before the start nor past the end, and the answer is the one the
    /// search gives from that hint.
    /// </remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float IndexAtDistance(float distance, int indexHint)
    {
        var d = distances;
        if (indexHint >= 0 && indexHint + 1 < d.Length)
        {
            var from = d[indexHint];
            var to = d[indexHint + 1];
            if (from <= distance && distance < to)
            {
                return indexHint + (distance - from) / (to - from);
            }
        }

        return SearchIndexAtDistance(distance, indexHint);
    }

    private float SearchIndexAtDistance(float distance, int indexHint)
    {
        var n = distances.Length;
        if (distance < 0f)
        {
            return 0f;
        }

        if (distance >= distances[n - 1])
        {
            return n - 1;
        }

        var i = Math.Min(n - 2, indexHint);
        if (i >= 0)
        {
            if (distances[i] <= distance && distance < distances[i + 1])
            {
                return i + (distance - distances[i]) / (distances[i + 1] - distances[i]);
            }

            if (distance < distances[i])
            {
                i = 0;
            }
        }

        for (i = Math.Max(0, i); i + 1 < n; i++)
        {
            var next = i + 1;
            if (distance < distances[next])
            {
                return next - (distances[next] - distance) / (distances[next] - distances[i]);
            }
        }

        return n - 1;
    }

    public PathMoveResult CalculateMove(float distance, int indexHint) => CalculateMove(distance, indexHint, true);

    /// <summary>Where a distance lies; without <paramref name="withTrajectory"/> the direction is left zero, for movers that do not turn.</summary>
    public PathMoveResult CalculateMove(float distance, int indexHint, bool withTrajectory)
    {
        var n = positions.Length;
        if (!TryIndexOnStretch(distance, indexHint, out var f, out var c, out var whole))
        {
            f = SearchIndexAtDistance(distance, indexHint);
            c = (int)f;
            whole = c;
        }

        if (c >= n - 1)
        {
            return new PathMoveResult { IndexHint = c, Position = positions[c], Trajectory = withTrajectory ? directions[c] : default };
        }

        var t = f - whole;
        return new PathMoveResult
        {
            IndexHint = c,
            Position = PositionAt(c, t),
            Trajectory = withTrajectory ? TrajectoryAt(c, t) : default,
        };
    }

    /// <summary>
    /// The place of a mover that stood on the stretch from point <paramref name="indexHint"/> and is still on it, as
    /// <see cref="CalculateMove(float, int, bool)"/> gives it, with the direction there when asked for, and the point it
    /// stands after; false, and nothing worked out, for any other distance.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal bool TryMoveOnStretch(float distance, int indexHint, bool withTrajectory, out int index, out Vector3 position, out Vector3 trajectory)
    {
        var n = positions.Length;
        if (!TryIndexOnStretch(distance, indexHint, out var f, out var c, out var whole) || c >= n - 1)
        {
            index = 0;
            position = default;
            trajectory = default;
            return false;
        }

        var t = f - whole;
        index = c;
        position = PositionAt(c, t);
        trajectory = withTrajectory ? TrajectoryAt(c, t) : default;
        return true;
    }

    // The stretch the mover stood on the frame before, as nearly always: the same sum as the search's answer from that
    // hint, and its whole part told by one comparison. The sum lies between the hint and the next point, both exact
    // as floats here, so it is the next point only when it rounded up to it, and the conversion of the sum back to a
    // whole number (a long chain of its own, on every mover's path in every frame) gives what the comparison does.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private bool TryIndexOnStretch(float distance, int indexHint, out float index, out int point, out float whole)
    {
        var d = distances;
        if (indexHint >= 0 && indexHint < MaxExactIndex && indexHint + 1 < d.Length && d[indexHint] <= distance && distance < d[indexHint + 1])
        {
            var hint = (float)indexHint;
            var from = d[indexHint];
            index = hint + ((distance - from) / (d[indexHint + 1] - from));
            var next = hint + 1f;
            var rounded = index >= next;
            point = rounded ? indexHint + 1 : indexHint;
            whole = rounded ? next : hint;
            return true;
        }

        index = 0f;
        point = 0;
        whole = 0f;
        return false;
    }

    // The direction between point c and the next, t of the way; c is before the last point.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private Vector3 TrajectoryAt(int c, float t)
    {
        var n = directions.Length;
        return CubicHermite(directions[c < 1 ? c : c - 1], directions[c], directions[c + 1], directions[c >= n - 2 ? c + 1 : c + 2], t);
    }

    // Between point c and the next, t of the way; c is before the last point.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private Vector3 PositionAt(int c, float t)
    {
        var p1 = positions[c];
        var p2 = positions[c + 1];
        if (!useCubicInterpolationForPositions)
        {
            return p1 + (p2 - p1) * t;
        }

        var n = positions.Length;
        return CubicHermite(positions[c < 1 ? c : c - 1], p1, p2, positions[c >= n - 2 ? c + 1 : c + 2], t);
    }

    /// <summary>The path distance of a point that is exactly one of the path's points.</summary>
    public Optional<float> GetDistanceAtPoint(Vector3 a)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            if (positions[i] == a)
            {
                return distances[i];
            }
        }

        return default;
    }

    /// <summary>The nearest point of the straight stretches (also on curved paths), with the direction there.</summary>
    public Vector2 GetClosestPoint(Vector2 a, out Vector3 trajectory)
    {
        var best = new Vector2(-3000f, 0f);
        trajectory = new Vector3(1f, 0f, 0f);
        var bestDistance = a.DistanceSquared(best);
        for (var i = 1; i < positions.Length; i++)
        {
            var candidate = Math.GetClosestPointOnLineSegment(a, positions[i - 1].ToVector2(), positions[i].ToVector2());
            var d = a.DistanceSquared(candidate);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
                trajectory = directions[i - 1];
            }
        }

        return best;
    }

    public void FindDistanceSegmentsInCircle(float x, float y, float radius, List<DistanceBracket> list)
    {
        if (positions.Length == 0)
        {
            return;
        }

        var centre = new Vector2(x, y);
        DistanceBracket? open = null;
        if (positions[0].ToVector2().DistanceSquared(centre) <= radius * radius)
        {
            open = new DistanceBracket { min = 0f };
            list.Add(open);
        }

        // Crossings come out in travel order, so they alternate between opening and closing brackets.
        var running = 0f;
        for (var i = 1; i < positions.Length; i++)
        {
            var from = positions[i - 1];
            var to = positions[i];
            var kind = Math.FindIntersectionLineCircle(from.ToVector2(), to.ToVector2(), centre, radius, out var entry, out var exit);
            if (kind == Math.CircleIntersectionType.impale || kind == Math.CircleIntersectionType.enter)
            {
                open = Toggle(list, open, running + from.Distance(FlatPointTo3DPoint(from, to, entry.ToVector3())));
            }

            if (kind == Math.CircleIntersectionType.impale || kind == Math.CircleIntersectionType.exit)
            {
                open = Toggle(list, open, running + from.Distance(FlatPointTo3DPoint(from, to, exit.ToVector3())));
            }

            running += from.Distance(to);
        }

        if (open != null)
        {
            open.max = Length;
        }
    }

    private static DistanceBracket? Toggle(List<DistanceBracket> list, DistanceBracket? open, float distance)
    {
        if (open != null)
        {
            open.max = distance;
            return null;
        }

        var opened = new DistanceBracket { min = distance };
        list.Add(opened);
        return opened;
    }
}
