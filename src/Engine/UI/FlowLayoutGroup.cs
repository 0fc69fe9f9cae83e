using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>
/// Places the active children left to right from the top-left corner, each keeping its own size,
/// starting a new row when the next one would pass the group's width; gaps in canvas units.
/// </summary>
public sealed class FlowLayoutGroup : Component
{
    public float SpacingX { get; set; }

    public float SpacingY { get; set; }

    /// <summary>Places the children; the canvas calls it before laying them out.</summary>
    public void Arrange()
    {
        float width = GetComponent<RectTransform>()?.SizeDelta.X ?? float.PositiveInfinity;
        Transform t = Transform;
        float x = 0, y = 0, rowHeight = 0;
        bool rowStarted = false;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            Vector2 size = rt.SizeDelta;
            if (rowStarted && x + size.X > width)
            {
                x = 0;
                y += rowHeight + SpacingY;
                rowHeight = 0;
            }

            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = new Vector2(x, y);
            x += size.X + SpacingX;
            rowHeight = System.Math.Max(rowHeight, size.Y);
            rowStarted = true;
        }
    }
}
