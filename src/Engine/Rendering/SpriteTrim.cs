using System;
using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// The part of a texture's region that can show anything when drawn with bilinear filtering, and the smaller quad
/// that draws only that part. A round unit's picture leaves a margin of clear pixels around it, which the software
/// rasteriser still samples and blends pixel by pixel: at a stress match's peak those margins were a sixth of what
/// the crowd filled. A filtered sample reads the two texels either side of it, so the part reaches half a texel
/// past the outermost texel with any alpha; every pixel outside it blends nothing over the window. Keeps one table
/// of a texture's alpha and the parts asked of it, so a region is measured once.
/// </summary>
public sealed class SpriteTrim
{
    private readonly byte[] alpha;
    private readonly int width;
    private readonly int height;
    private readonly Dictionary<Rect, Rect> parts = new();

    private SpriteTrim(byte[] alpha, int width, int height)
    {
        this.alpha = alpha;
        this.width = width;
        this.height = height;
    }

    /// <summary>The table of a texture's pixels (width × height × 4 bytes, RGBA); null when they are not that many.</summary>
    public static SpriteTrim? Of(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4) return null;
        byte[] alpha = new byte[width * height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[(i * 4) + 3];
        return new SpriteTrim(alpha, width, height);
    }

    /// <summary>
    /// The part of <paramref name="source"/> (texture pixels) outside which a filtered draw shows nothing: the source
    /// itself when it is not whole pixels inside the texture, an empty rectangle when nothing in it shows.
    /// </summary>
    public Rect DrawnPart(Rect source)
    {
        if (parts.TryGetValue(source, out Rect known)) return known;
        Rect part = Measure(source);
        parts[source] = part;
        return part;
    }

    private Rect Measure(Rect source)
    {
        int x = (int)source.X, y = (int)source.Y, w = (int)source.Width, h = (int)source.Height;
        if (x != source.X || y != source.Y || w != source.Width || h != source.Height || w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > width || y + h > height)
        {
            return source;
        }

        // The texels a sample inside the source can read reach one past each edge: the atlas's gutter, or across the
        // texture's edge where it repeats. Counted as the source's own, so a neighbour that shows keeps that side whole.
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        for (int row = y - 1; row <= y + h; row++)
        {
            int at = Wrap(row, height) * width;
            for (int column = x - 1; column <= x + w; column++)
            {
                if (alpha[at + Wrap(column, width)] == 0) continue;
                left = Math.Min(left, column);
                right = Math.Max(right, column);
                top = Math.Min(top, row);
                bottom = Math.Max(bottom, row);
            }
        }

        if (left > right) return new Rect(x, y, 0, 0);
        float x0 = MathF.Max(x, left - 0.5f), x1 = MathF.Min(x + w, right + 1.5f);
        float y0 = MathF.Max(y, top - 0.5f), y1 = MathF.Min(y + h, bottom + 1.5f);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static int Wrap(int i, int size) => ((i % size) + size) % size;

    /// <summary>
    /// The quad that draws <paramref name="part"/> of <paramref name="source"/> where the whole source would have drawn
    /// it: a sprite of <paramref name="size"/> pixels centred on <paramref name="center"/>, turned clockwise by
    /// <paramref name="rotationDegrees"/> about its centre and mirrored within its source as flipped.
    /// </summary>
    public static (Vector2 Center, Vector2 Size) QuadOf(Rect source, Rect part, Vector2 center, Vector2 size, float rotationDegrees, bool flipX, bool flipY)
    {
        float perTexelX = size.X / source.Width;
        float perTexelY = size.Y / source.Height;
        float offsetX = ((part.X + (part.Width / 2f)) - (source.X + (source.Width / 2f))) * perTexelX;
        float offsetY = ((part.Y + (part.Height / 2f)) - (source.Y + (source.Height / 2f))) * perTexelY;
        if (flipX) offsetX = -offsetX;
        if (flipY) offsetY = -offsetY;
        float radians = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var moved = new Vector2(center.X + (offsetX * cos) - (offsetY * sin), center.Y + (offsetX * sin) + (offsetY * cos));
        return (moved, new Vector2(part.Width * perTexelX, part.Height * perTexelY));
    }
}
