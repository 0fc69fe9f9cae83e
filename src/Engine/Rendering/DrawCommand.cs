using System.Numerics;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// One thing to draw. In the world list coordinates are world units with y up; in a rendered pass
/// they are pixels of the pass's target with y down.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    public int SortingOrder { get; init; }

    /// <summary>Distance from the viewer: within one sorting order, farther is drawn first.</summary>
    public float Depth { get; init; }

    /// <summary>Submission order, which breaks the remaining ties.</summary>
    public int Sequence { get; init; }

    public string Layer { get; init; }

    /// <summary>Sprite and circle centre, rectangle and text corner, line start.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Sprite and rectangle size.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Line end.</summary>
    public Vector2 End { get; init; }

    public float Radius { get; init; }

    public float Thickness { get; init; }

    /// <summary>Sprite rotation in degrees: counter-clockwise in the world, clockwise in pixels.</summary>
    public float Rotation { get; init; }

    public Color Color { get; init; }

    public Texture? Texture { get; init; }

    public Rect Source { get; init; }

    public bool FlipX { get; init; }

    public bool FlipY { get; init; }

    /// <summary>The mode a <see cref="DrawCommandKind.PushBlend"/> switches to; one byte, so the command keeps its size.</summary>
    public BlendMode Blend { get; init; }

    public Font? Font { get; init; }

    public string? Text { get; init; }

    public float FontSize { get; init; }

    public int VertexStart { get; init; }

    public int VertexCount { get; init; }

    public int IndexStart { get; init; }

    public int IndexCount { get; init; }
}
