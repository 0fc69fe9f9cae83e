using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A label's text laid out character by character, in the label's own units (font size, not yet
/// scaled by the canvas) from the left of its rectangle and the top of its line, y down. The vertex
/// arrays are live: a component may move the corners and have the label draw them.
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

    /// <summary>A copy of each material's corners.</summary>
    public Vector3[][] CopyVertices()
    {
        var copy = new Vector3[Vertices.Length][];
        for (int i = 0; i < Vertices.Length; i++) copy[i] = Vertices[i].ToArray();
        return copy;
    }
}
