using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>The direction a layout group stacks its children in.</summary>
public enum LayoutAxis
{
    Vertical = 0,
    Horizontal = 1,
}

/// <summary>
/// Stacks the active children one after another from the top-left corner inside the padding, each
/// keeping its own size (or, with <see cref="LayoutGroupBase.ControlChildSize"/>, a vertical list's
/// children the group's inner width and the height their content wants at it, a row's children their
/// preferred width), with spacing in canvas units. With <see cref="LayoutGroupBase.FitContent"/> the
/// group's own length along the axis becomes what its children need (a scroll list's content).
/// </summary>
public sealed class LayoutGroup : LayoutGroupBase
{
    private LayoutAxis axis;
    private float spacing;

    public LayoutAxis Axis
    {
        get => axis;
        set => Set(ref axis, value);
    }

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    protected override void Arrange(Vector2 size)
    {
        Transform t = Transform;
        RectOffset pad = Padding;
        bool vertical = axis == LayoutAxis.Vertical;
        float cursor = vertical ? pad.Top : pad.Left;
        float across = 0f;
        bool any = false;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            if (any) cursor += spacing;
            any = true;
            Vector2 childSize = rt.SizeDelta;
            if (vertical && PreferredSize(child, size.X - pad.Horizontal) is { } wanted) childSize = wanted;
            else if (!vertical && PreferredWidth(child) is { } width) childSize = PreferredSize(child, width) ?? childSize;
            Put(rt, vertical ? new Vector2(pad.Left, cursor) : new Vector2(cursor, pad.Top), childSize);
            cursor += vertical ? childSize.Y : childSize.X;
            across = System.Math.Max(across, vertical ? childSize.X : childSize.Y);
        }

        ContentSize = vertical
            ? new Vector2(across + pad.Horizontal, cursor + pad.Bottom)
            : new Vector2(cursor + pad.Right, across + pad.Vertical);
    }

    protected override void Fit(RectTransform own)
    {
        if (axis == LayoutAxis.Vertical) own.SetLength(1, ContentSize.Y);
        else own.SetLength(0, ContentSize.X);
    }
}
