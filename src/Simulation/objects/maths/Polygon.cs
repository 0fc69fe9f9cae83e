using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// A closed outline in the plane, the last point joined to the first. The outline is copied in at
/// construction and never changed, so its bounding box is computed once.
/// </summary>
public sealed partial class Polygon
{
    public readonly Vector2[] points;
    public readonly Vector2 boundsMin;
    public readonly Vector2 boundsMax;

    /// <summary>Copies the list, so later changes to it do not reach the polygon.</summary>
    public Polygon(List<Vector2>? points)
    {
        this.points = points is null ? Array.Empty<Vector2>() : points.ToArray();
        (boundsMin, boundsMax) = ComputeBounds(this.points);
    }

    /// <summary>Clones the array, so later changes to it do not reach the polygon.</summary>
    public Polygon(Vector2[]? points)
    {
        this.points = points is null ? Array.Empty<Vector2>() : (Vector2[])points.Clone();
        (boundsMin, boundsMax) = ComputeBounds(this.points);
    }

    private static (Vector2 Min, Vector2 Max) ComputeBounds(Vector2[] outline)
    {
        if (outline.Length == 0)
        {
            return (default, default);
        }

        var min = new Vector2(Math.FloatMax, Math.FloatMax);
        var max = new Vector2(-Math.FloatMax, -Math.FloatMax);
        foreach (Vector2 p in outline)
        {
            min.x = Math.Min(min.x, p.x);
            min.y = Math.Min(min.y, p.y);
            max.x = Math.Max(max.x, p.x);
            max.y = Math.Max(max.y, p.y);
        }

        return (min, max);
    }

    /// <summary>Whether p lies within the bounding box, edges included.</summary>
    public bool BoundsTest(Vector2 p) =>
        p.x >= boundsMin.x && p.x <= boundsMax.x && p.y >= boundsMin.y && p.y <= boundsMax.y;

    /// <summary>Bounding box first, then the winding number, so either winding of the outline works.</summary>
    public bool IsPointInside(Vector2 p) =>
        BoundsTest(p) && Math.PointInPolygonUsingWindingNumber(p, points) != 0;

    public AABB GetBounds() => new(boundsMin, boundsMax);

    /// <summary>Appends, edge by edge, where segment a–b crosses the outline.</summary>
    public void FindIntersections(Vector2 a, Vector2 b, List<Vector2> list)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            if (Math.FindIntersectionLineLine(a, b, points[i], points[(i + 1) % n], out float x, out float y))
            {
                list.Add(new Vector2(x, y));
            }
        }
    }

    /// <summary>The crossing of segment start–end with the outline nearest to start; the first edge wins a tie.</summary>
    public Optional<Vector2> FindClosestIntersection(Vector2 start, Vector2 end)
    {
        Optional<Vector2> closest = default;
        float bestDistanceSquared = Math.FloatMax;
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            if (!Math.FindIntersectionLineLine(start, end, points[i], points[(i + 1) % n], out float x, out float y))
            {
                continue;
            }

            var crossing = new Vector2(x, y);
            float distanceSquared = start.DistanceSquared(crossing);
            if (distanceSquared < bestDistanceSquared)
            {
                bestDistanceSquared = distanceSquared;
                closest = crossing;
            }
        }

        return closest;
    }

    /// <summary>Appends, edge by edge, where the outline crosses a circle: exit, entry, or entry then exit.</summary>
    public void FindIntersections(Vector2 centre, float radius, List<Vector2> list)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 v = points[i];
            Vector2 w = points[(i + 1) % n];
            if (IsDegenerate(v, w))
            {
                continue;
            }

            switch (Math.FindIntersectionLineCircle(v, w, centre, radius, out Vector2 entry, out Vector2 exit))
            {
                case Math.CircleIntersectionType.exit:
                    list.Add(exit);
                    break;
                case Math.CircleIntersectionType.enter:
                    list.Add(entry);
                    break;
                case Math.CircleIntersectionType.impale:
                    list.Add(entry);
                    list.Add(exit);
                    break;
            }
        }
    }

    /// <summary>Appends, edge by edge, the first point where the outline meets the box.</summary>
    public void FindIntersections(AABB box, List<Vector2> list)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 v = points[i];
            Vector2 w = points[(i + 1) % n];
            if (IsDegenerate(v, w))
            {
                continue;
            }

            if (Math.FindIntersectionLineAABB(v, w, box.center, box.width, box.height, out float x, out float y))
            {
                list.Add(new Vector2(x, y));
            }
        }
    }

    /// <summary>The point on the outline nearest to p; (MaxValue, MaxValue) when there is no usable edge.</summary>
    public Vector2 FindClosestPointOnEdge(Vector2 p)
    {
        var best = new Vector2(Math.FloatMax, Math.FloatMax);
        float bestDistanceSquared = p.DistanceSquared(best);
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 v = points[i];
            Vector2 w = points[(i + 1) % n];
            if (IsDegenerate(v, w))
            {
                continue;
            }

            Vector2 candidate = Math.GetClosestPointOnLineSegment(p, v, w);
            float distanceSquared = p.DistanceSquared(candidate);
            if (distanceSquared < bestDistanceSquared)
            {
                bestDistanceSquared = distanceSquared;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>
    /// Whether every vertex turns the same way as vertex 0. A vertex on a straight line counts with
    /// the clockwise ones.
    /// </summary>
    public bool IsConvex()
    {
        int n = points.Length;
        if (n == 0)
        {
            return true;
        }

        bool firstTurnsLeft = TurnsLeft(0);
        for (int i = 1; i < n; i++)
        {
            if (TurnsLeft(i) != firstTurnsLeft)
            {
                return false;
            }
        }

        return true;
    }

    private bool TurnsLeft(int i)
    {
        int n = points.Length;
        Vector2 p = points[i == 0 ? n - 1 : i - 1];
        Vector2 v = points[i];
        Vector2 q = points[i == n - 1 ? 0 : i + 1];
        return (v.x - p.x) * (q.y - v.y) - (v.y - p.y) * (q.x - v.x) > 0f;
    }

    private static bool IsDegenerate(Vector2 v, Vector2 w) =>
        Math.Abs(v.x - w.x) < Math.Epsilon && Math.Abs(v.y - w.y) < Math.Epsilon;

    private static bool SamePoint(Vector2 v, Vector2 w) => IsDegenerate(v, w);
}
