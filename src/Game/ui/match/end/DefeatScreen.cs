using System;
using System.Collections;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Match.End;

/// <summary>
/// The popup over a lost match: home (leave as a loss), retry, and continue for coins behind a yes/no box
/// showing the price. The match sets it up and receives the choice; the screen hides itself before each.
/// </summary>
public partial class DefeatScreen : SimplePopupDisplay, IHardwareBackSupport
{
    public const string ConfirmContinuePopupName = "ConfirmContinuePopup";
    public const string ContinueUpsellReason = "DefeatContinueUpsell";

    public delegate void OnClickDelegate();

    public delegate void OnContinueClickDelegate(int cost);

    public Button? continueButton;
    public Button? restartButton;
    public string? confirmationPopupPrefab;

    public int continueCost;
    public float continueCash;
    public float continueHealth;
    [FilledByFlow("handed in by SetupScreen as the match ends")]
    public OnClickDelegate? onHomeClick;
    [FilledByFlow("handed in by SetupScreen as the match ends")]
    public OnClickDelegate? onRetryClick;
    [FilledByFlow("handed in by SetupScreen as the match ends")]
    public OnClickDelegate? onUpsellGetClick;
    [FilledByFlow("handed in by SetupScreen as the match ends")]
    public OnContinueClickDelegate? onContinueClick;

    /// <summary>The coins the player holds, read when a continue is confirmed; the signed-in player's by default.</summary>
    public Func<int> coins = static () => Progression.Player.PlayerService.Instance?.Player?.Money ?? 0;

    public void SetupScreen(bool isFreeplay, int continueCost, float continueCash, float continueHealth, int finalRound, OnClickDelegate? onHomeClick, OnContinueClickDelegate? onContinueClick, OnClickDelegate? onRetryClick, OnClickDelegate? onUpsellGetClick, bool continueAvailable)
    {
        this.continueCost = continueCost;
        this.continueCash = continueCash;
        this.continueHealth = continueHealth;
        if (isFreeplay)
        {
            continueButton?.GameObject.SetActive(false);
            restartButton?.GameObject.SetActive(false);
        }

        this.onHomeClick = onHomeClick;
        this.onContinueClick = onContinueClick;
        this.onRetryClick = onRetryClick;
        this.onUpsellGetClick = onUpsellGetClick;
        if (supportsUpsell) SetupUpsell();
        if (!continueAvailable) DisableContinueButton();
    }

    public void DisableContinueButton() => continueButton?.GameObject.SetActive(false);

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => HomeClick();

    public void HomeClick() => StartRoutine(HideThen(() => onHomeClick?.Invoke()));

    public void RetryClick() => StartRoutine(HideThen(() => onRetryClick?.Invoke()));

    [FilledByFlow("the continue question, made when the player asks to continue")]
    public ContinueGamePopup? continuePopup;

    /// <summary>The continue: the currency bar comes over the match first, then the box with the price above it.</summary>
    public void ContinueClick()
    {
        if (UISceneManager.instance is { } manager && manager.Host.Scenes.IsRegistered(Framework.Screens.SceneNames.UI_InGameFrontEndNavigation))
        {
            manager.StartOpenPopupScene(Framework.Screens.SceneNames.UI_InGameFrontEndNavigation, OpenContinueConfirmation, false, false, null);
            return;
        }

        OpenContinueConfirmation();
    }

    public void OpenContinueConfirmation()
    {
        if (confirmationPopupPrefab is null) return;
        var settings = new GenericPopup.Settings
        {
            title = UiTexts.Get("CONTINUE_CONFIRMATION_TITLE"),
            message = UiTexts.Get("CONTINUE_CONFIRMATION_MESSAGE"),
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Yes,
                    text = continueCost.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    onClick = () =>
                    {
                        OnContinueConfirmed();
                        return GenericPopup.ButtonResultAction.DoNothing;
                    },
                },
                new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.No },
            },
        };
        GenericPopup.ShowFromPrefab(confirmationPopupPrefab, ConfirmContinuePopupName, Transform.Parent, settings, OnShowContinuePopup, true);
    }

    /// <summary>The box shows the cash and lives the continue gives; the defeat screen steps aside beneath it.</summary>
    public void OnShowContinuePopup(GenericPopup popup)
    {
        System.ArgumentNullException.ThrowIfNull(popup);
        continuePopup = popup.GetComponent<ContinueGamePopup>();
        continuePopup?.SetupDisplayObjects((int)continueCash, (int)continueHealth);
        Show(null, false, false);
    }

    /// <summary>
    /// Too few coins sends the player to the store's coins instead of continuing. The box closes first either way:
    /// one screen change at a time.
    /// </summary>
    public void OnContinueConfirmed()
    {
        int cost = continueCost;
        if (coins() < cost)
        {
            ClosePopup(() => UISceneManager.instance?.StartOpenPopupScene(
                Framework.Screens.SceneNames.UI_Store,
                null,
                false,
                false,
                new Store.StoreScreenData { category = Store.StoreData.Category.Coins, openReason = ContinueUpsellReason }));
            return;
        }

        ClosePopup(() => StartRoutine(HideThen(() => onContinueClick?.Invoke(cost))));
    }

    // Plays the hide with the input held, then lets go of it, once, before acting: whatever the choice throws,
    // the lock is not released a second time.
    private IEnumerator HideThen(Action act)
    {
        Show(null, false, false);
        IDisposable? held = UIState.instance?.GetInputLock();
        try
        {
            yield return null;
            while (IsAnimating()) yield return null;
        }
        finally
        {
            held?.Dispose();
        }

        act();
    }
}
