using System;

namespace Skyhollow.UI.Match;

/// <summary>A confirmation dialog of the match screen; the back key cancels it.</summary>
public interface IConfirmationDialog
{
    void PerformCancel();
}

/// <summary>Makes the match screen's confirmation dialogs.</summary>
public interface IConfirmationDialogHandler
{
    IConfirmationDialog? GetConfirmationButton(string text, Action? confirm, Action? cancel);
}
