using System;
using System.Collections;
using Skyhollow.Bridge.Audio;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.Store.Purchasing;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Store;

// Buying from a card, and what the screen shows when the purchasing reports back.
public sealed partial class StoreScreen
{
    public void StoreEntrySelected(IStoreEntryItem card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.Entry is not { } entry) return;
        if (!Purchases.IsNetworkReachable)
        {
            ShowNoInternetAlert();
            return;
        }

        ShowWaitingUI();
        if (entry.watchVideoToObtain)
        {
            if (PlayerService.Instance?.Player is { } player && QZAdHandler.Instance.CanWatchRewardAd(RewardAdvertGroup.Global, player) && QZAdInterface.instance is { } adverts)
            {
                adverts.ShowRewardedAd(entry.id, (amount, label) => OnRewardedAdComplete(amount, label, card));
                return;
            }

            // Past the limits: the card says so and refuses presses.
            DebugLog.Log("Can't watch rewarded advert because our limits have failed");
            HideWaitingUI();
            card.SetAvailablity(false);
            return;
        }

        Purchases.BuyItem(entry.id, StoreScreenData.PurchaseReasonOf(sceneData));
    }

    /// <summary>The advert's report: a watched advert is counted and its entry given when the card's effect ends.</summary>
    public void OnRewardedAdComplete(int amount, string label, IStoreEntryItem card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (amount < 1 || card.Entry is not { } entry || PlayerService.Instance?.Player is not { } player)
        {
            HideWaitingUI();
            return;
        }

        QZAdHandler.Instance.IncrementGroupWatchCount(RewardAdvertGroup.Global, player);
        var contents = new StoreEntry(entry.id, entry.TitleLocId, entry.gameRewardsData);
        OnPurchased(card, () => giveContents(contents));
    }

    public void OnRestorePurchaseButton()
    {
        if (!Purchases.IsNetworkReachable)
        {
            ShowNoInternetAlert();
            return;
        }

        ShowWaitingUI();
        Purchases.RestorePurchases(HideWaitingUI);
    }

    /// <summary>After the game's handler has granted the purchase: shows it on its card; the chain's state passes on unchanged.</summary>
    public PurchaseProcessingResult OnPurchased(ProductInfo productInfo, PurchaseProcessingResult processingState, bool isGift, string? purchaseReason)
    {
        ArgumentNullException.ThrowIfNull(productInfo);
        if (!isInEntryMenu)
        {
            HideWaitingUI();
            return processingState;
        }

        if (FindStoreDisplay(productInfo.id) is { } card)
        {
            OnPurchased(card, null);
        }
        else
        {
            // Bought while another category is shown (or by a purchase that finished late): the rewards were
            // granted all the same, so this is a confirmation, not an error.
            HideWaitingUI();
            ShowMessage("StorePurchaseComplete_Title", "StorePurchaseComplete_Desc", hideCurrent: false);
        }

        return processingState;
    }

    /// <summary>Ends the wait; the event relay then shows the failure's standard message (none for a cancel).</summary>
    public void OnPurchaseFailed(ProductInfo? product, PurchaseFailure failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        HideWaitingUI();
        DebugLog.Log("Purchase of " + product?.id + " failed: " + failure.reason + " " + failure.message);
    }

    private void OnPurchased(IStoreEntryItem card, Action? completionAction)
    {
        StoreData.StoreEntry entry = card.Entry!;
        if (entry.gameRewardsData.HasWishOrbs() && Host.Scenes.IsRegistered(WishOrbsPopupScene))
        {
            FrontendOverlay.instance?.DisableButtons();
            UISceneManager.instance?.StartOpenPopupScene(WishOrbsPopupScene, null, true, false, new Rewards.WishOrbPopupData(false));
        }

        card.OnCompletedPurchase(completionAction);
        QZButton.Audio?.ExecuteTaskForEffect(AudioEffectType.Buy_Sell);
        HideWaitingUI();
        foreach (IStoreEntryItem other in cards)
        {
            if (other is StoreEntryDisplay standard) standard.RefreshCardFrameDisplay();
            else if (other is StoreEntryCharacterPackDisplay pack) pack.RefreshCostDisplay();
        }

        if (currentCategory == StoreData.Category.Packs)
        {
            sceneData = new StoreScreenData { category = StoreData.Category.Packs, entry = entry.id, openReason = (sceneData as StoreScreenData)?.openReason ?? string.Empty };
        }
    }

    private void ShowWaitingUI()
    {
        touchLock ??= UIState.instance?.GetInputLock();
        shouldHidePurchaseWaitingRoot = false;
        purchaseWaitingRoot?.SetActive(true);
    }

    // The lock goes at once; the overlay on the next frame, so the press that ended it does not show through.
    private void HideWaitingUI()
    {
        touchLock?.Dispose();
        touchLock = null;
        if (purchaseWaitingRoot is { } root && root.ActiveSelf) shouldHidePurchaseWaitingRoot = true;
    }

    public void LateUpdate()
    {
        if (!shouldHidePurchaseWaitingRoot) return;
        shouldHidePurchaseWaitingRoot = false;
        if (touchLock is null) purchaseWaitingRoot?.SetActive(false);
    }

    private static void ShowNoInternetAlert() => ShowMessage("NetworkErrorTitle", "NetworkErrorDesc", hideCurrent: true);

    private static void ShowMessage(string title, string message, bool hideCurrent) => GenericPopup.Show(new GenericPopup.Settings
    {
        title = UiTexts.Get(title),
        message = UiTexts.Get(message),
        buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = UiTexts.Get("OK") } },
    }, hideCurrent);

    private void OnLanguageChanged()
    {
        shownStarTimerSecond = long.MinValue;
        foreach (StoreCategoryDisplay tile in tiles) tile.SetupCategory(tile.Category);
        foreach (IStoreEntryItem card in cards) card.RefreshText();
    }
}
