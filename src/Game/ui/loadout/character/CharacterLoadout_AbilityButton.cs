using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>A tile with one ability's icon over a background; resting the pointer on it shows the ability's text.</summary>
public sealed class CharacterLoadout_AbilityButton : HoverForInfo
{
    public Image? icon;
    public Image? background;

    private Color? madeColour;

    /// <summary>Shows the icon centred in the tile; without a picture the icon is hidden rather than left blank.</summary>
    public void SetIcon(SpriteLook? sprite)
    {
        if (icon is null) return;
        bool shown = sprite is { IsEmpty: false };
        icon.Enabled = shown;
        if (!shown) return;
        CharacterLoadout_Utilities.ShowAtNativeSize(icon, sprite!.Value);
    }

    /// <summary>The background's shading; no material leaves it as the tile was made.</summary>
    public void SetBackgroundMaterial(UiMaterial? material)
    {
        if (background is null) return;
        madeColour ??= background.Color;
        background.Color = material?.Tint ?? madeColour.Value;
    }
}
