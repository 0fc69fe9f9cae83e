using System.Numerics;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Jumps of a sideways scroll list: to either end, or to one of its items by index.</summary>
public static class QZScrollRectExtensions
{
    public static void ScrollToLeft(this ScrollView scrollRect) => scrollRect.NormalizedPosition = new Vector2(0f, 0f);

    public static void ScrollToRight(this ScrollView scrollRect) => scrollRect.NormalizedPosition = new Vector2(1f, 0f);

    /// <summary>Spreads the items evenly over the scroll range; false when there is no such item.</summary>
    public static bool ScrollToItem(this ScrollView scrollRect, int index)
    {
        int n = scrollRect.Content?.Transform.ChildCount ?? 0;
        if (n == 0 || index >= n) return false;
        scrollRect.NormalizedPosition = n == 1 ? new Vector2(0.5f, 0f) : new Vector2(index / (float)(n - 1), 0f);
        return true;
    }
}
