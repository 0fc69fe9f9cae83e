/*
 * Turns a number into a colour: the constructor sorts its keys once, and Evaluate scans them for
 * the pair around the number and blends each channel.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Events.Relay;

/// <summary>Colours at points over 0 … 1, blended in between; before the first key its colour, after the last key its colour.</summary>
public sealed class ColorGradient
{
    private readonly List<(float At, Color Colour)> keys = new();

    public ColorGradient(params (float At, Color Colour)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        this.keys.AddRange(keys);
        // Evaluate needs ascending positions to find neighbours; sorting the copy leaves the
        // caller's array in its order.
        this.keys.Sort(static (a, b) => a.At.CompareTo(b.At));
    }

    public Color Evaluate(float t)
    {
        if (t <= keys[0].At) return keys[0].Colour;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].At) continue;
            (float a, Color from) = keys[i - 1];
            (float b, Color to) = keys[i];
            // Here t lies above a and at most at b: with keys at 0 and 0.5, t = 0.125 gives f =
            // 0.25.
            float f = b > a ? (t - a) / (b - a) : 1f;
            return new Color(Mix(from.R, to.R, f), Mix(from.G, to.G, f), Mix(from.B, to.B, f), Mix(from.A, to.A, f));
        }

        return keys[^1].Colour;
    }

    private static byte Mix(byte from, byte to, float f) => (byte)MathF.Round(from + ((to - from) * f));
}
