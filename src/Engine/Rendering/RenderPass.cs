using System.Collections.Generic;

namespace Skyhollow.Engine.Rendering;

/// <summary>What one camera (or the screen-space overlay) draws into one target, in pixels, in draw order.</summary>
public sealed class RenderPass
{
    internal List<DrawCommand> CommandStore { get; } = new();

    /// <summary>Null for the window.</summary>
    public RenderTexture? Target { get; internal set; }

    /// <summary>The colour the target is cleared to first, or null to draw over what is there.</summary>
    public Color? ClearColor { get; internal set; }

    public IReadOnlyList<DrawCommand> Commands => CommandStore;

    /// <summary>The overlay drawn in screen space over the world.</summary>
    public bool IsScreenSpace { get; internal set; }
}
