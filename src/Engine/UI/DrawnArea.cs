using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// The part of a laid-out object that is drawn on the screen: its rectangle inside the masks above it and the screen.
/// A pointer that means to press an object aims here, since a point of the object clipped away by a scrolling list's
/// mask shows, and catches, whatever lies beneath it instead.
/// </summary>
public static class DrawnArea
{
    /// <summary>The drawn part as of the last layout; none when nothing of the object is drawn.</summary>
    public static Rect? Of(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Rect area = rect.ScreenRect;
        Graphics g = rect.Host.Graphics;
        area = Intersect(area, new Rect(0f, 0f, g.ScreenWidth, g.ScreenHeight));
        for (Transform? t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Mask>() is { IsActiveAndEnabled: true } && t.GameObject.GetComponent<RectTransform>() is { } masking)
            {
                area = Intersect(area, masking.ScreenRect);
            }
        }

        return area.Width > 0f && area.Height > 0f ? area : null;
    }

    /// <summary>The middle of the drawn part; none when nothing of the object is drawn.</summary>
    public static Vector2? CentreOf(RectTransform rect) =>
        Of(rect) is { } area ? new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f)) : null;

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }
}
