using System;
using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Engine.Atlas;

/// <summary>
/// Packs pictures into one atlas on shelves: tallest first, left to right, a new shelf when a row is full,
/// with a transparent gutter around each so that filtering never bleeds a neighbour in. The width is the
/// smallest power of two that fits the widest picture and keeps the atlas roughly square.
/// </summary>
public static class AtlasPacker
{
    public const int Gutter = 2;

    /// <summary>
    /// One picture to pack: its id, size, pivot and pixels (width × height × 4 bytes), and for a nine-sliced
    /// picture its left, top, right and bottom borders in whole pixels.
    /// </summary>
    public readonly record struct Picture(string Id, int Width, int Height, byte[] Rgba, float PivotX = 0.5f, float PivotY = 0.5f, Vector4 Border = default);

    public static AtlasImage Pack(string name, IReadOnlyList<Picture> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (pictures.Count == 0)
        {
            throw new ArgumentException("An atlas needs at least one picture.", nameof(pictures));
        }

        long area = 0;
        var widest = 0;
        foreach (var picture in pictures)
        {
            if (picture.Width <= 0 || picture.Height <= 0 || picture.Rgba.Length != picture.Width * picture.Height * 4)
            {
                throw new ArgumentException("The picture '" + picture.Id + "' has no size or the wrong number of bytes.", nameof(pictures));
            }

            Vector4 b = picture.Border;
            if (b.X < 0 || b.Y < 0 || b.Z < 0 || b.W < 0 || b.X + b.Z > picture.Width || b.Y + b.W > picture.Height
                || b != new Vector4(MathF.Floor(b.X), MathF.Floor(b.Y), MathF.Floor(b.Z), MathF.Floor(b.W)))
            {
                throw new ArgumentException("The borders of the picture '" + picture.Id + "' are not whole pixels inside it.", nameof(pictures));
            }

            area += (long)(picture.Width + Gutter * 2) * (picture.Height + Gutter * 2);
            widest = Math.Max(widest, picture.Width + Gutter * 2);
        }

        var width = 64;
        while (width < widest || (long)width * width < area)
        {
            width *= 2;
        }

        var order = new List<int>(pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            order.Add(i);
        }

        // Tallest first keeps the shelves tight; ties by id so the same pictures always give the same bytes.
        order.Sort((a, b) =>
        {
            var byHeight = pictures[b].Height.CompareTo(pictures[a].Height);
            return byHeight != 0 ? byHeight : string.CompareOrdinal(pictures[a].Id, pictures[b].Id);
        });

        var places = new (int X, int Y)[pictures.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var index in order)
        {
            var w = pictures[index].Width + Gutter * 2;
            var h = pictures[index].Height + Gutter * 2;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            places[index] = (x + Gutter, y + Gutter);
            x += w;
            shelf = Math.Max(shelf, h);
        }

        var height = 1;
        while (height < y + shelf)
        {
            height *= 2;
        }

        if (width > AtlasFile.MaxSide || height > AtlasFile.MaxSide)
        {
            throw new ArgumentException("The pictures of '" + name + "' do not fit in one atlas.", nameof(pictures));
        }

        var rgba = new byte[width * height * 4];
        var sprites = new AtlasSprite[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var (px, py) = places[i];
            for (var row = 0; row < picture.Height; row++)
            {
                Buffer.BlockCopy(picture.Rgba, row * picture.Width * 4, rgba, ((py + row) * width + px) * 4, picture.Width * 4);
            }

            sprites[i] = new AtlasSprite(picture.Id, px, py, picture.Width, picture.Height, picture.PivotX, picture.PivotY, picture.Border);
        }

        return new AtlasImage(name, width, height, rgba, sprites);
    }
}
