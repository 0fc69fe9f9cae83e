using System;
using System.Numerics;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// The square of texels an upright sprite can be drawn from as one point rather than a quad: it holds the part of the
/// sprite's region that shows, lies inside the region, and is drawn where the quad of that part would put its texels.
/// Around the part the region's texels are clear (see <see cref="SpriteTrim"/>), so the square's extra pixels blend
/// nothing. <see cref="TexelX"/>, <see cref="TexelY"/> and <see cref="Texels"/> are in texture pixels; <see cref="Center"/>
/// and <see cref="Side"/> on the target.
/// </summary>
public readonly record struct PointSquare(Vector2 Center, float Side, float TexelX, float TexelY, float Texels)
{
    /// <summary>
    /// The square for <paramref name="part"/> of <paramref name="region"/>, drawn as a quad of <paramref name="size"/>
    /// pixels centred on <paramref name="center"/>, mirrored as flipped; null where the part is drawn to another scale
    /// across than down, or where no square around it fits the region.
    /// </summary>
    public static PointSquare? Of(Rect region, Rect part, Vector2 center, Vector2 size, bool flipX, bool flipY)
    {
        if (part.Width <= 0 || part.Height <= 0) return null;
        float perTexel = size.X / part.Width;
        if (!(perTexel > 0) || MathF.Abs((size.Y / part.Height) - perTexel) > perTexel * 1e-4f) return null;
        float texels = MathF.Max(part.Width, part.Height);
        if (texels > region.Width || texels > region.Height) return null;
        float middleX = part.X + (part.Width / 2f), middleY = part.Y + (part.Height / 2f);
        float x0 = Math.Clamp(middleX - (texels / 2f), region.X, region.X + region.Width - texels);
        float y0 = Math.Clamp(middleY - (texels / 2f), region.Y, region.Y + region.Height - texels);
        float offsetX = (x0 + (texels / 2f) - middleX) * perTexel;
        float offsetY = (y0 + (texels / 2f) - middleY) * perTexel;
        var at = new Vector2(center.X + (flipX ? -offsetX : offsetX), center.Y + (flipY ? -offsetY : offsetY));
        return new PointSquare(at, texels * perTexel, x0, y0, texels);
    }
}
