using System.Numerics;
using Skyhollow.Engine.UI;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Places the boot screens' controls against an edge or corner of the screen instead of at absolute
/// points of the 1280 by 720 design, so a narrower or shorter window keeps every control on screen.
/// Offsets are in canvas units from that edge; positive x goes right and positive y goes down.
/// </summary>
public static class BootAnchors
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A box of a size whose matching corner sits at an offset from the same corner of its parent.</summary>
    public static UiNode Pin(this UiNode node, Vector2 corner, float x, float y, float width, float height) =>
        node.Rect(corner, corner, new Vector2(width, height), new Vector2(x, y)).With<RectTransform>(r => r.Pivot = corner);

    /// <summary>Stretches over the parent less a margin on each side (left, top, right, bottom).</summary>
    public static UiNode Inset(this UiNode node, float left, float top, float right, float bottom) =>
        node.Rect(Vector2.Zero, Vector2.One, new Vector2(-(left + right), -(top + bottom)), new Vector2((left - right) / 2f, (top - bottom) / 2f));
}
