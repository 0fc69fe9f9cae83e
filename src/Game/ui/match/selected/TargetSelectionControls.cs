using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Selected;

/// <summary>The strip shown while a power or ability waits for the player to pick its target, with a cancel.</summary>
public sealed class TargetSelectionControls : Behaviour
{
    public Label? menuText;
    public TargetSelectionIcon? icon;

    public bool IsVisible => IsActiveAndEnabled;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void SetText(string key)
    {
        if (menuText is not null) menuText.Text = Shell.Root.Game.instance?.localizationManager?.GetText(key) ?? key;
    }

    /// <summary>The prompt's picture; an empty look leaves no icon.</summary>
    public void SetIconSprite(SpriteLook look) => icon?.SetIcon(look);

    /// <summary>The colour behind the picture: the hero's own for his ability.</summary>
    public void SetIconMaterial(Color material) => icon?.SetBackgroundMaterial(material);

    /// <summary>The cancel button: the pending target choice is dropped.</summary>
    public void CancelTarget() => InGame.instance?.CancelAction();
}
