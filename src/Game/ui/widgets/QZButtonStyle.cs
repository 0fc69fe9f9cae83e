using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The pictures of a button by state; hovered shows the normal picture when it has none of its own. A style
/// from the style table also tints each state in its own colour (a hero's colours on his shop slot).
/// </summary>
public sealed class QZButtonStyle
{
    public string id = string.Empty;
    public UiSprite? normalSprite;
    public UiSprite? hoverSprite;
    public UiSprite? pressedSprite;
    public UiSprite? disabledSprite;
    public Color? normalColour;
    public Color? hoverColour;
    public Color? pressedColour;
    public Color? disabledColour;

    /// <summary>Whether the style tints its states; the shared style only swaps pictures.</summary>
    public bool HasColours => normalColour is not null;

    /// <summary>The picture of a state; a state without one shows the normal picture.</summary>
    public UiSprite? SpriteFor(ButtonLookState state) => state switch
    {
        ButtonLookState.Hover => hoverSprite,
        ButtonLookState.Pressed => pressedSprite,
        ButtonLookState.Disabled => disabledSprite,
        _ => null,
    } ?? normalSprite;

    /// <summary>The tint of a state; none when the style has no colours.</summary>
    public Color? ColourFor(ButtonLookState state) => state switch
    {
        ButtonLookState.Hover => hoverColour,
        ButtonLookState.Pressed => pressedColour,
        ButtonLookState.Disabled => disabledColour,
        _ => null,
    } ?? normalColour;

    /// <summary>Gives a button's look these pictures and shows its current state with them.</summary>
    public void ApplyTo(ButtonLook look)
    {
        System.ArgumentNullException.ThrowIfNull(look);
        look.Normal = normalSprite?.Look ?? default;
        look.Hover = hoverSprite?.Look ?? default;
        look.Pressed = pressedSprite?.Look ?? default;
        look.Disabled = disabledSprite?.Look ?? default;
        look.Reapply();
    }
}
