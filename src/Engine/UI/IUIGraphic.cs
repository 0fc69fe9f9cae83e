using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>Something a canvas draws in its rectangle, and whether it catches the pointer there.</summary>
public interface IUIGraphic
{
    bool RaycastTarget { get; }

    void DrawUI(in UIDrawContext context, Rect screenRect);
}
