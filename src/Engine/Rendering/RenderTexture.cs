namespace Skyhollow.Engine.Rendering;

/// <summary>A texture that a camera draws into; it can then be drawn like any other texture.</summary>
public sealed class RenderTexture : Texture
{
    internal RenderTexture(int width, int height, object? deviceHandle)
        : base("render-texture", width, height, deviceHandle)
    {
    }
}
