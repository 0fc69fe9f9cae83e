/*
 * Holds four float channels as a plain value that is compared, scaled and handed to the display
 * side as a vector. No channel is clamped anywhere, so scaling can take one beyond 1.
 */
using System;
using System.Globalization;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>A colour with channels nominally in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color(Color other)
    {
        r = other.r;
        g = other.g;
        b = other.b;
        a = other.a;
    }

    /// <summary>Scales all four channels, alpha included.</summary>
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);

    /// <summary>
    /// Follows float comparison, so a colour with a NaN channel is not even equal to itself here,
    /// whereas Equals treats NaN as equal to NaN.
    /// </summary>
    public static bool operator ==(Color left, Color right) =>
        left.r == right.r && left.g == right.g && left.b == right.b && left.a == right.a;

    public static bool operator !=(Color left, Color right) => !(left == right);

    /// <summary>The display side's colour: (r, g, b, a) as a four-component vector.</summary>
    public readonly System.Numerics.Vector4 ToEngine() => new(r, g, b, a);

    public readonly bool Equals(Color other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    /// <summary>
    /// Built from the same four channels as Equals, so equal colours share a hash.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({r}, {g}, {b}, {a})");
}
