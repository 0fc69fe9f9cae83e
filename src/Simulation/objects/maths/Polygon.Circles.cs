using System.Collections.Generic;

namespace Skyhollow.Sim.Objects.Maths;

// Map-loading geometry: circles around and inside a polygon. These run once per map and allocate freely.
public sealed partial class Polygon
{
    /// <summary>A circle enclosing every point, by one pass of the extreme-points method.</summary>
    public Circle CalculateBoundingCircle()
    {
        if (points.Length == 0)
        {
            // Nothing to enclose: a zero circle rather than one of infinite radius from the sentinels.
            return new Circle(0f, default);
        }

        var minX = new Vector2(Math.FloatMax, Math.FloatMax);
        var minY = minX;
        var maxX = new Vector2(-Math.FloatMax, -Math.FloatMax);
        var maxY = maxX;
        foreach (Vector2 p in points)
        {
            if (p.x < minX.x)
            {
                minX = p;
            }

            if (p.x > maxX.x)
            {
                maxX = p;
            }

            if (p.y < minY.y)
            {
                minY = p;
            }

            if (p.y > maxY.y)
            {
                maxY = p;
            }
        }

        Vector2 low = minX;
        Vector2 high = maxX;
        if (minX.DistanceSquared(maxX) < minY.DistanceSquared(maxY))
        {
            low = minY;
            high = maxY;
        }

        Vector2 centre = (low + high) / 2f;
        float radiusSquared = high.DistanceSquared(centre);
        float radius = Math.Sqrt(radiusSquared);
        foreach (Vector2 p in points)
        {
            float distanceSquared = p.DistanceSquared(centre);
            if (distanceSquared <= radiusSquared)
            {
                continue;
            }

            // Grow just enough to reach p, moving the centre towards it.
            float distance = Math.Sqrt(distanceSquared);
            radius = (radius + distance) / 2f;
            centre = (centre * radius + p * (distance - radius)) / distance;
            radiusSquared = radius * radius;
        }

        return new Circle(radius, new Vector3(centre.x, centre.y, 0f));
    }

    /// <summary>
    /// Covers the polygon with circles that do not crowd each other, largest first, on a grid of
    /// step <paramref name="minRadius"/>; none for a polygon too small for one circle.
    /// </summary>
    public static Circle[] FillPolygon(Polygon polygon, float minRadius)
    {
        AABB bounds = polygon.GetBounds();

        // A step that is not positive would never leave the grid walk.
        if (!(minRadius > 0f) || float.IsInfinity(minRadius)
            || bounds.width < 2f * minRadius || bounds.height < 2f * minRadius)
        {
            return System.Array.Empty<Circle>();
        }

        var candidates = new List<Circle>();
        float minRadiusSquared = minRadius * minRadius;
        for (float y = bounds.minBounds.y + minRadius; y <= bounds.maxBounds.y - minRadius; y += minRadius)
        {
            for (float x = bounds.minBounds.x + minRadius; x <= bounds.maxBounds.x - minRadius; x += minRadius)
            {
                var p = new Vector2(x, y);
                if (!polygon.IsPointInside(p))
                {
                    continue;
                }

                float distanceSquared = p.DistanceSquared(polygon.FindClosestPointOnEdge(p));
                if (distanceSquared > minRadiusSquared)
                {
                    candidates.Add(new Circle(Math.Sqrt(distanceSquared), new Vector3(x, y, 0f)));
                }
            }
        }

        // Stable, so equal radii keep their grid order and the result is the same on every run.
        var ordered = new List<Circle>(candidates.Count);
        foreach (Circle candidate in System.Linq.Enumerable.OrderByDescending(candidates, c => c.radius))
        {
            ordered.Add(candidate);
        }

        var accepted = new List<Circle>();
        foreach (Circle candidate in ordered)
        {
            if (accepted.Count > 0 && candidate.radius < accepted[^1].radius / 2f)
            {
                continue;
            }

            if (!Crowds(candidate, accepted))
            {
                accepted.Add(candidate);
            }
        }

        return accepted.ToArray();
    }

    private static bool Crowds(Circle candidate, List<Circle> accepted)
    {
        float allowance = 0.2f * (candidate.radius * candidate.radius);
        foreach (Circle a in accepted)
        {
            if (a.position.DistanceSquared2(candidate.position) < a.radius * a.radius + allowance)
            {
                return true;
            }
        }

        return false;
    }
}
