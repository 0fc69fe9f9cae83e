using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Powers;

/// <summary>The shared look of an ability or power button: its icon and the background that carries its colour scheme.</summary>
public abstract class PlayerActionButton : Behaviour
{
    public Image? icon;
    public Image? background;

    /// <summary>The icon shows only while there is a picture to show.</summary>
    public virtual void SetIcon(Texture? sprite)
    {
        if (icon is null) return;
        icon.Enabled = sprite is not null;
        icon.Texture = sprite;
    }

    /// <summary>The background's tint stands in for the material of the art: a power's rarity, an ability hero's style.</summary>
    public void SetBackgroundMaterial(Color material)
    {
        if (background is not null) background.Color = material;
    }
}
