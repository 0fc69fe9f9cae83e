using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>Something a canvas draws in its rectangle, and whether it catches the pointer there.</summary>
public interface IUIGraphic
{
    bool RaycastTarget { get; }

    /// <summary>
    /// Draws in <paramref name="screenRect"/>: the object's rectangle in pixels, scaled but upright.
    /// Drawing through the context's helpers turns and mirrors it as the object's transform does.
    /// </summary>
    void DrawUI(in UIDrawContext context, Rect screenRect);
}
