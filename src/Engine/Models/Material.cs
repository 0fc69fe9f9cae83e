using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Models;

/// <summary>How a mesh is drawn: a tint over its corner colours, the shader by name, and its place in the draw order.</summary>
public sealed class Material
{
    /// <summary>Where opaque geometry draws; transparent materials use higher queues.</summary>
    public const int GeometryQueue = 2000;

    public const string DefaultShader = "Vertex Colour";

    public Material(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    public string ShaderName { get; set; } = DefaultShader;

    public int RenderQueue { get; set; } = GeometryQueue;
}
