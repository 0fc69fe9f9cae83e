/*
 * Shared named colours, opaque except for clear, which equals a default Color.
 */
namespace Skyhollow.Sim.Objects.Maths;

public static class ColorDefaults
{
    public static readonly Color black = new(0f, 0f, 0f, 1f);
    public static readonly Color blue = new(0f, 0f, 1f, 1f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    public static readonly Color cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>
    /// Static fields initialise in written order, so this must stay below gray or it would copy an
    /// all-zero colour.
    /// </summary>
    public static readonly Color grey = gray;
    public static readonly Color green = new(0f, 1f, 0f, 1f);
    public static readonly Color magenta = new(1f, 0f, 1f, 1f);
    public static readonly Color red = new(1f, 0f, 0f, 1f);
    public static readonly Color white = new(1f, 1f, 1f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f, 1f);
}
