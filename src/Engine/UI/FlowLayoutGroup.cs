using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>
/// Places the active children left to right from the top-left corner inside the padding, each
/// keeping its own size (or its content's preferred size, see <see cref="LayoutGroupBase.ControlChildSize"/>),
/// starting a new row when the next one would pass the group's width; gaps in canvas units. With
/// <see cref="LayoutGroupBase.FitContent"/> the group's height becomes what its rows need, so a
/// flowed list in a scroll view scrolls to its last row.
/// </summary>
public sealed class FlowLayoutGroup : LayoutGroupBase
{
    private float spacingX;
    private float spacingY;

    public float SpacingX
    {
        get => spacingX;
        set => Set(ref spacingX, value);
    }

    public float SpacingY
    {
        get => spacingY;
        set => Set(ref spacingY, value);
    }

    protected override void Arrange(Vector2 size)
    {
        RectOffset pad = Padding;
        float inner = size.X > 0f ? size.X - pad.Horizontal : float.PositiveInfinity;
        Transform t = Transform;
        float x = 0, y = 0, rowHeight = 0, widest = 0;
        bool rowStarted = false;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            Vector2 childSize = rt.SizeDelta;
            if (PreferredWidth(child) is { } wanted) childSize = PreferredSize(child, System.Math.Min(wanted, inner)) ?? childSize;
            if (rowStarted && x + childSize.X > inner)
            {
                x = 0;
                y += rowHeight + spacingY;
                rowHeight = 0;
            }

            Put(rt, new Vector2(pad.Left + x, pad.Top + y), childSize);
            widest = System.Math.Max(widest, x + childSize.X);
            x += childSize.X + spacingX;
            rowHeight = System.Math.Max(rowHeight, childSize.Y);
            rowStarted = true;
        }

        ContentSize = new Vector2(widest + pad.Horizontal, (rowStarted ? y + rowHeight : 0f) + pad.Vertical);
    }

    protected override void Fit(RectTransform own) => own.SetLength(1, ContentSize.Y);
}
