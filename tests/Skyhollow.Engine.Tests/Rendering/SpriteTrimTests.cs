using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Rendering;

// A sprite cut down to the part of its region that shows must put every pixel where the whole quad put it: the same
// filtered sample at each point of the window, nothing that showed left outside the smaller quad.
public class SpriteTrimTests
{
    private const int Width = 16;
    private const int Height = 12;

    // A picture in an atlas: a region at (1, 2) of 11 × 8 texels with clear gutters round it, and in it an
    // off-centre blob whose texels have different colours and alphas, one of them barely visible.
    private static byte[] Atlas()
    {
        var rgba = new byte[Width * Height * 4];
        void Put(int x, int y, byte r, byte g, byte b, byte a)
        {
            int at = ((y * Width) + x) * 4;
            (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (r, g, b, a);
        }

        for (int y = 4; y <= 7; y++)
        {
            for (int x = 5; x <= 8; x++) Put(x, y, (byte)(x * 30), (byte)(y * 20), 90, 255);
        }

        Put(9, 6, 200, 10, 10, 1);
        Put(6, 3, 10, 200, 10, 128);
        return rgba;
    }

    private static readonly Rect Region = new(1, 2, 11, 8);

    [Theory]
    [InlineData(0f, false, false, 1f, 1f)]
    [InlineData(37f, false, false, 0.7f, 0.7f)]
    [InlineData(90f, true, false, 2.5f, 2.5f)]
    [InlineData(-150f, false, true, 1.3f, 0.6f)]
    [InlineData(211f, true, true, 0.65f, 1.9f)]
    public void A_cut_quad_draws_every_point_the_whole_quad_drew_and_nothing_else(float rotation, bool flipX, bool flipY, float scaleX, float scaleY)
    {
        byte[] rgba = Atlas();
        SpriteTrim trim = SpriteTrim.Of(Width, Height, rgba)!;
        Rect part = trim.DrawnPart(Region);
        Assert.True(part.Width * part.Height < Region.Width * Region.Height * 0.75f, "the clear margins were kept: " + part);

        var center = new Vector2(40.3f, 31.7f);
        var size = new Vector2(Region.Width * scaleX * 3f, Region.Height * scaleY * 3f);
        (Vector2 cutCenter, Vector2 cutSize) = SpriteTrim.QuadOf(Region, part, center, size, rotation, flipX, flipY);

        int shown = 0;
        for (float y = 0; y < 64; y += 0.25f)
        {
            for (float x = 0; x < 80; x += 0.25f)
            {
                var point = new Vector2(x, y);
                Vector4 whole = Sample(rgba, Region, center, size, rotation, flipX, flipY, point);
                Vector4 cut = Sample(rgba, part, cutCenter, cutSize, rotation, flipX, flipY, point);
                if (whole.W > 0) shown++;
                Assert.True(Vector4.Distance(whole, cut) < 1e-3f, "at " + point + " the whole quad shows " + whole + " and the cut one " + cut);
            }
        }

        Assert.True(shown > 100, "the picture did not show");
    }

    // What may not be cut: a side whose edge texel shows, a side next to a texel that shows (no gutter, or the texture
    // repeating across its edge), a region that is not whole texels inside the texture; one showing nothing draws nothing.
    [Theory]
    [InlineData("clear", 0, 0, 2, 2, 0, 0, 0, 0)]
    [InlineData("edge", 5, 4, 4, 4, 5, 4, 4, 4)]
    [InlineData("neighbour", 6, 4, 3, 4, 6, 4, 3, 4)]
    [InlineData("wraps", 0, 4, 3, 3, 0, 4.5f, 0.5f, 2)]
    [InlineData("fraction", 3.5f, 2, 9, 8, 3.5f, 2, 9, 8)]
    [InlineData("outside", 10, 2, 9, 8, 10, 2, 9, 8)]
    [InlineData("margins", 1, 2, 11, 8, 4.5f, 2.5f, 6, 6)]
    public void A_side_is_cut_only_where_nothing_a_sample_reads_shows(string what, float x, float y, float w, float h, float px, float py, float pw, float ph)
    {
        byte[] rgba = Atlas();
        if (what == "wraps") rgba[(((5 * Width) + Width - 1) * 4) + 3] = 255;
        SpriteTrim trim = SpriteTrim.Of(Width, Height, rgba)!;

        Assert.Equal(new Rect(px, py, pw, ph), trim.DrawnPart(new Rect(x, y, w, h)));
    }

    // The filtered sample a quad draws at a point of the window: zero outside it; inside, the four texels about the
    // point's place in the source, weighted by its distance, the texture repeating past its edges. Premultiplied, so a
    // clear texel adds nothing whatever its colour.
    private static Vector4 Sample(byte[] rgba, Rect source, Vector2 center, Vector2 size, float rotation, bool flipX, bool flipY, Vector2 point)
    {
        float radians = rotation * (MathF.PI / 180f);
        Vector2 d = point - center;
        var local = new Vector2((d.X * MathF.Cos(radians)) + (d.Y * MathF.Sin(radians)), (-d.X * MathF.Sin(radians)) + (d.Y * MathF.Cos(radians)));
        float across = (local.X / size.X) + 0.5f, down = (local.Y / size.Y) + 0.5f;
        if (across < 0 || across >= 1 || down < 0 || down >= 1) return Vector4.Zero;
        if (flipX) across = 1 - across;
        if (flipY) down = 1 - down;
        float u = source.X + (across * source.Width) - 0.5f, v = source.Y + (down * source.Height) - 0.5f;
        int u0 = (int)MathF.Floor(u), v0 = (int)MathF.Floor(v);
        float fu = u - u0, fv = v - v0;
        return (Texel(rgba, u0, v0) * (1 - fu) * (1 - fv)) + (Texel(rgba, u0 + 1, v0) * fu * (1 - fv))
            + (Texel(rgba, u0, v0 + 1) * (1 - fu) * fv) + (Texel(rgba, u0 + 1, v0 + 1) * fu * fv);
    }

    private static Vector4 Texel(byte[] rgba, int x, int y)
    {
        int at = (((((y % Height) + Height) % Height) * Width) + (((x % Width) + Width) % Width)) * 4;
        float a = rgba[at + 3] / 255f;
        return new Vector4(rgba[at] / 255f * a, rgba[at + 1] / 255f * a, rgba[at + 2] / 255f * a, a);
    }
}
