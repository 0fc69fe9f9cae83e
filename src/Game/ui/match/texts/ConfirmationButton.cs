using System;
using System.Collections;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Match.Texts;

/// <summary>
/// One reusable question box of the match screen with a confirm and a cancel. Closing drops both actions at
/// once, and the box is free again (inactive) only once its close animation has played to the end, so the
/// match screen's one-box-at-a-time rule lasts until then.
/// </summary>
public sealed class ConfirmationButton : Behaviour, Bridge.Maps.IConfirmationDialog, Match.IConfirmationDialog
{
    public const string visibleStateLabel = "VisibleState";
    public const string closedStateName = "Closed";
    public const int animationStateOpen = 0;
    public const int animationStateClosed = 1;

    public Label? displayText;
    public Button? confirmButton;
    public Label? confirmText;
    public Animator? animator;
    public Color canConfirmTextColour = Color.White;
    public Color disabledConfirmTextColour = new(230, 60, 60);

    private Action? confirmAction;
    private Action? cancelAction;
    private Routine? closing;

    /// <summary>True from <see cref="Close"/> until the box is free again.</summary>
    public bool IsClosing => closing is not null;

    public void Show()
    {
        if (closing is not null)
        {
            StopRoutine(closing);
            closing = null;
        }

        GameObject.SetActive(true);
        animator?.SetInteger(visibleStateLabel, animationStateOpen);
    }

    public void Close()
    {
        confirmAction = null;
        cancelAction = null;
        if (!GameObject.ActiveInHierarchy || closing is not null) return;
        animator?.SetInteger(visibleStateLabel, animationStateClosed);
        closing = StartRoutine(CloseRoutine());
    }

    public void SetText(string text)
    {
        if (displayText is not null) displayText.Text = text;
    }

    public void SetHandlers(Action? confirm, Action? cancel)
    {
        confirmAction = confirm;
        cancelAction = cancel;
    }

    /// <summary>Greys the confirm out while it cannot be afforded; touches the look only when the state changes.</summary>
    public void SetCanConfirm(bool canConfirm)
    {
        if (confirmButton is null || confirmButton.Interactable == canConfirm) return;
        if (confirmText is not null) confirmText.Color = canConfirm ? canConfirmTextColour : disabledConfirmTextColour;
        confirmButton.Interactable = canConfirm;
    }

    public void OnConfirm() => confirmAction?.Invoke();

    public void OnCancel() => cancelAction?.Invoke();

    /// <summary>The back key: the same as the cancel button.</summary>
    public void PerformCancel() => OnCancel();

    private IEnumerator CloseRoutine()
    {
        // Without an animation the box is gone on the next frame; with one, once its closed state has played out.
        bool ended = animator?.Controller is null;
        while (!ended)
        {
            if (animator is { } a && !a.IsInTransition(0))
            {
                AnimatorStateInfo state = a.GetCurrentStateInfo(0);
                ended = state.NormalizedTime > 1f && state.IsName(closedStateName);
            }

            yield return null;
        }

        yield return null;
        closing = null;
        GameObject.SetActive(false);
        if (InGame.instance is { } screen && ReferenceEquals(screen.currentConfirmationPopup, this)) screen.ClosedConfirmationDialog();
        if (InGame.instance is { } owner && ReferenceEquals(owner.dropAndLockConfirmationPopup, this)) owner.dropAndLockConfirmationPopup = null;
    }
}
