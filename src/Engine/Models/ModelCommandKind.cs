namespace Skyhollow.Engine.Models;

public enum ModelCommandKind
{
    /// <summary>Draws what follows into a render texture.</summary>
    SetRenderTarget,

    /// <summary>Clears the target's colour and depth.</summary>
    ClearRenderTarget,

    /// <summary>Limits drawing to a pixel rectangle of the target, from its bottom-left corner.</summary>
    SetViewport,

    SetViewProjection,

    /// <summary>Draws a renderer's mesh at the renderer's placement when the buffer runs.</summary>
    DrawRenderer,
}
