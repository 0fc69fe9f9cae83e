using System.Numerics;
using Skyhollow.Engine.Rendering;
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
        ShowAtNativeSize(icon, sprite!.Value);
    }

    /// <summary>The background's shading; no material is the default one, drawn untinted.</summary>
    public void SetBackgroundMaterial(UiMaterial? material)
    {
        if (background is not null) background.Color = material?.Tint ?? Color.White;
    }

    /// <summary>Gives the image the picture at the picture's own pixel size, centred where it stands.</summary>
    public static void ShowAtNativeSize(Image image, SpriteLook look)
    {
        System.ArgumentNullException.ThrowIfNull(image);
        look.ApplyTo(image);
        if (image.GetComponent<RectTransform>() is not { } rect || look.Texture is not { } texture) return;
        Vector2 size = look.Source.Width > 0 && look.Source.Height > 0 ? new Vector2(look.Source.Width, look.Source.Height) : new Vector2(texture.Width, texture.Height);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
