using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// Opens the player's unopened wish orbs one after another, highest rarity first: a tap opens the
/// orb into three cards rolled from the rarity's stored seed, so the same orb shows the same cards
/// until it is consumed or rerolled. The first pick is free and consumes the orb.
/// </summary>
public sealed partial class WishOrbsPopup : SimplePopupDisplay, IHardwareBackSupport, IUpdate
{
    public const string kScreenName = SceneNames.UIWishOrbsPopup;
    public const string kRerollAdCurrency = "item_reroll";
    public const string CardTemplate = "WishOrbRewardCard";

    public GameObject? wishOrbRoot;
    public GameObject? wishOrbRewardsRoot;
    public GameObject? wishOrbRewardItemRoot;
    public Button? wishOrbButton;
    public Transform? wishOrbIconRoot;
    public UITweenBase? wishOrbDisplayTweenController;
    public UITweenBase? rewardListDisplayTweenController;

    /// <summary>The cards' own tweens: their staggered fade-in, the chosen card's lift and the others' fade.</summary>
    public UITweenControllerWishOrbCards? rewardListDisplayCardGroupController;
    public UITweenBase? rewardItemDisplayTweenController;
    public UITweenBase? upsellDisplayTweenController;
    public Button? shardOrbButton;
    public Label? shardOrbValue;
    public Label? titleText;
    public Label? rarityText;
    public Transform? cardListRoot;
    public Button? rerollButton;
    public Label? rerollText;
    public Button? discardButton;
    public Button? keepButton;
    public Label? keepText;
    public Button? shardButton;
    public Label? shardValueText;
    public Button? backButton;
    public Label? chooseText;
    public Label? selectedRewardsDescription;

    /// <summary>Where the card being looked at stands in the details view.</summary>
    public Transform? selectedCardRoot;
    public GameObject? upsellRoot;
    public GameObject? upsellMessage;
    public Button? upsellCraftButton;
    public Button? upsellStoreButton;
    public Button? upsellHomeButton;
    public Func<SkuModel?> skuSettings = static () => Shell.Root.Game.instance?.activeSkuSettings;
    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    private readonly int[] pendingOrbCounts = new int[6];
    private readonly List<GameRewardsPopupRewardItem> possibleWishOrbRewards = new();
    private readonly Dictionary<GameRewardsPopupRewardItem, CardChoice> choices = new();
    private Random? wishOrbItemRnd;
    private bool hasBoughtWishOrbForItemGroup;
    private bool hasRerolledWishOrbsInGroup;
    private bool canUpsell = true;
    private bool flowComplete;
    private CardChoice? selected;
    private bool viewedLegendaryWarning;
    private int popupCanvasDepth;
    private WishOrbScreenState previousScreenState;
    private bool gotSentToStore;

    // The card whose price sent the player to the store, shown again on the way back.
    private CardChoice? storedRewardItem;

    // Counts the restorations, so a hide begun before the store does not hide the view restored after it.
    private int viewGeneration;

    // When the closed orb shows after the hero's opening animation: seconds of unscaled time, none while shown.
    private double? orbShowAt;

    /// <summary>How long the hero's opening animation plays before a closed orb shows.</summary>
    public const float DefaultOrbShowDelay = 1.8333f;

    /// <summary>Item ids no roll of this popup may give: the loot blacklist as the popup was made.</summary>
    private string[] blacklistedItems = Array.Empty<string>();

    /// <summary>Where the blacklist comes from; the active settings' unless a test says otherwise.</summary>
    public static Func<string[]> itemBlacklist = static () => LootItemBlackList.Get(Shell.Root.Game.instance?.activeSkuSettings, Foundation.Time.TimeUtil.UtcNow);

    public event Action? onRevealedOrbItems;

    public event Action? onKeepItem;

    public int totalOrbCount { get; private set; }

    public int openedOrbCount { get; private set; }

    public ProfileModel.WishOrbRarity currentOrbType { get; private set; }

    public WishOrbScreenState currentScreenState { get; private set; } = WishOrbScreenState.WishOrbViewShow;

    /// <summary>Item ids that replace the roll of non-legendary orbs.</summary>
    public string[]? ForcedRollRewards { get; set; }

    public IReadOnlyList<GameRewardsPopupRewardItem> Cards => possibleWishOrbRewards;

    public bool HasRerolled => hasRerolledWishOrbsInGroup;

    public bool IsOrbConsumed => hasBoughtWishOrbForItemGroup;

    public override int CanvasDepthBufferSize => 10;

    // The cards sort one above the popup's own order, wherever the screen manager puts it.
    public override void UpdateRootCanvasOrder(int requestedOrder)
    {
        popupCanvasDepth = requestedOrder;
        base.UpdateRootCanvasOrder(requestedOrder);
    }

    public bool GetHardwareCanMoveBack()
    {
        if ((Framework.Widgets.UI.instance?.IsInputLocked ?? false) || IsAnimating()) return false;
        return currentScreenState switch
        {
            WishOrbScreenState.WishOrbViewIdle => true,
            WishOrbScreenState.MultiCardViewIdle => hasBoughtWishOrbForItemGroup && forcedItemIndex is null,
            WishOrbScreenState.SingleCardInfoViewIdle => forcedItemIndex is null,
            WishOrbScreenState.UpsellViewIdle => forcedItemIndex is null,
            _ => false,
        };
    }

    public void OnHardwareBack()
    {
        if (!GetHardwareCanMoveBack()) return;
        switch (currentScreenState)
        {
            case WishOrbScreenState.WishOrbViewIdle: OnWishOrbButton(); break;
            case WishOrbScreenState.MultiCardViewIdle: OnDiscardItemsButton(); break;
            case WishOrbScreenState.SingleCardInfoViewIdle: OnBackButton(); break;
            case WishOrbScreenState.UpsellViewIdle: LeaveUpsell(UpsellMethod.None); break;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        defaultStatBarType = eStatBarType.Inactive;
        blacklistedItems = itemBlacklist();
        popupCanvasDepth = popupDisplayCanvases is { Length: > 0 } canvases ? canvases[0].SortingOrder : 0;
        ShowViews(false, false, false);
        if (wishOrbButton is not null) wishOrbButton.Clicked += OnWishOrbButton;
        if (rerollButton is not null) rerollButton.Clicked += OnRerollItemsButton;
        if (discardButton is not null) discardButton.Clicked += OnDiscardItemsButton;
        if (backButton is not null) backButton.Clicked += OnBackButton;
        if (shardOrbButton is not null) shardOrbButton.Clicked += () => OnShardOrbButton(currentOrbType);
        upsellRoot?.SetActive(false);
        if (upsellCraftButton is not null) upsellCraftButton.Clicked += () => LeaveUpsell(UpsellMethod.Craft);
        if (upsellStoreButton is not null) upsellStoreButton.Clicked += () => LeaveUpsell(UpsellMethod.Store);
        if (upsellHomeButton is not null) upsellHomeButton.Clicked += () => LeaveUpsell(UpsellMethod.None);
        if (keepButton is not null) keepButton.Clicked += () => OnItemActionSelected(WishOrbItemConsumptionMethod.Keep);
        if (shardButton is not null) shardButton.Clicked += () => OnItemActionSelected(WishOrbItemConsumptionMethod.Shard);
    }

    private static bool InputLocked => Framework.Widgets.UI.instance?.IsInputLocked ?? false;

    private static IDisposable? TakeInputLock() => Framework.Widgets.UI.instance?.GetInputLock();

    // A tween that has finished showing: it neither plays nor is hidden. No tween counts as shown.
    private static bool HasShown(UITweenBase? tween) => tween is null || tween.IsDestroyed || (!tween.IsPlaying() && !tween.IsHidden());

    // A tween that has finished hiding.
    private static bool HasHidden(UITweenBase? tween) => tween is null || tween.IsDestroyed || (!tween.IsPlaying() && tween.IsHidden());

    private static bool IsStill(UITweenBase? tween) => tween is null || tween.IsDestroyed || !tween.IsPlaying();

    protected override eBackButtonType PopupBackButtonType() => flowComplete ? eBackButtonType.Back : eBackButtonType.None;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (sceneData is WishOrbPopupData data) canUpsell = data.canUpsell;
        if (!bShow)
        {
            backButton?.GameObject.SetActive(false);
            if (!string.IsNullOrEmpty(heroCharacterPrefab)) HeroOverlay.instance?.ShowHeroGameObject(false);
            return;
        }

        // The world map's side bar stays out of the way while the popup is up, shown again or not; the map brings it
        // back when it is on top again.
        Campaign.World.FrontendWorldOverlay.instance?.MoveOutButtons(false);
        if (!bFirstShow)
        {
            if (gotSentToStore) ReturnFromStore();
            return;
        }

        Framework.Widgets.UI.SendMenuOpenAnalyticEvent(kScreenName);
        SetUp();
    }

    private void SetUp()
    {
        Array.Clear(pendingOrbCounts);
        if (player() is { } p)
        {
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> entry in p.WishOrbs)
            {
                int index = (int)entry.Key;
                if (index >= 0 && index < pendingOrbCounts.Length) pendingOrbCounts[index] = Math.Max(0, entry.Value);
            }
        }

        int total = 0;
        foreach (int count in pendingOrbCounts) total += count;
        totalOrbCount = total;
        TakeTutorialPresentation();
        Created(wishOrbDisplayTweenController);
        Created(upsellDisplayTweenController);
        if (TakeNextOrb() is not { } orb)
        {
            UISceneManager.instance?.StartMoveBack(null, null);
            return;
        }

        backButton?.GameObject.SetActive(false);
        SetUpHeroOverlay();
        if (!string.IsNullOrEmpty(heroCharacterPrefab)) HeroOverlay.instance?.SetAnimationTrigger(OpenWishOrbTrigger);
        ShowPendingWishOrb(orb);
    }

    public const string OpenWishOrbTrigger = "OpenWishOrb";
    public const string NewWishOrbTrigger = "NewWishOrb";

    /// <summary>The highest rarity with an orb left in the popup's snapshot, counted down.</summary>
    private ProfileModel.WishOrbRarity? TakeNextOrb()
    {
        for (int rarity = pendingOrbCounts.Length - 1; rarity >= 0; rarity--)
        {
            if (pendingOrbCounts[rarity] < 1) continue;
            pendingOrbCounts[rarity]--;
            return (ProfileModel.WishOrbRarity)rarity;
        }

        return null;
    }

    // Which of the three views are there; each view's tween fades it in and out where the flow says.
    private void ShowViews(bool orb, bool cards, bool single)
    {
        wishOrbRoot?.SetActive(orb);
        wishOrbRewardsRoot?.SetActive(cards);
        wishOrbRewardItemRoot?.SetActive(single);
    }

    // A view's fade takes the view's look as it is made as its shown end: made shown, so a view hidden before its
    // first show fades back in to full, not to the nothing it was hidden to.
    private static void Created(UITweenBase? tween)
    {
        if (tween is null || tween.IsCreated()) return;
        tween.CreateTween(0f, 0f, false);
        tween.ForceShow();
    }

    // Asked every frame by the screen manager and the back key: no allocation.
    public override bool IsAnimating()
    {
        if (!IsStill(wishOrbDisplayTweenController) || !IsStill(rewardListDisplayTweenController) || !IsStill(rewardListDisplayCardGroupController)
            || !IsStill(rewardItemDisplayTweenController) || !IsStill(upsellDisplayTweenController)) return true;
        return base.IsAnimating();
    }

    /// <summary>
    /// Shows the closed orb of a rarity: at once in the tutorial, else once <paramref name="showDelay"/> seconds have
    /// passed (the hero's opening animation by default), when it can be tapped open.
    /// </summary>
    public void ShowPendingWishOrb(ProfileModel.WishOrbRarity wishOrbType, float? showDelay = null)
    {
        currentOrbType = wishOrbType;
        currentScreenState = WishOrbScreenState.WishOrbViewShow;
        ShowOrbHighlight();
        hasBoughtWishOrbForItemGroup = false;
        hasRerolledWishOrbsInGroup = player() is { } p && p.Profile.resources.wishOrbs.currentRerollCount != 0;
        ShowViews(true, false, false);
        ColourHeroForRarity(wishOrbType);
        if (wishOrbOpenParticlesRoot is { } particles)
        {
            // The orb before's opening burst goes with it.
            for (int i = particles.ChildCount - 1; i >= 0; i--) particles.GetChild(i).GameObject.Destroy();
            particles.GameObject.SetActive(false);
        }

        CreateOpenParticles(wishOrbType);
        ShowOrbIcon(wishOrbType);
        openedOrbCount++;
        if (titleText is not null)
        {
            titleText.Text = totalOrbCount > 1
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get("WishOrbRemaining"), openedOrbCount, totalOrbCount)
                : UiTexts.Get("WishOrb");
        }

        if (rarityText is not null) rarityText.Text = UiTexts.Get(wishOrbType.ToString());
        bool shortcut = player() is { Rank: >= 10 } && wishOrbType != ProfileModel.WishOrbRarity.Legendary;
        shardOrbButton?.GameObject.SetActive(shortcut);
        if (shardOrbValue is not null) shardOrbValue.Text = Amount(Sim.Objects.Display.TextIconType.Shards, GameRewardUtility.WishOrbValues?.GetShardValueForEquipmentRarity(WishOrbValues.TranslateOrbRarityToEquipment(wishOrbType)) ?? 0);
    
        // The orb waits for the hero's animation; in the tutorial it is there at once.
        if (tutorialActive)
        {
            orbShowAt = null;
            wishOrbDisplayTweenController?.ForceShow();
        }
        else
        {
            orbShowAt = Host.Time.UnscaledTime + (showDelay ?? DefaultOrbShowDelay);
            wishOrbDisplayTweenController?.ForceHide();
        }

        if (!string.IsNullOrEmpty(heroCharacterPrefab)) HeroOverlay.instance?.SetAnimationTrigger(OpenWishOrbTrigger);
        if (!tutorialActive) playSound(Bridge.Audio.AudioEffectType.OpenWishorbCanister);
    }

    // The rarity's orb picture in the orb's place, replacing the one before.
    private void ShowOrbIcon(ProfileModel.WishOrbRarity rarity)
    {
        if (wishOrbIconRoot is null) return;
        for (int i = wishOrbIconRoot.ChildCount - 1; i >= 0; i--) wishOrbIconRoot.GetChild(i).GameObject.Destroy();
        string? template = UIIconReferences.Instance is { } icons ? icons.GetWishOrbIconPrefab(rarity) : UIIconReferencesContents.WishOrbIconPrefix + rarity;
        if (template is null || !Host.Templates.Contains(template)) return;
        GameObject icon = Host.Templates.Instantiate(template, wishOrbIconRoot);
        icon.Layer = wishOrbIconRoot.GameObject.Layer;
        if (icon.GetComponent<Engine.UI.Animation.Animator>() is { } animator) animator.SetTrigger(tutorialActive ? "ShowInstant" : "Open");
    }

    /// <summary>A tap on the closed orb (or the back key) opens it into its cards.</summary>
    public void OnWishOrbButton()
    {
        if (currentScreenState != WishOrbScreenState.WishOrbViewIdle || InputLocked) return;
        wishOrbDisplayTweenController?.Hide(false);
        currentScreenState = WishOrbScreenState.WishOrbViewHide;
        OrbOpened();
        wishOrbOpenParticlesRoot?.GameObject.SetActive(true);
        CreateOpenParticles(currentOrbType);
        PlayWishOrbSound(currentOrbType);
    }

    public void Update()
    {
        switch (currentScreenState)
        {
            case WishOrbScreenState.WishOrbViewShow:
                if (orbShowAt is { } at)
                {
                    if (Host.Time.UnscaledTime < at) break;
                    orbShowAt = null;
                    wishOrbDisplayTweenController?.Show(true);
                }

                if (wishOrbDisplayTweenController is { } orbTween && (orbTween.IsPlaying() || orbTween.IsHidden())) break;
                currentScreenState = WishOrbScreenState.WishOrbViewIdle;
                break;
            case WishOrbScreenState.WishOrbViewHide:
                // The cards come once the closed orb has faded out.
                if (!HasHidden(wishOrbDisplayTweenController)) break;
                currentScreenState = WishOrbScreenState.MultiCardViewShow;
                ShowWishOrbRewards(currentOrbType, false);
                break;
            case WishOrbScreenState.MultiCardViewShow:
                if (HasShown(rewardListDisplayTweenController) && AllCardsRevealed()) CardListRevealed();
                break;
            case WishOrbScreenState.UpsellViewShow:
                if (!HasShown(upsellDisplayTweenController)) break;
                currentScreenState = WishOrbScreenState.UpsellViewIdle;
                flowComplete = true;
                break;
        }
    }

    // Every card revealed and done fading in: the cards of the row are there to be chosen.
    private bool AllCardsRevealed()
    {
        if (!IsStill(rewardListDisplayCardGroupController)) return false;
        for (int i = 0; i < possibleWishOrbRewards.Count; i++)
        {
            if (!possibleWishOrbRewards[i].IsRevealed) return false;
        }

        return true;
    }

    // Every card is up and the row at rest: the cards can be chosen. The per-frame rule and a restoring routine may
    // both get here; the second does nothing.
    private void CardListRevealed()
    {
        if (currentScreenState == WishOrbScreenState.MultiCardViewIdle) return;
        if (currentOrbType == ProfileModel.WishOrbRarity.Legendary && !viewedLegendaryWarning)
        {
            viewedLegendaryWarning = true;
            Framework.Widgets.UI.instance?.ShowTipPopup(Progression.TipType.LegendaryWishOrb, Transform);
        }

        currentScreenState = WishOrbScreenState.MultiCardViewIdle;
        rewardListDisplayCardGroupController?.ClearSelectedWishOrbComplete();
        SetCardsInteractable(true);
        ApplyForcedItemIndex();
        onRevealedOrbItems?.Invoke();
    }

    /// <summary>Rolls the cards of an orb from the rarity's stored seed.</summary>
    public void ShowWishOrbRewards(ProfileModel.WishOrbRarity wishOrbType, bool rerolled)
    {
        hasBoughtWishOrbForItemGroup = false;
        if (chooseText is not null) chooseText.Text = UiTexts.Get("ChooseReward");
        ShowViews(false, true, false);
        SetupRerollButton();
        discardButton?.GameObject.SetActive(false);
        ClearCards();

        // While the cards show, the hero already holds the next orb.
        if (!rerolled && PeekNextOrb() is { } next)
        {
            if (!string.IsNullOrEmpty(heroCharacterPrefab)) HeroOverlay.instance?.SetAnimationTrigger(NewWishOrbTrigger);
            ColourHeroForRarity(next);
        }
        if (player() is not { } p) return;
        wishOrbItemRnd = new Random(WishOrbSeeds.SeedFor(p, wishOrbType));
        WishOrbValues values = GameRewardUtility.WishOrbValues ?? new WishOrbValues();
        string[] blacklist = blacklistedItems;
        if (wishOrbType == ProfileModel.WishOrbRarity.Legendary)
        {
            // The cards take one walk of the shuffled roll, the event another: its order may differ from the cards', and
            // its draws come before the seed an orb's pick stores.
            IEnumerable<WishOrbLegendaryReward> roll = GameRewardUtility.RollLegendaryRewardsFromWishOrb(p, values, wishOrbType, blacklist, wishOrbItemRnd, GameRewardUtility.LegendaryOrbSettings(skuSettings()));
            foreach (WishOrbLegendaryReward reward in roll.ToList()) SetupRewardItem(reward.itemName, reward.quantity, reward.characterXpType);
            Services.Analytics.QZAnalytics.Send(LegendaryOpenedEvent(roll.ToList(), p.WishOrbsOpenedTotalCount, rerolled), Services.Analytics.AnalyticsEventGroup.global, Services.Analytics.AnalyticsServiceFilter.All);
        }
        else
        {
            IEnumerable<string> ids = (IEnumerable<string>?)ForcedRollRewards ?? GameRewardUtility.RollRewardsFromWishOrb(p, values, wishOrbType, blacklist, wishOrbItemRnd);
            foreach (string id in ids.ToList()) SetupRewardItem(id, 1, TowerBaseType.Minion);
            var opened = new List<ItemNameAndRarity>();
            foreach (string id in ids.ToList())
            {
                if (RarityOf(id) is { } rarity) opened.Add(new ItemNameAndRarity(id, rarity));
            }

            PlayerEvents.OnWishOrbOpened(new WishOrbOpenedEventData { WishOrbRarity = wishOrbType, WishOrbCounter = p.WishOrbsOpenedTotalCount, WishOrbRewards = opened.ToArray() });
        }

        // The row fades in and its cards one after another; they can be chosen once all are revealed.
        Created(rewardListDisplayTweenController);
        RebuildCardGroup();
        rewardListDisplayTweenController?.Show(false);
        rewardListDisplayCardGroupController?.Show(true);
        SetCardsInteractable(false);
        if (possibleWishOrbRewards.Count == 0)
        {
            // Nothing to choose and nothing to discard would hold the player here for good: the orb stays unopened
            // in the profile, and the popup moves on.
            DebugLog.LogError("A " + wishOrbType + " wish orb rolled no card it could offer; it is left unopened.");
            StartRoutine(NextOrbOrEnd(TakeNextOrb(), null));
        }
    }

    /// <summary>
    /// The "openWishOrb" event of a legendary orb: each offer's name, and its rarity: "Premium" for XP, an item's
    /// own rarity, and no rarity at all for an item the catalogue does not know.
    /// </summary>
    internal static Services.Analytics.AnalyticsData LegendaryOpenedEvent(IReadOnlyList<WishOrbLegendaryReward> rewards, int openedCount, bool rerolled)
    {
        var analytics = new Services.Analytics.AnalyticsData("openWishOrb")
            .AddPair("wish_orb_rarity", "Legendary")
            .AddPair("wish_orb_number", openedCount)
            .AddPair("rerolled", rerolled);
        for (int i = 0; i < rewards.Count; i++)
        {
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            analytics.AddPair("option_" + n + "_name", LegendaryName(rewards[i]));
            string? rarity = rewards[i].itemName is WishOrbLegendaryReward.CharacterEssence or WishOrbLegendaryReward.GenericXP ? "Premium" : RarityOf(rewards[i].itemName)?.ToString();
            if (rarity is not null) analytics.AddPair("option_" + n + "_rarity", rarity);
        }

        return analytics;
    }

    private static string LegendaryName(WishOrbLegendaryReward reward) => reward.itemName switch
    {
        WishOrbLegendaryReward.CharacterEssence => reward.characterXpType + Format(reward.quantity),
        WishOrbLegendaryReward.GenericXP => "GenericXP" + Format(reward.quantity) + "XP",
        _ => reward.itemName,
    };

    private static EquipmentRarity? RarityOf(string id) => ItemOf(id)?.Rarity;

    // The catalogue's look-up answers an empty entry, not none, for an id it does not hold.
    private static RewardCatalogue.CatalogueItem? ItemOf(string id) =>
        GameRewardUtility.ItemInfo(id) is { } item && item.Id == id ? item : null;

    private static string Format(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SetupRewardItem(string item, int quantity, TowerBaseType heroType)
    {
        bool xp = item is WishOrbLegendaryReward.CharacterEssence or WishOrbLegendaryReward.GenericXP;
        EquipmentRarity? itemRarity = RarityOf(item);
        if (itemRarity is null && !xp)
        {
            DebugLog.LogError("Wish orb reward item " + item + " does not have a matching equipment node, and is not recognised as character xp or cosmic essence from a legendary orb.");
            return;
        }

        EquipmentRarity rarity = itemRarity ?? EquipmentRarity.Premium;
        Transform root = cardListRoot ?? Transform;
        GameRewardsPopupRewardItem card = xp
            ? CreateXRewardItem(UIIconReferences.Instance, UiTexts.Manager, item, root, false, 0, popupCanvasDepth, null, quantity, heroType)
            : CreateRewardItem(UIIconReferences.Instance, UiTexts.Manager, item, rarity, ItemOf(item)?.Slot ?? EquipmentSlotType.Weapon, root, player() is { } p && !p.HasSeenItem(item), player()?.GetInventoryCountOfEquipment(item) ?? 0, popupCanvasDepth);

        if (item == WishOrbLegendaryReward.CharacterEssence) card.ShowInfoButton(false);
        WishOrbCardTweens.AddTo(card);

        // The card's back lists the item's stats, as a card's back lays them.
        if (!xp && card.statsRoot is { } stats && statsPrefabSelectedItem is { } row && UiTexts.Manager is { } loc && Sim.Models.Store.TowerDataStore.GetEquipmentNode(item) is { } node)
        {
            Loadout.CharacterLoadout_ItemStats.SetupStats(node, row, stats, loc, true);
        }

        var choice = new CardChoice(card, item, rarity, quantity, heroType);
        choices[card] = choice;
        possibleWishOrbRewards.Add(card);
        if (card.button is not null) card.button.Clicked += () => ShowDetails(choice);
    }

    private void SetCardsInteractable(bool interactable)
    {
        for (int i = 0; i < possibleWishOrbRewards.Count; i++)
        {
            if (possibleWishOrbRewards[i].button is { } button) button.Interactable = interactable && CanChooseCard(i);
        }
    }

    private void ClearCards()
    {
        foreach (GameRewardsPopupRewardItem card in possibleWishOrbRewards)
        {
            card.ClearItemObject();
            card.GameObject.Destroy();
        }

        possibleWishOrbRewards.Clear();
        choices.Clear();
        rewardListDisplayCardGroupController?.ClearControllerObjects();
        ClearForcedItemIndex();
    }

    private void RemoveCard(GameRewardsPopupRewardItem card)
    {
        rewardListDisplayCardGroupController?.RemoveWishOrbItem(card.GameObject);
        possibleWishOrbRewards.Remove(card);
        choices.Remove(card);
        card.ClearItemObject();
        card.GameObject.Destroy();
    }

    // The card group animates the cards of the list as they stand: each one's fade-in staggered after the one before.
    private void RebuildCardGroup()
    {
        if (rewardListDisplayCardGroupController is not { } group) return;
        group.GameObject.SetActive(true);
        group.ForceVisible();
        group.ClearControllerObjects();
        foreach (GameRewardsPopupRewardItem card in possibleWishOrbRewards) group.AddToController(card.GameObject);
        group.CreateTween(0f, 0f, false);
        group.CreateSelectionTweens();
    }

    private void ShowDetails(CardChoice choice)
    {
        if (currentScreenState != WishOrbScreenState.MultiCardViewIdle || InputLocked) return;
        if (!CanChooseCard(possibleWishOrbRewards.IndexOf(choice.Card))) return;
        StartRoutine(ShowDetailsRoutine(choice));
    }

    // The row fades out, then the card's details fade in; nothing can be pressed until they are at rest.
    private System.Collections.IEnumerator ShowDetailsRoutine(CardChoice choice)
    {
        using IDisposable? held = TakeInputLock();
        selected = choice;

        // While the guide names the card, the only way on is to keep it.
        backButton?.GameObject.SetActive(forcedItemIndex is null);
        if (wishOrbRewardItemRoot is not null) wishOrbRewardItemRoot.SetActive(true);
        EquipmentNode? node = Sim.Models.Store.TowerDataStore.GetEquipmentNode(choice.Item);
        bool xp = choice.Item is WishOrbLegendaryReward.CharacterEssence or WishOrbLegendaryReward.GenericXP;
        EquipmentSlotType slot = node?.SlotType ?? (xp ? EquipmentSlotType.Power : ItemOf(choice.Item)?.Slot ?? EquipmentSlotType.Weapon);
        SetUpTowerRestrictions(node, choice.Item == WishOrbLegendaryReward.CharacterEssence ? choice.HeroType : TowerBaseType.Minion);
        SetupDetails(choice.Item, node, slot, choice.HeroType);
        SetUpItemButtons(choice);
        choice.Card.OnInfoButton(false);
        rewardListDisplayCardGroupController?.SelectedWishOrbItem(choice.Card.GameObject);
        rewardListDisplayTweenController?.Hide(false);
        SetCardsInteractable(false);
        Created(rewardItemDisplayTweenController);
        rewardItemDisplayTweenController?.ForceHide();
        while (!HasHidden(rewardListDisplayTweenController)) yield return null;

        HoldSelectedCard(choice.Card);
        wishOrbRewardsRoot?.SetActive(false);
        currentScreenState = WishOrbScreenState.SingleCardInfoViewShow;
        rewardItemDisplayTweenController?.Show(false);
        while (!HasShown(rewardItemDisplayTweenController)) yield return null;
        currentScreenState = WishOrbScreenState.SingleCardInfoViewIdle;
    }

    /// <summary>The details view's back button: the card list again, nothing taken.</summary>
    public void OnBackButton()
    {
        if (currentScreenState != WishOrbScreenState.SingleCardInfoViewIdle) return;
        StartRoutine(BackToCardList());
    }

    private System.Collections.IEnumerator BackToCardList()
    {
        using IDisposable? held = TakeInputLock();
        backButton?.GameObject.SetActive(false);
        rewardItemDisplayTweenController?.Hide(false);
        currentScreenState = WishOrbScreenState.SingleCardInfoViewHide;
        while (!HasHidden(rewardItemDisplayTweenController)) yield return null;
        yield return ShowRewardList(false);
    }

    // The card looked at stands beside its details, front up; it goes back to its place in the row after.
    private void HoldSelectedCard(GameRewardsPopupRewardItem card)
    {
        if (selectedCardRoot is null || card.Transform.Parent == selectedCardRoot) return;
        heldCardIndex = card.Transform.GetSiblingIndex();
        card.Transform.SetParent(selectedCardRoot, keepWorldPlacement: false);
        if (card.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    private void ReturnHeldCard()
    {
        if (selectedCardRoot is null || cardListRoot is null) return;
        for (int i = selectedCardRoot.ChildCount - 1; i >= 0; i--)
        {
            Transform card = selectedCardRoot.GetChild(i);

            // A card taken is on its way out; only a card still on offer goes back.
            if (card.GameObject.GetComponent<GameRewardsPopupRewardItem>() is not { } held || !possibleWishOrbRewards.Contains(held)) continue;
            card.SetParent(cardListRoot, keepWorldPlacement: false);
            card.SetSiblingIndex(Math.Min(heldCardIndex, cardListRoot.ChildCount - 1));
        }
    }

    private int heldCardIndex;

    // The card list again, after a card's details: runs inside its caller's lock, and ends with the list at rest.
    private System.Collections.IEnumerator ShowRewardList(bool wasItemRemoved)
    {
        ReturnHeldCard();
        ShowViews(false, true, false);

        // The row changed while it was put away: it is laid out again for the cards it holds now.
        cardListRoot?.GetComponent<LayoutGroupBase>()?.MarkDirty();
        SetupRerollButton();
        discardButton?.GameObject.SetActive(hasBoughtWishOrbForItemGroup);
        if (wasItemRemoved)
        {
            RebuildCardGroup();
            rewardListDisplayCardGroupController?.Show(true);
        }
        else
        {
            rewardListDisplayCardGroupController?.ClearSelectedWishOrbItem();
        }

        rewardListDisplayTweenController?.Show(false);
        while (!HasShown(rewardListDisplayTweenController) || !AllCardsRevealed()) yield return null;
        CardListRevealed();
    }

    /// <summary>Gives up the remaining cards of a consumed orb and moves on.</summary>
    public void OnDiscardItemsButton()
    {
        if (currentScreenState != WishOrbScreenState.MultiCardViewIdle || !hasBoughtWishOrbForItemGroup || forcedItemIndex is not null) return;
        StartRoutine(Discard());
    }

    private System.Collections.IEnumerator Discard()
    {
        using IDisposable? held = TakeInputLock();
        Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(Bridge.Audio.AudioEffectType.WishorbDiscard);
        currentScreenState = WishOrbScreenState.HideCurrentView;
        yield return PlayDiscardParticles();
        yield return NextOrbOrEnd(TakeNextOrb(), null);
    }

    /// <summary>
    /// Hides whatever view is up and waits for its tweens: the state seen is recorded, so the way back from the store
    /// knows what to restore. Runs inside its caller.
    /// </summary>
    private System.Collections.IEnumerator HideCurrentView()
    {
        int generation = viewGeneration;
        previousScreenState = currentScreenState;
        switch (currentScreenState)
        {
            case WishOrbScreenState.SingleCardInfoViewIdle:
                rewardItemDisplayTweenController?.Hide(false);
                rewardListDisplayCardGroupController?.Hide(false);
                break;
            case WishOrbScreenState.MultiCardViewIdle:
                rewardListDisplayTweenController?.Hide(false);
                rewardListDisplayCardGroupController?.Hide(false);
                break;
            case WishOrbScreenState.WishOrbViewIdle:
                wishOrbDisplayTweenController?.Hide(false);
                break;
            default:
                DebugLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unhandled state {0} in HideCurrentState in WishOrbPopup", currentScreenState));
                break;
        }

        currentScreenState = WishOrbScreenState.HideCurrentView;
        while (!IsStill(wishOrbDisplayTweenController) || !IsStill(rewardListDisplayTweenController) || !IsStill(rewardListDisplayCardGroupController) || !IsStill(rewardItemDisplayTweenController))
        {
            yield return null;
        }

        // A view restored meanwhile (back from the store) stays.
        if (generation == viewGeneration) ShowViews(false, false, false);
    }

    // The next orb, or the end of the popup when none is left. Runs inside its caller.
    private System.Collections.IEnumerator NextOrbOrEnd(ProfileModel.WishOrbRarity? next, float? showDelay)
    {
        if (next is { } orb)
        {
            ClearCards();
            selected = null;
            backButton?.GameObject.SetActive(false);
            ShowPendingWishOrb(orb, showDelay);
            yield break;
        }

        if (!tutorialActive && canUpsell && upsellRoot is not null)
        {
            if (currentScreenState != WishOrbScreenState.HideCurrentView) yield return HideCurrentView();
            ClearCards();
            selected = null;
            backButton?.GameObject.SetActive(false);
            ShowViews(false, false, false);
            upsellRoot.SetActive(true);
            Created(upsellDisplayTweenController);
            upsellDisplayTweenController?.ForceHide();
            upsellDisplayTweenController?.Show(false);
            currentScreenState = WishOrbScreenState.UpsellViewShow;
            yield break;
        }

        ClearCards();
        selected = null;
        backButton?.GameObject.SetActive(false);
        ShowViews(false, false, false);
        if (tutorialActive)
        {
            ShowTutorialEnd();
            yield break;
        }

        currentScreenState = WishOrbScreenState.WishOrbViewNone;
        UISceneManager.instance?.StartMoveBack(null, null);
    }

    /// <summary>Leaves the view shown after the last orb: to the creator, to the wish-orb store, or back.</summary>
    public void LeaveUpsell(UpsellMethod method)
    {
        if (currentScreenState != WishOrbScreenState.UpsellViewIdle) return;
        StartRoutine(LeaveUpsellRoutine(method));
    }

    private System.Collections.IEnumerator LeaveUpsellRoutine(UpsellMethod method)
    {
        using (TakeInputLock())
        {
            currentScreenState = WishOrbScreenState.UpsellViewHide;

            // The guide's own end view has no tween of its own to wait for.
            if (!tutorialActive)
            {
                upsellDisplayTweenController?.Hide(false);
                while (!HasHidden(upsellDisplayTweenController)) yield return null;
            }

            upsellRoot?.SetActive(false);
            currentScreenState = WishOrbScreenState.WishOrbViewNone;
        }

        switch (method)
        {
            case UpsellMethod.Store:
                UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, true, new Store.StoreScreenData { category = Store.StoreData.Category.WishOrbs, openReason = "wishOrbsUpsell" });
                break;
            case UpsellMethod.Craft:
                UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_WishOrbCreator, null, true, true, null);
                break;
            default:
                UISceneManager.instance?.StartMoveBack(null, null);
                break;
        }
    }

    // Back from the store's detour: the view the player left, as they left it; nothing was bought or rerolled by itself.
    private void ReturnFromStore()
    {
        gotSentToStore = false;
        viewGeneration++;
        SetUpHeroOverlay();
        ColourHeroForRarity(currentOrbType);
        switch (previousScreenState)
        {
            case WishOrbScreenState.SingleCardInfoViewIdle:
                StartRoutine(RestoreDetails());
                break;
            case WishOrbScreenState.MultiCardViewIdle:
                StartRoutine(RestoreCardList());
                break;
            default:
                DebugLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Default case {0} when returning to the wish orb pop up after an exit.", previousScreenState));
                break;
        }
    }

    private System.Collections.IEnumerator RestoreCardList()
    {
        using IDisposable? held = TakeInputLock();
        ShowViews(false, true, false);
        rewardListDisplayTweenController?.Show(false);
        rewardListDisplayCardGroupController?.Show(false);
        foreach (GameRewardsPopupRewardItem card in possibleWishOrbRewards) card.ShowInstant();
        currentScreenState = WishOrbScreenState.MultiCardViewShow;
        while (!HasShown(rewardListDisplayTweenController) || !AllCardsRevealed()) yield return null;
        CardListRevealed();
    }

    private System.Collections.IEnumerator RestoreDetails()
    {
        using IDisposable? held = TakeInputLock();
        backButton?.GameObject.SetActive(forcedItemIndex is null);
        ShowViews(false, false, true);
        rewardItemDisplayTweenController?.Show(false);
        rewardListDisplayCardGroupController?.RestoreSelectedWishOrbItem();
        foreach (GameRewardsPopupRewardItem card in possibleWishOrbRewards) card.ShowInstant();
        if (storedRewardItem is { } stored)
        {
            selected = stored;
            SetUpItemButtons(stored);
        }

        currentScreenState = WishOrbScreenState.SingleCardInfoViewShow;
        while (!HasShown(rewardItemDisplayTweenController)) yield return null;
        currentScreenState = WishOrbScreenState.SingleCardInfoViewIdle;
    }

    private sealed record CardChoice(GameRewardsPopupRewardItem Card, string Item, EquipmentRarity Rarity, int Quantity, TowerBaseType HeroType);
}
