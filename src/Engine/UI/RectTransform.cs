using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed within its parent's rectangle by anchors (fractions of the
/// parent, 0 at the left and top), an anchored position of the pivot, and a size added to the
/// anchored span. Units are canvas units; the canvas scaler maps them to pixels.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the last layout put it on the screen, in pixels.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle within a parent rectangle, both in canvas units.</summary>
    public Rect Place(Rect parent)
    {
        Vector2 pmin = new(parent.X, parent.Y);
        Vector2 psize = new(parent.Width, parent.Height);
        Vector2 amin = pmin + (psize * AnchorMin);
        Vector2 amax = pmin + (psize * AnchorMax);
        Vector2 size = (amax - amin) + SizeDelta;
        Vector2 pivotAt = amin + ((amax - amin) * Pivot) + AnchoredPosition;
        Vector2 corner = pivotAt - (size * Pivot);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }
}
