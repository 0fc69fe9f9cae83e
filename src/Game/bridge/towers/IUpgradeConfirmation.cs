using System;

namespace Skyhollow.Bridge.Towers;

/// <summary>
/// The match screen's yes/no popup before an upgrade that asks for confirmation; it stops the match clock
/// while open. <paramref name="onYes"/> runs only when the player presses yes.
/// </summary>
public interface IUpgradeConfirmation
{
    void Show(string confirmationTextKey, Action onYes);
}
