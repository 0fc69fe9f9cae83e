using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Loadout;

/// <summary>One line of the level-up screen: an upgrade the new level unlocks, or a boost it gives.</summary>
public sealed class CharacterUpgrade_UpgradeButton : Behaviour
{
    public Image? icon;
    public Label? nameDisplay;
    public Label? descDisplay;

    /// <summary>The icon shows only with a picture; the description only when there is one.</summary>
    public void SetInfo(SpriteLook? sprite, string title, string? description)
    {
        if (icon is not null)
        {
            bool shown = sprite is { IsEmpty: false };
            icon.Enabled = shown;
            if (shown) sprite!.Value.ApplyTo(icon);
        }

        if (nameDisplay is not null) nameDisplay.Text = title;
        if (descDisplay is null) return;
        descDisplay.Text = description ?? string.Empty;
        descDisplay.GameObject.SetActive(!string.IsNullOrEmpty(description));
    }
}
