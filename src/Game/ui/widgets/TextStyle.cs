using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>The look of a text: font, size (another for texts in the world), font styles and colour.</summary>
public sealed class TextStyle
{
    public Font? font;
    public float fontSize;
    public float worldFontSize;
    public Color color = Color.White;
    public FontStyles[] fontStyleList = System.Array.Empty<FontStyles>();

    /// <summary>The styles of the list together.</summary>
    public FontStyles GetFontStyle()
    {
        FontStyles all = FontStyles.Normal;
        foreach (FontStyles style in fontStyleList) all |= style;
        return all;
    }

    /// <summary>Applies the look; a size of 0 keeps the label's own.</summary>
    public void ApplyTo(Label text, bool isWorldSpace)
    {
        System.ArgumentNullException.ThrowIfNull(text);
        if (font is not null) text.Font = font;
        float size = isWorldSpace ? worldFontSize : fontSize;
        if (size != 0f) text.FontSize = size;

        // Always, so a style without bold takes a bold label's bold away.
        text.FontStyle = GetFontStyle();
        text.Color = color;
    }
}
