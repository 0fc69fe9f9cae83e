using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A label's text laid out character by character, as its lines wrap and align, in the label's own
/// units (font size, not yet scaled by the canvas) from the left of its rectangle and the top of its
/// block of lines, y down. Characters left out of the lines (cut off, or a line break) are not
/// visible; an ellipsis that ends a cut line is a character of its own. The vertex arrays are live:
/// a component may move the corners and have the label draw them.
/// </summary>
public sealed class LabelTextInfo
{
    public const int GlyphMaterial = 0;
    public const int SpriteMaterial = 1;

    internal LabelTextInfo()
    {
    }

    public List<LabelCharacter> Characters { get; } = new();

    /// <summary>Per material, four corners per character of that material.</summary>
    public List<Vector3>[] Vertices { get; } = { new(), new() };

    /// <summary>Each character as a string, made once, so drawing them one by one allocates nothing.</summary>
    internal List<string> CharacterTexts { get; } = new();

    internal List<int> SpriteIndices { get; } = new();

    /// <summary>Per character, the colour and weight its rich-text tags gave it.</summary>
    internal List<Style> Styles { get; } = new();

    /// <summary>The height of the block of lines, which the label's vertical alignment places.</summary>
    internal float BlockHeight { get; set; }

    /// <summary>A copy of each material's corners.</summary>
    public Vector3[][] CopyVertices()
    {
        var copy = new Vector3[Vertices.Length][];
        for (int i = 0; i < Vertices.Length; i++) copy[i] = Vertices[i].ToArray();
        return copy;
    }

    internal readonly record struct Style(Rendering.Color? Color, bool Bold);
}
