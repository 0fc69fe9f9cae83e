using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Powers;

/// <summary>One running power's icon: tinted with the power's colour, with the power's live text written only when it changes.</summary>
public sealed class ActivePowerDisplay : Behaviour, IUpdate
{
    public Image? icon;
    public Label? iconText;
    public readonly List<Image> tintableBackgroundImages = new();
    public PowerToSimulation? power;
    public string? textCache;

    public void SetPower(PowerToSimulation? handle) => power = handle;

    public void SetIcon(Texture? sprite)
    {
        if (icon is null) return;
        icon.Enabled = sprite is not null;
        icon.Texture = sprite;
    }

    /// <summary>An atlas picture for the icon; an empty look hides it.</summary>
    public void SetIcon(SpriteLook look)
    {
        SetIcon(look.Texture);
        if (!look.IsEmpty && icon is not null) look.ApplyTo(icon);
    }

    public void SetColour(Color colour)
    {
        foreach (Image image in tintableBackgroundImages) image.Color = colour;
    }

    public void UpdateText()
    {
        if (power is null) return;
        string text = power.GetIconText();
        if (text == textCache) return;
        textCache = text;
        if (iconText is not null) iconText.Text = text;
    }

    void IUpdate.Update() => UpdateText();
}
