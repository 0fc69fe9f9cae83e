/*
 * Holds a colour as four bytes compared by value, opaque unless an alpha is given.
 */
namespace Skyhollow.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// Not pure red: it does not equal new Color(255, 0, 0).
    /// </summary>
    public static Color Red => new(230, 41, 55);

    public static Color Green => new(0, 228, 48);

    public static Color Blue => new(0, 121, 241);

    public static Color Yellow => new(253, 249, 0);

    public static Color Transparent => new(0, 0, 0, 0);
}
