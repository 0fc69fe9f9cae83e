using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Rendering;

// An upright sprite drawn as a point must put every texel of the part that shows where its quad put it, from a
// square that stays inside the sprite's own region (past it lie the atlas's neighbours).
public class PointSquareTests
{
    // Where a texel of the part lands on the target through a square (or quad) centred at `center` that maps `middle`
    // texels to it at `perTexel` pixels each, mirrored as flipped.
    private static Vector2 Place(Vector2 texel, Vector2 middle, Vector2 center, float perTexel, bool flipX, bool flipY)
    {
        Vector2 offset = (texel - middle) * perTexel;
        return new Vector2(center.X + (flipX ? -offset.X : offset.X), center.Y + (flipY ? -offset.Y : offset.Y));
    }

    [Theory]
    // A round unit's part, off centre in its 32-texel region, upright and mirrored each way.
    [InlineData(64, 0, 32, 32, 69, 3, 20, 24, false, false)]
    [InlineData(64, 0, 32, 32, 69, 3, 20, 24, true, false)]
    [InlineData(64, 0, 32, 32, 69, 3, 20, 24, false, true)]
    [InlineData(64, 0, 32, 32, 69, 3, 20, 24, true, true)]
    // A part against the region's edge: the square is pushed back inside it.
    [InlineData(0, 32, 32, 32, 0, 34, 30, 12, false, false)]
    [InlineData(0, 32, 32, 32, 17, 50, 15, 14, true, true)]
    [InlineData(0, 0, 32, 32, 20, 4, 12, 28, true, false)]
    // A wide region whose part is as tall as it.
    [InlineData(0, 0, 48, 20, 10, 0, 16, 20, false, false)]
    public void Every_texel_of_the_part_lands_where_the_quad_put_it_from_a_square_inside_the_region(
        float rx, float ry, float rw, float rh, float px, float py, float pw, float ph, bool flipX, bool flipY)
    {
        var region = new Rect(rx, ry, rw, rh);
        var part = new Rect(px, py, pw, ph);
        const float perTexel = 0.6875f;
        var center = new Vector2(400.25f, 300.5f);
        var size = new Vector2(pw * perTexel, ph * perTexel);

        PointSquare square = Assert.IsType<PointSquare>(PointSquare.Of(region, part, center, size, flipX, flipY));

        Assert.Equal(System.MathF.Max(pw, ph), square.Texels);
        Assert.Equal(square.Texels * perTexel, square.Side, 4);
        Assert.InRange(square.TexelX, rx, rx + rw - square.Texels);
        Assert.InRange(square.TexelY, ry, ry + rh - square.Texels);
        Assert.InRange(px, square.TexelX, square.TexelX + square.Texels - pw);
        Assert.InRange(py, square.TexelY, square.TexelY + square.Texels - ph);
        var partMiddle = new Vector2(px + (pw / 2f), py + (ph / 2f));
        var squareMiddle = new Vector2(square.TexelX + (square.Texels / 2f), square.TexelY + (square.Texels / 2f));
        foreach (var texel in new[] { new Vector2(px, py), new Vector2(px + pw, py), new Vector2(px, py + ph), new Vector2(px + pw, py + ph), partMiddle })
        {
            Vector2 byQuad = Place(texel, partMiddle, center, perTexel, flipX, flipY);
            Vector2 byPoint = Place(texel, squareMiddle, square.Center, perTexel, flipX, flipY);
            Assert.Equal(byQuad.X, byPoint.X, 3);
            Assert.Equal(byQuad.Y, byPoint.Y, 3);
        }
    }

    [Theory]
    // Drawn to another scale across than down.
    [InlineData(0, 0, 32, 32, 4, 4, 20, 20, 13.75f, 20f)]
    // No square around the part fits the region: it is wider than the region is tall.
    [InlineData(0, 0, 64, 40, 2, 5, 60, 30, 41.25f, 20.625f)]
    // Nothing shows.
    [InlineData(0, 0, 32, 32, 4, 4, 0, 0, 0f, 0f)]
    public void A_sprite_with_no_square_to_draw_it_from_has_none(float rx, float ry, float rw, float rh, float px, float py, float pw, float ph, float sx, float sy)
    {
        Assert.Null(PointSquare.Of(new Rect(rx, ry, rw, rh), new Rect(px, py, pw, ph), new Vector2(100, 100), new Vector2(sx, sy), false, false));
    }
}
