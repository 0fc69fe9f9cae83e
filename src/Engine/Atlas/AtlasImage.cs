using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.Atlas;

/// <summary>An atlas as pixels and sprite rectangles, before it reaches a drawing device: what the file holds.</summary>
public sealed class AtlasImage
{
    public AtlasImage(string name, int width, int height, byte[] rgba, IReadOnlyList<AtlasSprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentNullException.ThrowIfNull(sprites);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("The pixels must be width × height × 4 bytes of a non-empty picture.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        Sprites = sprites;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top, four bytes a pixel, not premultiplied.</summary>
    public byte[] Rgba { get; }

    public IReadOnlyList<AtlasSprite> Sprites { get; }
}
