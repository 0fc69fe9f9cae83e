using System;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Bridge.Towers;
using Skyhollow.UI.Match.Texts;

namespace Skyhollow.UI.Match;

// The boxes the map's paid tower shots and the upgrades that ask first get from this screen.
public sealed partial class InGame : IMapTowerConfirmation
{
    private IUpgradeConfirmation? upgradeConfirmation;

    public string Localise(string key) => Shell.Root.Game.instance?.localizationManager?.GetText(key) ?? key;

    Bridge.Maps.IConfirmationDialog? IMapTowerConfirmation.RequestConfirmation(string text, Action onConfirm, Action onCancel)
    {
        var box = GetConfirmationDialog(text, onConfirm, onCancel) as ConfirmationButton;
        box?.Show();
        return box;
    }

    /// <summary>The yes/no popup an upgrade asks for; it stops this match's clock while open.</summary>
    public IUpgradeConfirmation UpgradeConfirmation => upgradeConfirmation ??= new UpgradeConfirmationPopup(this, Localise);
}
