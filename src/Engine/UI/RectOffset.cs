namespace Skyhollow.Engine.UI;

/// <summary>Space kept inside each side of a rectangle, in canvas units; a single number is the same on every side.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static implicit operator RectOffset(float all) => new(all, all, all, all);
}
