using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Models;

/// <summary>
/// Draws a mesh with a material at its object's placement, when a model camera's command buffer
/// asks for it; the 2D cameras of the world never draw it.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    /// <summary>Null draws the corner colours untinted.</summary>
    public Material? Material { get; set; }
}
