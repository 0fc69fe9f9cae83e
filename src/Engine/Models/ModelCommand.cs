using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Models;

/// <summary>
/// One recorded step of a command buffer. Matrices are in the row-vector form of
/// <see cref="System.Numerics"/>: a point is <c>point * world * view * projection</c>.
/// </summary>
public readonly record struct ModelCommand
{
    public ModelCommandKind Kind { get; init; }

    public RenderTexture? Target { get; init; }

    public Color ClearColor { get; init; }

    /// <summary>Pixels of the target, from its bottom-left corner.</summary>
    public Rect Viewport { get; init; }

    public Matrix4x4 View { get; init; }

    public Matrix4x4 Projection { get; init; }

    public MeshRenderer? Renderer { get; init; }

    public Material? Material { get; init; }
}
