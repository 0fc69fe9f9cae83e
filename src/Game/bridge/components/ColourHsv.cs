using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Components;

/// <summary>Colour blends through hue, saturation and value, for fades that should pass through the hues between two colours.</summary>
public static class ColourHsv
{
    /// <summary>
    /// Blends each of hue, saturation and value straight from a to b (the hue does not wrap round the circle, so
    /// 0.9 to 0.1 passes through blue, cyan and green); the result is opaque whatever the inputs' alphas.
    /// </summary>
    public static Color LerpHSV(Color a, Color b, float t)
    {
        (float h1, float s1, float v1) = ToHsv(a);
        (float h2, float s2, float v2) = ToHsv(b);
        return FromHsv(h1 + (h2 - h1) * t, s1 + (s2 - s1) * t, v1 + (v2 - v1) * t);
    }

    public static (float H, float S, float V) ToHsv(Color colour)
    {
        float r = colour.R / 255f, g = colour.G / 255f, b = colour.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        float hue = 0f;
        if (delta > 0f)
        {
            if (max == r) hue = (g - b) / delta / 6f;
            else if (max == g) hue = (2f + (b - r) / delta) / 6f;
            else hue = (4f + (r - g) / delta) / 6f;
            if (hue < 0f) hue += 1f;
        }

        return (hue, max > 0f ? delta / max : 0f, max);
    }

    public static Color FromHsv(float hue, float saturation, float value)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        float p = value * (1f - saturation);
        float q = value * (1f - saturation * f);
        float u = value * (1f - saturation * (1f - f));
        (float r, float g, float b) = sector switch
        {
            0 => (value, u, p),
            1 => (q, value, p),
            2 => (p, value, u),
            3 => (p, q, value),
            4 => (u, p, value),
            _ => (value, p, q),
        };
        return new Color(Byte(r), Byte(g), Byte(b));
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
