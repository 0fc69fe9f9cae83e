using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>How a canvas is placed on the screen.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}

/// <summary>
/// A root of UI drawing. Canvases draw in the order of their sorting order; a nested canvas draws
/// with its parent unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceCamera;

    /// <summary>No canvas above it in the hierarchy.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;
}
