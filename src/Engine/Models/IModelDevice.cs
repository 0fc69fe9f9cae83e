using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Models;

/// <summary>What a backend offers the 3D path: render textures with depth, and running command buffers into them.</summary>
public interface IModelDevice
{
    /// <summary>A colour texture with a depth buffer, or null when the device cannot make one.</summary>
    RenderTexture? CreateRenderTarget(int width, int height, int depthBits, int samples, string name);

    void Release(RenderTexture target);

    /// <summary>Runs the buffer's steps now; what it draws is in its targets before the frame's own drawing.</summary>
    void Execute(CommandBuffer buffer);
}
