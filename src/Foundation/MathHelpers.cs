using System;
using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Foundation;

/// <summary>Clamping, wrapping and curve helpers for the user interface, all in single precision.</summary>
public static class MathHelpers
{
    /// <summary>The test against <paramref name="min"/> comes first, so with min above max any other value gives max.</summary>
    public static T Clamp<T>(T val, T min, T max)
        where T : IComparable<T>
    {
        var comparer = Comparer<T>.Default;
        if (comparer.Compare(val, min) < 0)
        {
            return min;
        }

        return comparer.Compare(val, max) <= 0 ? val : max;
    }

    /// <summary>Steps over either end by one position only (cycling a list by ±1); not a modulo.</summary>
    public static int Wrap(int val, int move, int max)
    {
        var v = val + move;
        if (v < 0)
        {
            return max - 1;
        }

        return v < max ? v : 0;
    }

    /// <summary>
    /// <paramref name="division"/> points along the cubic Bezier curve, from p0 to p3. A single point is
    /// p0 (the even spacing would otherwise divide by zero).
    /// </summary>
    public static Vector3[] MakeBezierPoints(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int division)
    {
        var points = new Vector3[division];
        for (var i = 0; i < division; i++)
        {
            var t = division == 1 ? 0f : i / (float)(division - 1);
            points[i] = CalculateBezierPoint(p0, p1, p2, p3, t);
        }

        return points;
    }

    /// <summary>The Catmull-Rom segment from b to c: t 0 gives b and t 1 gives c.</summary>
    public static Vector3 CubicHermite(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (3f * t2) - (2f * t3);
        var h11 = t3 - t2;
        return (h00 * b) + (h10 * (c - a) / 2f) + (h01 * c) + (h11 * (d - b) / 2f);
    }

    public static Vector3 CalculateBezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        var uu = u * u;
        var tt = t * t;
        return (uu * u * p0) + (3f * uu * t * p1) + (3f * u * tt * p2) + (tt * t * p3);
    }
}
