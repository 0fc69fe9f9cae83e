using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Widgets;
using Random = Skyhollow.Foundation.Random;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

/// <summary>
/// "UI-RozaStore": the contest's crystal store. Its deals change every period and are the same for every player of a
/// period; what the player bought is kept with the period, so a bought deal stays bought until the period changes.
/// </summary>
public sealed partial class RozaStore : SimplePopupDisplay, IUpdate
{
    public const string SpendReason = "Purchase Rudu Item";
    public const string GrantSource = "RozaStore";
    public const float ItemRewardDelay = 2f;

    public string? itemPrefab;
    public string? resourceCardPrefab;
    public string? towerCardPrefab;

    /// <summary>The reward card an item deal shows; without it the item gets the plain card.</summary>
    public string? itemCardTemplate;
    public Transform? itemContent;

    /// <summary>The scroll view holding the entries; a period may sell more deals than fit at once.</summary>
    public ScrollView? itemScroll;

    /// <summary>One stat row on the back of an item's card.</summary>
    public string? statsPrefabBackOfCard = Loadout.CharacterRewardsLayout.StatRowTemplate;
    public Label? timeRemainingTitleText;
    public Label? timeRemainingText;
    public RozaStoreDeals? dealsData;

    /// <summary>The art of the cards: reward objects by template id, pictures by the UI art's icon id.</summary>
    public string? coinPilePrefab;
    public string? cosmicEssencePrefab;
    public string? powerItemIcon;
    public const string HeroPicturePrefix = "Tower/";

    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    public Func<SkuModel?> settings = static () => Shell.Root.Game.instance?.activeSkuSettings;

    public Func<DateTime> now = static () => TimeUtil.UtcNow;

    /// <summary>The end of the shown period; unset until the first show.</summary>
    public DateTime? storeRefreshTime;

    private readonly List<RozaStoreItem> entries = new();

    /// <summary>The item deals' reward cards, let go with the screen.</summary>
    private readonly List<Rewards.WishOrbs.GameRewardsPopupRewardItem> storeItemCards = new();

    public IReadOnlyList<RozaStoreItem> Entries => entries;

    public override eStatBarButtons GetRequiredStatBarButtons() => eStatBarButtons.Rudu;

    protected override StartAnimationMode GetScreenAnimationStartMode() => StartAnimationMode.AfterOnShow;

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (bShow && bFirstShow) Build();
    }

    // Each item card lets its display object go from the object viewer; the list must not keep them alive past it.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (Rewards.WishOrbs.GameRewardsPopupRewardItem card in storeItemCards) card.ClearItemObject();
        storeItemCards.Clear();
    }

    public void Update()
    {
        if (storeRefreshTime is { } end) UpdateTimeRemaining(now(), end);
    }

    public void UpdateTimeRemaining(DateTime current, DateTime end)
    {
        if (timeRemainingText is null) return;
        timeRemainingText.Text = current < end && UiTexts.Manager is { } loc
            ? loc.FormatTimespan(end - current, true, 3, false)
            : UiTexts.Get("LastChance");
    }

    private void Build()
    {
        if (player() is not { } owner || dealsData is null) return;
        SkuModel? sku = settings();
        DateTime baseTime = ZavuzadOverizEventHelper.GetStoreBaseTime(sku);
        TimeSpan period = ZavuzadOverizEventHelper.GetStorePeriodTime(sku);
        uint number = ZavuzadOverizEventHelper.CalculateStoreGenerationId(baseTime, now(), period);

        // The bought flags belong to the saved period: a new period starts a fresh record, so its deals are all buyable.
        SkyhollowPlayer.ZavuzadOverizStoreInfoResult info = owner.GetZavuzadOverizStoreInfo();
        int seed = info.isValid && info.generationId == number
            ? info.seed
            : owner.SetZavuzadOverizStoreGenerationSeed(number, ZavuzadOverizEventHelper.GetStoreSeed(number)).seed;
        if (timeRemainingTitleText is not null) timeRemainingTitleText.Text = "<sprite=31>" + UiTexts.Get("LimitedTime");
        storeRefreshTime = ZavuzadOverizEventHelper.GetStorePeriodEnd(baseTime, period, number);
        UpdateTimeRemaining(now(), storeRefreshTime.Value);

        StoreDailyDeals.DailyDeal[] deals = ZavuzadOverizEventHelper.GenerateStoreDeals(sku, dealsData, number.ToString(System.Globalization.CultureInfo.InvariantCulture), new Random(seed));
        for (int i = 0; i < deals.Length; i++)
        {
            StoreDailyDeals.DailyDeal deal = deals[i];
            deal.IsClaimed = owner.HasPurchasedRozaStoreDeal(i);
            RozaStoreItem? entry = deal switch
            {
                StoreDailyDeals.DailyDealItem item => SetupDealItemCard(owner, item, i),
                StoreDailyDeals.DailyDealCharacterXP hero => SetupDealXpCard(owner, hero, i),
                StoreDailyDeals.DailyDealGenericXP generic => SetupDealXpCard(owner, generic, i),
                StoreDailyDeals.DailyDealPlayerCurrency currency => SetupDealCurrencyCard(owner, currency, i),
                StoreDailyDeals.DailyDealWishOrb orbs => SetupDealWishOrbCard(owner, orbs, i),
                StoreDailyDeals.DailyDealTower tower when owner.HasUnlockedTower(tower.Tower) => SetupDealXpCard(owner, OwnedTowerAsXp(sku, tower), i),
                StoreDailyDeals.DailyDealTower tower => SetupDealCharacterCard(owner, tower, i),
                StoreDailyDeals.DailyDealPower powers => SetupDealPowerCard(owner, powers, i),
                _ => null,
            };
            if (entry is not null) entries.Add(entry);
        }

        if (itemScroll is not null) itemScroll.NormalizedPosition = System.Numerics.Vector2.Zero;
    }

    // A hero the player already has is sold as that hero class's XP instead, at the same price and index.
    private static StoreDailyDeals.DailyDealCharacterXP OwnedTowerAsXp(SkuModel? sku, StoreDailyDeals.DailyDealTower tower) => new()
    {
        Quantity = ZavuzadOverizEventHelper.GetResourceXpFromCharacterAmount(sku),
        TowerType = Sim.Models.Store.TowerDataStore.GetTowerNode(tower.Tower)?.towerBaseType ?? default,
        GemCost = tower.GemCost,
        IsClaimed = tower.IsClaimed,
    };

    /// <summary>
    /// Pays the deal's crystals and grants it. Short of crystals, or with the deal already bought this period, nothing
    /// happens; once paid, the deal is marked bought for the period and the profile saved at once.
    /// </summary>
    /// <remarks>The two ids are the entry's transaction: its crystal spend and its grant both carry them.</remarks>
    public bool TryPurchase(string purchaseReason, int price, int dealIndex, Action<SkyhollowPlayer> grant, Guid? activityId = null, Guid? resourceFlowId = null)
    {
        ArgumentNullException.ThrowIfNull(grant);
        if (player() is not { } owner) return false;

        // Each deal sells once a period, whatever calls this: the hidden buy button alone is no guard.
        if (owner.HasPurchasedRozaStoreDeal(dealIndex)) return false;
        if (!owner.TryUseCrystals(price, SpendReason, now(), purchaseReason, dealIndex, activityId, resourceFlowId)) return false;
        grant(owner);
        owner.SetZavuzadOverizStoreDealPurchased(dealIndex);
        owner.Save();
        return true;
    }

    public static void SetItemPurchased(RozaStoreItem entry, bool bought)
    {
        ArgumentNullException.ThrowIfNull(entry);
        entry.ShowPurchased(bought);
    }

    /// <summary>Opens the reveal of what was bought after a delay, with input held meanwhile.</summary>
    public void StartOpenRewardPopup(ISceneData sceneData, float delaySeconds) => StartRoutine(OpenRewardPopup(sceneData, delaySeconds));

    private IEnumerator OpenRewardPopup(ISceneData sceneData, float delaySeconds)
    {
        IDisposable? held = UIState.instance?.GetInputLock();
        try
        {
            float waited = 0f;
            while (waited < delaySeconds)
            {
                yield return null;
                waited += Host.Time.UnscaledDeltaTime;
            }

            UISceneManager.instance?.StartOpenPopupScene(SceneNames.UICharacterRewards, null, true, false, sceneData);
        }
        finally
        {
            held?.Dispose();
        }
    }
}
