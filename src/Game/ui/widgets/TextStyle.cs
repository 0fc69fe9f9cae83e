using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>The look of a text: font, size (another for texts in the world) and colour.</summary>
public sealed class TextStyle
{
    public Font? font;
    public float fontSize;
    public float worldFontSize;
    public Color color = Color.White;

    /// <summary>Applies the look; a size of 0 keeps the label's own.</summary>
    public void ApplyTo(Label text, bool isWorldSpace)
    {
        System.ArgumentNullException.ThrowIfNull(text);
        if (font is not null) text.Font = font;
        float size = isWorldSpace ? worldFontSize : fontSize;
        if (size != 0f) text.FontSize = size;
        text.Color = color;
    }
}
