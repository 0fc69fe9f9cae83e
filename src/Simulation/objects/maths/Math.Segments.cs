namespace Skyhollow.Sim.Objects.Maths;

public static partial class Math
{
    /// <summary>Result of the segment–circle test.</summary>
    public enum CircleIntersectionType
    {
        /// <summary>No crossing on the segment (also a segment wholly inside the circle).</summary>
        none = 0,

        /// <summary>The segment enters and leaves the circle.</summary>
        impale = 1,

        /// <summary>The segment enters and ends inside.</summary>
        enter = 2,

        /// <summary>The segment starts inside and leaves.</summary>
        exit = 3,
    }

    /// <summary>Positive when p2 lies left of the line p0→p1.</summary>
    public static float IsLeft(Vector2 p0, Vector2 p1, Vector2 p2) =>
        (p1.x - p0.x) * (p2.y - p0.y) - (p1.y - p0.y) * (p2.x - p0.x);

    /// <summary>
    /// Winding number of p against the closed outline. Callers treat any non-zero value as inside,
    /// so both windings work; a point on a left or bottom edge counts, one on a right or top edge not.
    /// </summary>
    public static int PointInPolygonUsingWindingNumber(Vector2 p, System.ReadOnlySpan<Vector2> points)
    {
        int wn = 0;
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 v = points[i];
            Vector2 w = points[(i + 1) % n];
            if (v.y <= p.y)
            {
                if (w.y > p.y && IsLeft(v, w, p) > 0f)
                {
                    wn++;
                }
            }
            else if (w.y <= p.y && IsLeft(v, w, p) < 0f)
            {
                wn--;
            }
        }

        return wn;
    }

    /// <summary>
    /// Whether a circle touches a rotated box. The box is grown by the radius on every side, so near
    /// a corner a circle slightly outside still counts; colliders and zones rely on exactly this.
    /// </summary>
    public static bool IntersectsOBBCircle2D(Vector2 centre, Vector2 extents, float degrees, Vector2 circleCentre, float radius)
    {
        Vector2 local = TransformToLocalSpace2D(circleCentre - centre, degrees);
        return Abs(local.x) <= extents.x + radius && Abs(local.y) <= extents.y + radius;
    }

    /// <summary>Whether segments a–b and c–d cross (touching at an end counts), and where.</summary>
    public static bool FindIntersectionLineLine(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out float x, out float y)
    {
        x = 0f;
        y = 0f;
        float rx = b.x - a.x;
        float ry = b.y - a.y;
        float denominator = rx * (d.y - c.y) - ry * (d.x - c.x);
        if (denominator > -Epsilon && denominator < Epsilon)
        {
            // Parallel, collinear or degenerate: never a crossing.
            return false;
        }

        float k = 1f / denominator;
        float u = (ry * (c.x - a.x) - rx * (c.y - a.y)) * k;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        float t = ((c.x - a.x) * (d.y - c.y) - (c.y - a.y) * (d.x - c.x)) * k;
        if (t < 0f || t > 1f)
        {
            return false;
        }

        x = a.x + rx * t;
        y = a.y + ry * t;
        return true;
    }

    /// <summary>
    /// How segment a–b meets a circle. Entry and exit are the points where the segment's line
    /// crosses the circle, written even when they lie off the segment.
    /// </summary>
    public static CircleIntersectionType FindIntersectionLineCircle(
        Vector2 a, Vector2 b, Vector2 centre, float radius, out Vector2 entry, out Vector2 exit)
    {
        entry = default;
        exit = default;
        Vector2 d = b - a;
        Vector2 f = a - centre;
        float qa = d.Dot(d);
        float qb = 2f * f.Dot(d);
        float qc = f.Dot(f) - radius * radius;
        float discriminant = qb * qb - 4f * qa * qc;
        if (!(discriminant >= 0f))
        {
            return CircleIntersectionType.none;
        }

        float s = Sqrt(discriminant);
        float t1 = (-qb - s) / (2f * qa);
        float t2 = (s - qb) / (2f * qa);
        entry = a + d * t1;
        exit = a + d * t2;
        bool enters = t1 >= 0f && t1 <= 1f;
        bool leaves = t2 >= 0f && t2 <= 1f;
        if (enters)
        {
            return leaves ? CircleIntersectionType.impale : CircleIntersectionType.enter;
        }

        return leaves ? CircleIntersectionType.exit : CircleIntersectionType.none;
    }

    /// <summary>
    /// Whether segment a–b meets an axis-aligned box, and the first point. When a lies inside the
    /// box the point reported is where the segment's line enters it, behind a.
    /// </summary>
    public static bool FindIntersectionLineAABB(
        Vector2 a, Vector2 b, Vector2 centre, float width, float height, out float x, out float y)
    {
        x = 0f;
        y = 0f;
        Vector2 d = b - a;
        float hw = width / 2f;
        float hh = height / 2f;
        float tNear;
        float tFar;

        if (d.x != 0f)
        {
            float t1 = (centre.x - hw - a.x) / d.x;
            float t2 = (centre.x + hw - a.x) / d.x;
            tNear = Max(Min(t1, t2), -FloatMax);
            tFar = Min(Max(t1, t2), FloatMax);
            if (tNear > tFar || tFar < 0f)
            {
                return false;
            }
        }
        else
        {
            if (a.x < centre.x - hw || a.x > centre.x + hw)
            {
                return false;
            }

            tNear = -FloatMax;
            tFar = FloatMax;
        }

        if (d.y != 0f)
        {
            float t1 = (centre.y - hh - a.y) / d.y;
            float t2 = (centre.y + hh - a.y) / d.y;
            tNear = Max(tNear, Min(t1, t2));
            if (tNear >= 1f)
            {
                return false;
            }

            tFar = Min(tFar, Max(t1, t2));
            if (tFar <= 0f || tNear > tFar)
            {
                return false;
            }
        }
        else
        {
            if (a.y < centre.y - hh || a.y > centre.y + hh)
            {
                return false;
            }

            if (d.x == 0f)
            {
                // A point segment inside the box reports itself.
                tNear = 1f;
            }
            else if (tNear >= 1f)
            {
                return false;
            }
        }

        x = a.x + d.x * tNear;
        y = a.y + d.y * tNear;
        return true;
    }

    /// <summary>The point of segment a–b nearest to p; a itself for a zero-length segment.</summary>
    public static Vector2 GetClosestPointOnLineSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.MagnitudeSquared();
        if (lengthSquared == 0f)
        {
            // Every point of the segment is a; dividing by zero would only spread NaN.
            return a;
        }

        float t = (p - a).Dot(ab) / lengthSquared;
        if (t < 0f)
        {
            return a;
        }

        return t > 1f ? b : a + ab * t;
    }
}
