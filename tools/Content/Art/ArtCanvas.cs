using System;

namespace Skyhollow.Content.Art;

/// <summary>
/// The pixels of one generated sprite and the shapes drawn onto it. Each shape is a test "is this point
/// inside", sampled 4 × 4 times a pixel so that edges are smooth; colours are laid over what is there.
/// A clipped shape only paints where the canvas is already painted, for patterns on a body.
/// </summary>
internal sealed class ArtCanvas
{
    private const int Samples = 4;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Paints every pixel whose samples fall inside; (x, y) are in pixels from the top left.</summary>
    public void Fill(Func<float, float, bool> inside, ArtColour colour, bool clip = false)
    {
        for (var py = 0; py < Height; py++)
        {
            for (var px = 0; px < Width; px++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        if (inside(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples))
                        {
                            hits++;
                        }
                    }
                }

                if (hits > 0)
                {
                    Blend(px, py, colour, hits / (float)(Samples * Samples), clip);
                }
            }
        }
    }

    private void Blend(int x, int y, ArtColour colour, float coverage, bool clip)
    {
        var i = (y * Width + x) * 4;
        var destinationAlpha = Rgba[i + 3] / 255f;
        var alpha = colour.A / 255f * coverage * (clip ? destinationAlpha : 1f);
        if (alpha <= 0f)
        {
            return;
        }

        var outAlpha = alpha + destinationAlpha * (1f - alpha);
        for (var c = 0; c < 3; c++)
        {
            var source = colour[c] / 255f;
            var destination = Rgba[i + c] / 255f;
            var value = (source * alpha + destination * destinationAlpha * (1f - alpha)) / outAlpha;
            Rgba[i + c] = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
        }

        Rgba[i + 3] = (byte)MathF.Round(Math.Clamp(outAlpha, 0f, 1f) * 255f);
    }
}

/// <summary>A colour of generated art, written "#rrggbb" or "#rrggbbaa".</summary>
internal readonly record struct ArtColour(byte R, byte G, byte B, byte A)
{
    public byte this[int channel] => channel switch { 0 => R, 1 => G, _ => B };

    public static bool TryParse(string? text, out ArtColour colour)
    {
        colour = default;
        if (text == null || text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        var values = new byte[4] { 0, 0, 0, 255 };
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }

        colour = new ArtColour(values[0], values[1], values[2], values[3]);
        return true;
    }
}
