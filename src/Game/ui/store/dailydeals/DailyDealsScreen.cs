using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>
/// The daily deals popup ("UI-DailyDeals"): one ribbon per deal of the day, item deals first, then generic XP,
/// then hero XP, under a countdown to the deals' change. A deal is claimed for gems; short of gems, the store
/// opens on its Gems category.
/// </summary>
public sealed class DailyDealsScreen : SimplePopupDisplay
{
    public const string kScreenName = SceneNames.UI_DailyDeals;
    public const string ClaimSpendReason = "Claim Daily Deal";
    public const string UpsellReason = "claimDailyDealUpsell";
    public const string ClaimGrantSource = "ClaimDailyDeal";

    public Label? timerText;
    public Transform? ribbonParent;
    public string? ribbonTemplate;

    /// <summary>The information panel an item card is lifted beside, and where the lifted card goes.</summary>
    public SingleItemCardInfoDisplay? infoPanel;
    public Transform? selectedCardContainer;

    /// <summary>What gives way to the information panel while it shows: the countdown and the ribbons, once these have played out.</summary>
    public GameObject[] hiddenWhileInfoShows = Array.Empty<GameObject>();

    /// <summary>The ribbons' tweens, one group per ribbon: they come in one after another and leave for the information panel.</summary>
    public UITweenControllerManualGroup? tweenGroup;

    /// <summary>Refuses presses on the ribbons while they leave for the information panel.</summary>
    public CanvasGroup? ribbonsInput;

    /// <summary>The catalogue keeper's daily deals; a test gives its own.</summary>
    public Func<StoreDailyDeals?> dailyDeals = static () => StoreManager.instance?.dailyDeals();

    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    private readonly List<DailyDealsRibbon> ribbons = new();
    private Routine? countdown;

    // One pair per build of the ribbons: every spend and grant of the claims made on them carries it.
    private Guid activityId = Guid.NewGuid();
    private Guid resourceFlowId = Guid.NewGuid();

    public IReadOnlyList<DailyDealsRibbon> Ribbons => ribbons;

    /// <summary>The countdown routine the deals' timers share: see <see cref="DailyDealsCountdown.UpdateTimer"/>.</summary>
    public static System.Collections.IEnumerator UpdateTimer(Label? timerText, DateTime expiryDate, Foundation.Localisation.LocalizationManager? locManager, Action? onExpired, bool shortDisplay) =>
        DailyDealsCountdown.UpdateTimer(timerText, expiryDate, locManager, onExpired, shortDisplay);

    /// <summary>When the running game's deals change; none without a loaded player.</summary>
    public static DateTime? CurrentExpiryDate() =>
        PlayerService.Instance?.Player is { } player ? StoreManager.instance?.GetDailyDealsExpiryDate(player) : null;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow) return;
        UIState.SendMenuOpenAnalyticEvent(kScreenName);
        if (bFirstShow)
        {
            RefreshScreen();
            infoPanel?.GameObject.SetActive(false);
        }

        if (tweenGroup is not null && infoPanel is not { isShowing: true }) tweenGroup.Show(true);
    }

    protected override eBackButtonType PopupBackButtonType() => infoPanel is { isShowing: true } ? eBackButtonType.Back : eBackButtonType.Close;

    // With the information panel open, back closes only the panel.
    protected override bool OnGoBack()
    {
        if (infoPanel is not { isShowing: true } panel) return true;
        panel.Show(false);
        return false;
    }

    /// <summary>Lifts an item ribbon's card beside the information panel, which shows the item; closing the panel puts it back.</summary>
    public void ShowItemInfo(DailyDealsRibbon ribbon, StoreDailyDeals.DailyDealItem deal)
    {
        ArgumentNullException.ThrowIfNull(ribbon);
        ArgumentNullException.ThrowIfNull(deal);
        if (infoPanel is not { } panel || panel.isShowing) return;
        if (selectedCardContainer is not null) ribbon.DetatchItemCard(selectedCardContainer);
        panel.SetEquipment(deal.ItemId, deal.ItemNode);
        if (ribbonsInput is not null) ribbonsInput.Interactable = false;
        tweenGroup?.Hide(false);
        StartRoutine(PutAwayForInfo(panel));
        panel.onHideEvent = () =>
        {
            panel.onHideEvent = static () => { };
            foreach (GameObject hidden in hiddenWhileInfoShows) hidden.SetActive(true);
            tweenGroup?.Show(true);
            ribbon.MoveBack();
            StartRoutine(ReturnCard(ribbon));
            UISceneManager.instance?.UpdateOverlayStatus();
        };
        panel.Show(true);
        UISceneManager.instance?.UpdateOverlayStatus();
    }

    // The ribbons and the countdown go once the ribbons have played out, unless the panel was closed meanwhile.
    private System.Collections.IEnumerator PutAwayForInfo(SingleItemCardInfoDisplay panel)
    {
        while (tweenGroup is not null && tweenGroup.IsPlaying()) yield return null;
        if (!panel.isShowing) yield break;
        foreach (GameObject hidden in hiddenWhileInfoShows) hidden.SetActive(false);
    }

    // The card goes home once the ribbons are back; the screen takes no presses meanwhile.
    private System.Collections.IEnumerator ReturnCard(DailyDealsRibbon ribbon)
    {
        IDisposable? held = UIState.instance?.GetInputLock();
        try
        {
            while (tweenGroup is not null && tweenGroup.IsPlaying()) yield return null;
            ribbon.ReAttachItemCard();
            if (ribbonsInput is not null) ribbonsInput.Interactable = true;
        }
        finally
        {
            held?.Dispose();
        }
    }

    public void RefreshScreen()
    {
        foreach (DailyDealsRibbon old in ribbons) old.GameObject.Destroy();
        ribbons.Clear();
        StoreDailyDeals? store = dailyDeals();
        SkyhollowPlayer? owner = player();
        if (store is null || owner is null) return;
        IReadOnlyList<StoreDailyDeals.DailyDeal> deals = store.GetDeals(owner);
        activityId = Guid.NewGuid();
        resourceFlowId = Guid.NewGuid();
        if (ribbonTemplate is not null && ribbonParent is not null)
        {
            foreach (StoreDailyDeals.DailyDeal deal in deals) if (deal is StoreDailyDeals.DailyDealItem) CreateRibbon(store, owner, deal);
            foreach (StoreDailyDeals.DailyDeal deal in deals) if (deal is StoreDailyDeals.DailyDealGenericXP) CreateRibbon(store, owner, deal);
            foreach (StoreDailyDeals.DailyDeal deal in deals) if (deal is StoreDailyDeals.DailyDealCharacterXP) CreateRibbon(store, owner, deal);
        }

        if (tweenGroup is not null)
        {
            tweenGroup.ClearControllerObjects();
            foreach (DailyDealsRibbon ribbon in ribbons) tweenGroup.AddGroupsToController(ribbon.GameObject);
            tweenGroup.CreateTween(0f, 0f, false);
        }

        StopRoutine(countdown);
        countdown = null;
        if (GameObject.ActiveInHierarchy) countdown = StartRoutine(UpdateTimer(timerText, store.GetDealsExpiryDate(owner), UiTexts.Manager, null, false));
    }

    /// <summary>
    /// Spends the deal's gems and grants what it sells, or sends the player to buy gems. A claimed deal is refused:
    /// a free deal would otherwise be granted on every press.
    /// </summary>
    public int ClaimDeal(StoreDailyDeals store, SkyhollowPlayer owner, StoreDailyDeals.DailyDeal deal)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(deal);
        if (deal.IsClaimed) return 0;
        if (!owner.TryUseGems(deal.GemCost, ClaimSpendReason, TimeUtil.UtcNow, deal.PurchaseReasonString(), Tutorials.Flow.Tutorial.IsRunning, activityId, resourceFlowId))
        {
            UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, new StoreScreenData { category = StoreData.Category.Gems, openReason = UpsellReason });
            return 0;
        }

        switch (deal)
        {
            case StoreDailyDeals.DailyDealItem item:
                owner.GrantItem(item.ItemId, ClaimGrantSource, activityId, resourceFlowId);
                break;
            case StoreDailyDeals.DailyDealGenericXP generic:
                owner.AddGenericTowerXPCurrency(generic.Quantity, ClaimGrantSource, activityId, resourceFlowId);
                break;
            case StoreDailyDeals.DailyDealCharacterXP hero:
                owner.AddTowerXpCurrency(hero.TowerType, hero.Quantity, ClaimGrantSource, activityId, resourceFlowId);
                break;
        }

        store.ClaimDeal(owner, deal);
        return deal.GemCost;
    }

    private void CreateRibbon(StoreDailyDeals store, SkyhollowPlayer owner, StoreDailyDeals.DailyDeal deal)
    {
        GameObject made = Host.Templates.Instantiate(ribbonTemplate!, ribbonParent!);
        if (made.GetComponent<DailyDealsRibbon>() is not { } ribbon)
        {
            made.Destroy();
            return;
        }

        switch (deal)
        {
            case StoreDailyDeals.DailyDealItem item:
                ribbon.Setup(item, owner, UiTexts.Manager);
                break;
            case StoreDailyDeals.DailyDealGenericXP generic:
                ribbon.Setup(generic, UiTexts.Manager);
                break;
            case StoreDailyDeals.DailyDealCharacterXP hero:
                ribbon.Setup(hero, UiTexts.Manager);
                break;
        }

        made.Name = "Deal_" + ribbons.Count;
        ribbon.OnDealPurchaseAttempted = () => ClaimDeal(store, owner, deal);
        if (deal is StoreDailyDeals.DailyDealItem sold) ribbon.OnItemCardSelected = () => ShowItemInfo(ribbon, sold);
        ribbons.Add(ribbon);
    }
}
