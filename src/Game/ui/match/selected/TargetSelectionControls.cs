using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Selected;

/// <summary>The strip shown while a power or ability waits for the player to pick its target, with a cancel.</summary>
public sealed class TargetSelectionControls : Behaviour
{
    public Label? menuText;
    public Image? icon;

    public bool IsVisible => IsActiveAndEnabled;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void SetText(string key)
    {
        if (menuText is not null) menuText.Text = Shell.Root.Game.instance?.localizationManager?.GetText(key) ?? key;
    }

    /// <summary>The icon of the art by name; a name the UI art lacks leaves no icon.</summary>
    public void SetIconName(string? name)
    {
        if (icon is null) return;
        var look = string.IsNullOrEmpty(name) ? default : UiArt.For(Host).Icon(name);
        icon.GameObject.SetActive(!look.IsEmpty);
        if (!look.IsEmpty) look.ApplyTo(icon);
    }

    /// <summary>The cancel button: the pending target choice is dropped.</summary>
    public void CancelTarget() => InGame.instance?.CancelAction();
}
