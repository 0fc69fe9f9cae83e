using System;
using System.Numerics;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Layout helpers of the reward rows.</summary>
public static class QZLayoutGroupExtensions
{
    /// <summary>
    /// Beyond <paramref name="singleLineMax"/> children, sizes the flow layout to hold them in two rows:
    /// half of them (rounded up) across, two rows high, by its spacing.
    /// </summary>
    public static void SpaceFlowEvenlyOverRowCount(this FlowLayoutGroup flowLayout, int singleLineMax)
    {
        int n = flowLayout.Transform.ChildCount;
        if (n <= singleLineMax || flowLayout.GetComponent<RectTransform>() is not { } rect) return;
        float width = (flowLayout.SpacingX * MathF.Ceiling(n * 0.5f)) + (flowLayout.SpacingX * -0.2f);
        rect.SizeDelta = new Vector2(width, flowLayout.SpacingY * 2f);
    }
}
