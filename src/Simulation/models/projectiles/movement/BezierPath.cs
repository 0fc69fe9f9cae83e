using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>
/// Cubic Bézier pieces over a copy of the control points: piece i uses points 3i to 3i+3, points after the last
/// full piece are ignored. Each piece gets a share of curve time proportional to its approximate length.
/// </summary>
public sealed class BezierPath
{
    private const int Samples = 10;

    public readonly Vector2[] controlPoints;
    public readonly Piece[] pieces;

    public BezierPath(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        controlPoints = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            controlPoints[i] = points[i];
        }

        pieces = new Piece[System.Math.Max(0, (controlPoints.Length - 1) / 3)];
        if (pieces.Length == 0)
        {
            throw new IndexOutOfRangeException("A curve needs at least four control points, it has " + controlPoints.Length);
        }

        float total = 0f;
        for (var i = 0; i < pieces.Length; i++)
        {
            float length = 0f;
            Vector2 previous = Evaluate(i, 0f);
            for (var step = 1; step <= Samples; step++)
            {
                Vector2 next = Evaluate(i, step / (float)Samples);
                float dx = next.x - previous.x;
                float dy = next.y - previous.y;
                length += MathF.Sqrt((dx * dx) + (dy * dy));
                previous = next;
            }

            total += length;
            pieces[i].curveLength = length;
            pieces[i].distanceFromStart = total;
        }

        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].startTime = i == 0 ? 0f : pieces[i - 1].endTime;
            pieces[i].endTime = pieces[i].distanceFromStart / total;
        }

        // Also for a curve of zero length, whose quotients above are NaN: the whole time range stays covered.
        pieces[^1].endTime = 1f;
    }

    /// <summary>The point at curve time t, wrapped into [0, 1] (1 itself stays 1).</summary>
    public Vector2 GetPointAtTime(float t)
    {
        while (t > 1f)
        {
            t -= 1f;
        }

        while (t < 0f)
        {
            t += 1f;
        }

        for (var i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].startTime <= t && t <= pieces[i].endTime)
            {
                float span = pieces[i].endTime - pieces[i].startTime;
                return Evaluate(i, span > 0f ? (t - pieces[i].startTime) / span : 1f);
            }
        }

        return Evaluate(0, 0f);
    }

    private Vector2 Evaluate(int piece, float u)
    {
        Vector2 p0 = controlPoints[3 * piece];
        Vector2 p1 = controlPoints[(3 * piece) + 1];
        Vector2 p2 = controlPoints[(3 * piece) + 2];
        Vector2 p3 = controlPoints[(3 * piece) + 3];
        float v = 1f - u;
        float a = v * v * v;
        float b = 3f * v * v * u;
        float c = 3f * v * u * u;
        float d = u * u * u;
        return new Vector2(
            (a * p0.x) + (b * p1.x) + (c * p2.x) + (d * p3.x),
            (a * p0.y) + (b * p1.y) + (c * p2.y) + (d * p3.y));
    }

    /// <summary>One cubic piece: its length, the length up to its end, and its share of curve time.</summary>
    public struct Piece
    {
        public float curveLength;
        public float distanceFromStart;
        public float startTime;
        public float endTime;
    }
}
