using System.Numerics;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>A tile with one ability's icon over a background; resting the pointer on it shows the ability's text.</summary>
public sealed class CharacterLoadout_AbilityButton : HoverForInfo
{
    public Image? icon;
    public Image? background;

    /// <summary>Shows the icon centred in the tile; without a picture the icon is hidden rather than left blank.</summary>
    public void SetIcon(SpriteLook? sprite)
    {
        if (icon is null) return;
        bool shown = sprite is { IsEmpty: false };
        icon.Enabled = shown;
        if (!shown) return;
        sprite!.Value.ApplyTo(icon);
        if (icon.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
    }

    public void SetBackgroundMaterial(UiMaterial? material)
    {
        if (background is not null && material is not null) background.Color = material.Tint;
    }
}
