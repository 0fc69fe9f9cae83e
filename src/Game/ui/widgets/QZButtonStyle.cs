using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>The pictures of a button by state; hovered shows the normal picture when it has none of its own.</summary>
public sealed class QZButtonStyle
{
    public UiSprite? normalSprite;
    public UiSprite? hoverSprite;
    public UiSprite? pressedSprite;
    public UiSprite? disabledSprite;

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
