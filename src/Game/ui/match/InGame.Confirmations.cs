/*
 * Lends the map this screen's single confirmation dialog, shown as soon as it is made, and its
 * text lookup.
 */
using System;
using Skyhollow.Bridge.Maps;
using Skyhollow.UI.Match.Texts;

namespace Skyhollow.UI.Match;

// The boxes the map's paid tower shots get from this screen.
public sealed partial class InGame : IMapTowerConfirmation
{
    /// <summary>
    /// Without a game, manager or text, the key itself is returned.
    /// </summary>
    public string Localise(string key) => Shell.Root.Game.instance?.localizationManager?.GetText(key) ?? key;

    Bridge.Maps.IConfirmationDialog? IMapTowerConfirmation.RequestConfirmation(string text, Action onConfirm, Action onCancel)
    {
        // Null while another dialog is open; the caller then gets null.
        var box = GetConfirmationDialog(text, onConfirm, onCancel) as ConfirmationButton;
        box?.Show();
        return box;
    }
}
