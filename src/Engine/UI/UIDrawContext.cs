using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// What a graphic draws with: the frame's list, the canvas's order, the alpha of its groups, and
/// how its object is placed. A graphic is handed its rectangle upright and already scaled (with
/// <see cref="Scale"/> the pixels per canvas unit, the object's own scale included); drawing through
/// the helpers here turns and mirrors what it draws the way the object's transform does.
/// </summary>
public readonly struct UIDrawContext
{
    private readonly Matrix3x2 turn;
    private readonly bool turned;

    internal UIDrawContext(DrawList draw, Graphics graphics, int sortingOrder, float scale, float alpha)
        : this(draw, graphics, sortingOrder, scale, alpha, Matrix3x2.Identity, 0f, false, false)
    {
    }

    private UIDrawContext(DrawList draw, Graphics graphics, int sortingOrder, float scale, float alpha, Matrix3x2 turn, float rotation, bool mirrorX, bool mirrorY)
    {
        Draw = draw;
        Graphics = graphics;
        SortingOrder = sortingOrder;
        Scale = scale;
        Alpha = alpha;
        this.turn = turn;
        turned = !turn.IsIdentity;
        RotationDegrees = rotation;
        MirrorX = mirrorX;
        MirrorY = mirrorY;
    }

    public DrawList Draw { get; }

    public Graphics Graphics { get; }

    public int SortingOrder { get; }

    public float Scale { get; }

    public float Alpha { get; }

    /// <summary>How far the object is turned on the screen, in degrees clockwise.</summary>
    public float RotationDegrees { get; }

    /// <summary>The object is mirrored left to right (a negative x scale).</summary>
    public bool MirrorX { get; }

    /// <summary>The object is mirrored top to bottom.</summary>
    public bool MirrorY { get; }

    /// <summary>Neither turned nor mirrored: what is drawn in the rectangle lands where it is drawn.</summary>
    public bool IsUpright => !turned;

    public Color Faded(Color c) => Alpha >= 1f ? c : c with { A = (byte)(c.A * Alpha) };

    /// <summary>
    /// The context for an object placed by <paramref name="localToScreen"/> (from its own space,
    /// origin at the pivot, to pixels), and the upright rectangle its graphics draw in.
    /// </summary>
    internal static UIDrawContext For(DrawList draw, Graphics graphics, int sortingOrder, float alpha, in Matrix3x2 localToScreen, Rect localRect, out Rect upright)
    {
        float a = localToScreen.M11, b = localToScreen.M12, c = localToScreen.M21, d = localToScreen.M22;
        var pivot = new Vector2(localToScreen.M31, localToScreen.M32);
        float sx, sy, radians = 0f;
        bool mirrorX = false, mirrorY = false;
        if (b == 0f && c == 0f)
        {
            sx = MathF.Abs(a);
            sy = MathF.Abs(d);
            mirrorX = a < 0f;
            mirrorY = d < 0f;
        }
        else
        {
            sx = MathF.Sqrt((a * a) + (b * b));
            sy = MathF.Sqrt((c * c) + (d * d));
            radians = MathF.Atan2(b, a);
            mirrorY = (a * d) - (b * c) < 0f;
        }

        upright = new Rect(pivot.X + (localRect.X * sx), pivot.Y + (localRect.Y * sy), localRect.Width * sx, localRect.Height * sy);
        Matrix3x2 turn = Matrix3x2.Identity;
        if (mirrorX || mirrorY) turn = Matrix3x2.CreateScale(mirrorX ? -1f : 1f, mirrorY ? -1f : 1f, pivot);
        if (radians != 0f) turn *= Matrix3x2.CreateRotation(radians, pivot);
        float degrees = radians * (180f / MathF.PI);
        return new UIDrawContext(draw, graphics, sortingOrder, MathF.Min(sx, sy), alpha, turn, degrees, mirrorX, mirrorY);
    }

    /// <summary>Where a point of the upright rectangle is drawn.</summary>
    public Vector2 Point(Vector2 p) => turned ? Vector2.Transform(p, turn) : p;

    /// <summary>A filled rectangle given upright; a polygon where the object is turned.</summary>
    public void Rectangle(Rect r, Color color)
    {
        if (!turned)
        {
            Draw.Rectangle(new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height), color, SortingOrder);
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Point(new Vector2(r.X, r.Y));
        corners[1] = Point(new Vector2(r.X + r.Width, r.Y));
        corners[2] = Point(new Vector2(r.X + r.Width, r.Y + r.Height));
        corners[3] = Point(new Vector2(r.X, r.Y + r.Height));
        if (RotationDegrees == 0f)
        {
            Vector2 min = Vector2.Min(corners[0], corners[2]), max = Vector2.Max(corners[0], corners[2]);
            Draw.Rectangle(min, max - min, color, SortingOrder);
            return;
        }

        Draw.Polygon(corners, color, SortingOrder);
    }

    /// <summary>Part of a texture over a rectangle given upright, turned and mirrored with the object.</summary>
    public void Sprite(Texture texture, Rect source, Rect to, Color tint, bool flipX = false, bool flipY = false)
    {
        var centre = new Vector2(to.X + (to.Width / 2f), to.Y + (to.Height / 2f));
        Draw.Sprite(texture, source, Point(centre), new Vector2(to.Width, to.Height), RotationDegrees, tint, flipX ^ MirrorX, flipY ^ MirrorY, SortingOrder);
    }

    /// <summary>A filled convex polygon given upright.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (!turned || points.Length > 64)
        {
            Draw.Polygon(points, color, SortingOrder);
            return;
        }

        Span<Vector2> placed = stackalloc Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) placed[i] = Point(points[i]);
        Draw.Polygon(placed, color, SortingOrder);
    }

    /// <summary>
    /// Text from its top-left corner given upright. Text is always drawn level: a turned object
    /// moves its text with it but does not tilt the letters.
    /// </summary>
    public void Text(Font font, string text, Vector2 corner, float size, Color color)
    {
        if (turned)
        {
            Vector2 extent = Graphics.MeasureText(font, text, size);
            Vector2 centre = Point(corner + (extent / 2f));
            corner = centre - (extent / 2f);
        }

        Draw.Text(font, text, corner, size, color, SortingOrder);
    }
}
