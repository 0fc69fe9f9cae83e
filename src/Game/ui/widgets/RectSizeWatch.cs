using System.Numerics;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Remembers the last size seen of a rectangle. The engine raises nothing when a rectangle changes size
/// (a window resized, a layout moved), so layout widgets measure once a frame and re-apply on a change.
/// </summary>
public sealed class RectSizeWatch
{
    private Vector2? measured;

    /// <summary>True the first time and whenever the size differs from the one last seen.</summary>
    public bool Changed(RectTransform? rect)
    {
        Vector2 size = rect is null ? Vector2.Zero : new Vector2(rect.ScreenRect.Width, rect.ScreenRect.Height);
        if (measured == size) return false;
        measured = size;
        return true;
    }
}
