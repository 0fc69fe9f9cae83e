using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Tree;

/// <summary>
/// A line of the upgrade tree through its points, with a drop shadow under it. Points are in canvas units from
/// the object's pivot (y down); a line of more than two points is rounded through them, each span cut into
/// <see cref="CurveSegments"/> pieces. It never catches the pointer: the buttons over it do.
/// </summary>
public sealed class UpgradeConnectionLine : Behaviour, IUIGraphic
{
    public const int MinCurveSegments = 2;
    public const int MaxCurveSegments = 20;

    private readonly List<Vector2> points = new();

    public float thickness = 8f;

    public Color Colour { get; set; } = Color.White;

    /// <summary>The material's asset id, kept with the colour it brings.</summary>
    public string? Material { get; set; }

    public Color ShadowColour { get; set; } = new(0, 0, 0, 0);

    /// <summary>How far the shadow falls, in canvas units (y down).</summary>
    public Vector2 ShadowDistance { get; set; }

    public int CurveSegments { get; set; } = MinCurveSegments;

    public bool RaycastTarget => false;

    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(IEnumerable<Vector2> to)
    {
        points.Clear();
        points.AddRange(to);
    }

    /// <summary>Pieces per rounded span: one for every 40 units from the first point to the last, from 2 to 20.</summary>
    public static int CurveSegmentsFor(IReadOnlyList<Vector2> through)
    {
        if (through.Count < 2) return MinCurveSegments;
        float distance = Vector2.Distance(through[0], through[^1]);
        return Math.Clamp((int)MathF.Floor(distance / 40f), MinCurveSegments, MaxCurveSegments);
    }

    public void DrawUI(in UIDrawContext context, Rect screenRect)
    {
        if (points.Count < 2) return;
        var origin = new Vector2(screenRect.X + (screenRect.Width / 2f), screenRect.Y + (screenRect.Height / 2f));
        float width = thickness * context.Scale;
        if (ShadowColour.A > 0 && Colour.A > 0) Stroke(context, origin + (ShadowDistance * context.Scale), context.Scale, width, context.Faded(ShadowColour));
        if (Colour.A > 0) Stroke(context, origin, context.Scale, width, context.Faded(Colour));
    }

    private void Stroke(in UIDrawContext context, Vector2 origin, float scale, float width, Color colour)
    {
        Vector2 previous = origin + (points[0] * scale);
        int spans = points.Count - 1;
        int pieces = points.Count > 2 ? Math.Max(1, CurveSegments) : 1;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int span = 0; span < spans; span++)
        {
            for (int piece = 1; piece <= pieces; piece++)
            {
                Vector2 next = origin + (PointOnSpan(span, piece / (float)pieces) * scale);
                Vector2 along = next - previous;
                if (along.LengthSquared() > 0f)
                {
                    Vector2 side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2f);
                    quad[0] = previous + side;
                    quad[1] = next + side;
                    quad[2] = next - side;
                    quad[3] = previous - side;
                    context.Polygon(quad, colour);
                }

                previous = next;
            }
        }
    }

    // A Catmull-Rom span through the points, its ends held by their neighbours (or themselves at the line's ends).
    private Vector2 PointOnSpan(int span, float t)
    {
        Vector2 p1 = points[span], p2 = points[span + 1];
        if (points.Count == 2) return Vector2.Lerp(p1, p2, t);
        Vector2 p0 = span > 0 ? points[span - 1] : p1;
        Vector2 p3 = span + 2 < points.Count ? points[span + 2] : p2;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
