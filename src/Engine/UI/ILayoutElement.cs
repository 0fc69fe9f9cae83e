namespace Skyhollow.Engine.UI;

/// <summary>
/// A component that knows the size its content wants, so layout groups and fitters can size its
/// object from it (a label from its text, an image from its sprite). Sizes are in canvas units.
/// </summary>
public interface ILayoutElement
{
    /// <summary>The width the content wants on one line, or with nothing to break.</summary>
    float PreferredWidth { get; }

    /// <summary>The height the content wants when laid out at <paramref name="width"/>.</summary>
    float PreferredHeightAt(float width);
}
