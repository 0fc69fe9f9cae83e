using System;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Bridge.Towers;
using Skyhollow.UI.Match.Texts;

namespace Skyhollow.UI.Match;

// The match screen's question boxes, one at a time: a box is refused while another is open or still closing.
public sealed partial class InGame : IMapTowerConfirmation
{
    private IUpgradeConfirmation? upgradeConfirmation;

    /// <summary>A box from the screen's handler; none while another is open or without a handler.</summary>
    public ConfirmationButton? GetConfirmationDialog(string text, Action? confirm, Action? cancel)
    {
        if (currentConfirmationPopup is not null) return null;
        if (confirmationDialogHandler?.GetComponent<ConfirmationDialogHandler>() is not { } handler) return null;
        ConfirmationButton box = handler.GetConfirmationButton(text, confirm, cancel);
        currentConfirmationPopup = box;
        return box;
    }

    /// <summary>The box has finished closing; the next one may be asked for.</summary>
    public void ClosedConfirmationDialog(ConfirmationButton box)
    {
        if (ReferenceEquals(currentConfirmationPopup, box)) currentConfirmationPopup = null;
        if (ReferenceEquals(dropAndLockConfirmationPopup, box)) dropAndLockConfirmationPopup = null;
    }

    public string Localise(string key) => Shell.Root.Game.instance?.localizationManager?.GetText(key) ?? key;

    IConfirmationDialog? IMapTowerConfirmation.RequestConfirmation(string text, Action onConfirm, Action onCancel)
    {
        ConfirmationButton? box = GetConfirmationDialog(text, onConfirm, onCancel);
        box?.Show();
        return box;
    }

    /// <summary>The yes/no popup an upgrade asks for; it stops this match's clock while open.</summary>
    public IUpgradeConfirmation UpgradeConfirmation => upgradeConfirmation ??= new UpgradeConfirmationPopup((object)this as Skyhollow.UI.SystemScreens.IMatchClock, Localise);
}
