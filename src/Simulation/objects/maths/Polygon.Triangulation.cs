using System.Collections.Generic;

namespace Skyhollow.Sim.Objects.Maths;

// Map-loading geometry: ear clipping and merging triangles back into convex pieces. These run
// once per map and allocate freely.
public sealed partial class Polygon
{
    /// <summary>
    /// Appends triangles covering the polygon, for outlines that turn right at their convex corners
    /// (clockwise with y up). When no ear can be found the triangles so far stay and the rest is left out.
    /// </summary>
    public void TriangulatePolygon(List<Polygon> list)
    {
        if (points.Length <= 2)
        {
            return;
        }

        var working = new List<Vector2>(points);
        while (working.Count > 3)
        {
            int ear = FindFirstEar(working);
            if (ear < 0)
            {
                return;
            }

            list.Add(new Polygon(new[] { working[ear], working[Next(ear, working.Count)], working[Previous(ear, working.Count)] }));
            working.RemoveAt(ear);
        }

        list.Add(new Polygon(new[] { working[1], working[2], working[0] }));
    }

    /// <summary>
    /// Whether vertex <paramref name="i"/> of a working outline can be clipped: it does not turn
    /// left, and no other vertex lies inside the triangle it makes with its neighbours.
    /// </summary>
    public static bool IsEar(int i, List<Vector2> points)
    {
        int n = points.Count;
        if (i < 0 || i >= n)
        {
            return false;
        }

        int next = Next(i, n);
        int previous = Previous(i, n);
        Vector2 v = points[i];
        Vector2 vn = points[next];
        Vector2 vp = points[previous];
        if ((v.x - vp.x) * (vn.y - v.y) - (v.y - vp.y) * (vn.x - v.x) > 0f)
        {
            return false;
        }

        var triangle = new Polygon(new[] { v, vn, vp });
        for (int j = 0; j < n; j++)
        {
            if (j != i && j != next && j != previous && triangle.IsPointInside(points[j]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The polygon with the triangle merged in along an edge they share, or null when they share
    /// none (or the polygon is empty).
    /// </summary>
    public static Polygon? Add(Polygon polygon, Polygon triangle)
    {
        Vector2[] outline = polygon.points;
        if (outline.Length == 0)
        {
            return null;
        }

        int cornerCount = Math.Min(3, triangle.points.Length);
        int firstPolygonIndex = -1;
        int firstTriangleIndex = -1;
        int secondPolygonIndex = -1;
        int secondTriangleIndex = -1;
        for (int k = 0; k < outline.Length; k++)
        {
            int corner = MatchingCorner(outline[k], triangle.points, cornerCount);
            if (corner < 0)
            {
                continue;
            }

            if (firstPolygonIndex < 0)
            {
                firstPolygonIndex = k;
                firstTriangleIndex = corner;
            }
            else
            {
                secondPolygonIndex = k;
                secondTriangleIndex = corner;
            }
        }

        if (secondPolygonIndex < 0)
        {
            return null;
        }

        int last = outline.Length - 1;

        // The closing edge joins the last vertex back to vertex 0: the tip goes after the last one.
        int insertAfter = firstPolygonIndex == 0 && secondPolygonIndex == last ? last : firstPolygonIndex;

        int tip = 0;
        while (tip == firstTriangleIndex || tip == secondTriangleIndex)
        {
            tip++;
        }

        if (tip >= triangle.points.Length)
        {
            // A triangle with fewer than three corners has no tip to add.
            return null;
        }

        var merged = new Vector2[outline.Length + 1];
        for (int k = 0, m = 0; k < outline.Length; k++)
        {
            merged[m++] = outline[k];
            if (k == insertAfter)
            {
                merged[m++] = triangle.points[tip];
            }
        }

        return new Polygon(merged);
    }

    /// <summary>Appends convex polygons made by merging adjacent triangles, lowest index first.</summary>
    public static void PolygonizeTriangles(List<Polygon> triangles, List<Polygon> list)
    {
        var taken = new bool[triangles.Count];
        while (true)
        {
            int start = System.Array.IndexOf(taken, false);
            if (start < 0)
            {
                return;
            }

            taken[start] = true;
            var current = new Polygon(triangles[start].points);
            for (int j = 0; j < triangles.Count; j++)
            {
                if (taken[j])
                {
                    continue;
                }

                Polygon? merged = Add(current, triangles[j]);
                if (merged is not null && merged.IsConvex())
                {
                    current = merged;
                    taken[j] = true;
                }
            }

            list.Add(current);
        }
    }

    private static int FindFirstEar(List<Vector2> working)
    {
        for (int i = 0; i < working.Count; i++)
        {
            if (IsEar(i, working))
            {
                return i;
            }
        }

        return -1;
    }

    private static int MatchingCorner(Vector2 vertex, Vector2[] corners, int cornerCount)
    {
        for (int c = 0; c < cornerCount; c++)
        {
            if (SamePoint(vertex, corners[c]))
            {
                return c;
            }
        }

        return -1;
    }

    private static int Next(int i, int count) => i == count - 1 ? 0 : i + 1;

    private static int Previous(int i, int count) => i == 0 ? count - 1 : i - 1;
}
