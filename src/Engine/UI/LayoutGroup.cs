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
/// Stacks the active children one after another from the top-left corner, each keeping its own
/// size, with padding and spacing in canvas units. With <see cref="FitContent"/> the group's own
/// length along the axis becomes what its children need (a scroll list's content).
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; }

    public float Spacing { get; set; }

    public float Padding { get; set; }

    public bool FitContent { get; set; }

    /// <summary>Places the children; the canvas calls it before laying them out.</summary>
    public void Arrange()
    {
        Transform t = Transform;
        float cursor = Padding;
        bool any = false;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            if (any) cursor += Spacing;
            any = true;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = Axis == LayoutAxis.Vertical ? new Vector2(Padding, cursor) : new Vector2(cursor, Padding);
            cursor += Axis == LayoutAxis.Vertical ? rt.SizeDelta.Y : rt.SizeDelta.X;
        }

        if (!FitContent || GetComponent<RectTransform>() is not { } own) return;
        float length = cursor + Padding;
        own.SizeDelta = Axis == LayoutAxis.Vertical ? new Vector2(own.SizeDelta.X, length) : new Vector2(length, own.SizeDelta.Y);
    }
}
