using System;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store.Purchasing;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Store;

/// <summary>
/// The popup that offers one pack with its own card and, when the entry names one, a hero beside it. It stays
/// open after a purchase: the player leaves it through its close or back controls.
/// </summary>
public sealed class StarterPackOfferScreen : SimplePopupDisplay, IEnable, IDisable
{
    public const string kScreenName = SceneNames.UI_StarterPackOffer;
    public const string PurchaseReason = "StarterPackOfferScreen";

    public Transform? displayRoot;
    public GameObject? purchaseWaitingRoot;
    [FilledByFlow("made from the pack's card template when the offer shows its pack")]
    public GameObject? itemDisplay;
    public bool hasSetOverlay;

    /// <summary>The game's purchasing; the running game's purchase listener unless a test gives another.</summary>
    public IStorePurchases? purchases;

    private IDisposable? touchLock;
    private bool listening;

    // The popup's hold on the purchase events while it is enabled; it also shows the failures' standard messages.
    private StoreEventHelper? storeEvents;

    private IStorePurchases Purchases => purchases ??= ListenerStorePurchases.Shared;

    public bool IsWaitingForPurchase => touchLock is not null;

    public IStoreEntryItem? Card => itemDisplay is { IsDestroyed: false } card ? card.GetComponent<IStoreEntryItem>() : null;

    public void DisplayEntry(StoreData.StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (itemDisplay is { IsDestroyed: false } previous) previous.Destroy();
        itemDisplay = null;
        if (displayRoot is not null && entry.cardPrefab is { Length: > 0 } template && Host.Templates.Contains(template))
        {
            itemDisplay = Host.Templates.Instantiate(template, displayRoot);
            itemDisplay.GetComponent<IStoreEntryItem>()?.SetStoreData(entry, Purchases.FindProduct(entry.id), OnCardClicked);
        }

        if (entry.heroOverlayOnOffer is { Length: > 0 } hero && HeroOverlay.instance is { } overlay)
        {
            overlay.SetUIHeroPrefab(hero);
            overlay.ShowHeroGameObject(true);
            hasSetOverlay = true;
        }
    }

    public void OnEnable()
    {
        if (listening) return;
        listening = true;
        storeEvents ??= new StoreEventHelper(Purchases);
        storeEvents.StartListening(OnPurchased, OnPurchaseFailed);
    }

    public void OnDisable()
    {
        if (!listening) return;
        listening = false;
        storeEvents?.StopListening();
        HideWaitingUI();
    }

    /// <summary>
    /// Runs for every completed purchase while the popup listens, but acts only on its own card's product:
    /// a purchase of another product (finished late, or restored) must not play this card's completion.
    /// </summary>
    public PurchaseProcessingResult OnPurchased(ProductInfo productInfo, PurchaseProcessingResult result, bool isGift, string? purchaseReason)
    {
        ArgumentNullException.ThrowIfNull(productInfo);
        if (Card is not { Entry: { } entry } card)
        {
            HideWaitingUI();
            StoreEventHelper.ShowErrorPopup("error", "unknown_error_msg");
            return result;
        }

        if (!string.Equals(productInfo.id, entry.id, StringComparison.Ordinal)) return result;
        if (entry.gameRewardsData.HasWishOrbs() && Host.Scenes.IsRegistered(StoreScreen.WishOrbsPopupScene))
        {
            FrontendOverlay.instance?.DisableButtons();
            UISceneManager.instance?.StartOpenPopupScene(StoreScreen.WishOrbsPopupScene, null, true, false, new Rewards.WishOrbPopupData(false));
        }

        card.OnCompletedPurchase(null);
        QZButton.Audio?.ExecuteTaskForEffect(AudioEffectType.Buy_Sell);
        HideWaitingUI();
        return result;
    }

    public void OnPurchaseFailed(ProductInfo? product, PurchaseFailure failure) => HideWaitingUI();

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (bShow && bFirstShow) UIState.SendMenuOpenAnalyticEvent(kScreenName);
        if (hasSetOverlay && HeroOverlay.instance is { } overlay) overlay.ShowHeroGameObject(bShow);
    }

    private void OnCardClicked(IStoreEntryItem card)
    {
        if (card.Entry is not { } entry) return;
        ShowWaitingUI();
        Purchases.BuyItem(entry.id, PurchaseReason);
    }

    private void ShowWaitingUI()
    {
        touchLock ??= UIState.instance?.GetInputLock();
        purchaseWaitingRoot?.SetActive(true);
    }

    private void HideWaitingUI()
    {
        touchLock?.Dispose();
        touchLock = null;
        purchaseWaitingRoot?.SetActive(false);
    }
}
