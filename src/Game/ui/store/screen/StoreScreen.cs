using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Store;

/// <summary>
/// The store popup ("UI-Store"): six category tiles, and the entry menu, a horizontal list of the cards of
/// one category. Real-money entries are bought through the purchasing; the game's own purchase handler
/// grants them, and this screen only waits, plays the card's effect and refreshes the cards.
/// </summary>
public sealed partial class StoreScreen : SimplePopupDisplay, IEnable, IDisable, ILateUpdate
{
    public const string kScreenName = SceneNames.UI_Store;
    public const string WishOrbsPopupScene = "UIWishOrbsPopup";
    public const string BackgroundMusic = "Music/Store";
    public const string PlovenardTooltipKey = "StoreEntry_PlovenardTooltip";

    /// <summary>The tiles in the order they are shown: shards before orbs.</summary>
    public static readonly StoreData.Category[] TileOrder =
    {
        StoreData.Category.Coins, StoreData.Category.Gems, StoreData.Category.WishOrbShards,
        StoreData.Category.WishOrbs, StoreData.Category.Packs, StoreData.Category.Stars,
    };

    public bool jumpedToStore;
    public bool isInEntryMenu;
    public StoreData.Category currentCategory;
    [FilledByFlow("the store events active when the store opens")]
    public List<SkuEvent> storeSkuEvents = new();
    public bool supportsManualIapRestore;
    public bool shouldHidePurchaseWaitingRoot;

    public string? categoryTileTemplate;
    public string? genericEntryCardTemplate;
    public Transform? categoryTileParent;
    public CanvasGroup? categoryMenu;
    public CanvasGroup? entryMenu;
    public ScrollView? entryList;
    public RectTransform? entryListContent;
    public GameObject? purchaseWaitingRoot;
    public GameObject? restorePurchasesButton;
    public GameObject? xpRefreshButton;
    public GameObject? starRefreshBanner;
    public string? backgroundMusicClip = BackgroundMusic;
    public Loadout.StoreScreenTooltip? storeScreenTooltip;
    public StoreTooltipTarget? plovenardTooltipButton;

    /// <summary>The game's purchasing; the running game's purchase listener unless a test gives another.</summary>
    public IStorePurchases? purchases;

    /// <summary>Whether rewarded adverts can be shown; advert entries are left out of the lists while they cannot.</summary>
    public Func<bool> adsSupported = static () => Adverts.QZAdHandler.Instance.GetAdsSupported();

    /// <summary>Gives an entry obtained by an advert, with no transaction ids: the entry's rewards for the player, saved; the running game's fulfilment.</summary>
    public Action<StoreEntry> giveContents = static entry => Shell.Root.Game.instance?.PurchaseFulfilment.GiveContents(entry, null, null);

    /// <summary>The remote settings whose live events change the lists; the running game's.</summary>
    public Func<SkuModel?> skuSettings = static () => Shell.Root.Game.instance?.activeSkuSettings;

    private readonly List<IStoreEntryItem> cards = new();
    private readonly List<StoreCategoryDisplay> tiles = new();
    private IDisposable? touchLock;
    private bool listening;
    private bool categoryMenuShown;
    private bool returningToCategories;
    private bool tilesLeaving;

    // The screen's hold on the purchase events while it is enabled; it also shows the failures' standard messages.
    private Purchasing.StoreEventHelper? storeEvents;
    private Loadout.StoreScreen_TooltipController? tooltipController;

    private IStorePurchases Purchases => purchases ??= ListenerStorePurchases.Shared;

    public IReadOnlyList<IStoreEntryItem> Cards => cards;

    public bool IsWaitingForPurchase => touchLock is not null;

    public void OnEnable()
    {
        supportsManualIapRestore = Purchases.SupportsManualRestorePurchases;
        if (listening) return;
        listening = true;
        storeEvents ??= new Purchasing.StoreEventHelper(Purchases);
        storeEvents.StartListening(OnPurchased, OnPurchaseFailed);
        UiTexts.Changed += OnLanguageChanged;
        tooltipController = new Loadout.StoreScreen_TooltipController(storeScreenTooltip);
        if (plovenardTooltipButton is not null)
        {
            plovenardTooltipButton.onShowInfo = control => tooltipController.Show(control, UiTexts.Get(PlovenardTooltipKey));
            plovenardTooltipButton.onHideInfo = tooltipController.Hide;
        }
    }

    public void OnDisable()
    {
        if (!listening) return;
        listening = false;
        storeEvents?.StopListening();
        UiTexts.Changed -= OnLanguageChanged;
        if (plovenardTooltipButton is not null)
        {
            plovenardTooltipButton.onShowInfo = null;
            plovenardTooltipButton.onHideInfo = null;
        }

        storeScreenTooltip?.HideNow();
        HideWaitingUI();
    }

    public void JumpToSelectedCategory(StoreData.Category category)
    {
        StoreCategorySelected(category, string.Empty);
        UISceneManager.instance?.UpdateOverlayStatus();
    }

    public void StoreCategorySelected(StoreCategoryDisplay tile) => JumpToSelectedCategory(tile.Category);

    /// <summary>Called by a category tile: once this frame is over, the entry list shows its left end.</summary>
    public void UpdateLandingEntry() => StartRoutine(ScrollToStartAtEndOfFrame());

    private IEnumerator ScrollToStartAtEndOfFrame()
    {
        yield return Skyhollow.Engine.Routines.WaitForEndOfFrame.Instance;
        ScrollTo(string.Empty);
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow)
        {
            // The cards or the tiles leave by their own animation, and the screen manager waits for it before it
            // hides the store.
            if (isInEntryMenu)
            {
                if (entryMenu is not null) entryMenu.Interactable = false;
                entryTweenGroup?.Hide(false);
                HideBackgroundEffect(destroy: false);
            }
            else
            {
                if (categoryMenu is not null) categoryMenu.Interactable = false;
                categoryTweenGroup?.Hide(false);
            }

            return;
        }

        UIState.SendMenuOpenAnalyticEvent(kScreenName);
        xpRefreshButton?.SetActive(false);
        UIMusicManager.instance?.PlayBackgroundMusic(backgroundMusicClip, true);
        HideWaitingUI();
        if (bFirstShow)
        {
            InitialiseValues();
            return;
        }

        if (isInEntryMenu)
        {
            if (currentCategory == StoreData.Category.Packs) UpdateEntries(StoreData.Category.Packs, (sceneData as StoreScreenData)?.entry ?? string.Empty);
            if (entryMenu is not null) entryMenu.Interactable = true;
            entryTweenGroup?.Show(true);
            RestartBackgroundEffect();
        }
        else
        {
            ShowCategoryMenu(true);
        }
    }

    protected override bool OnGoBack()
    {
        if (IsAnimating()) return false;
        if (!isInEntryMenu || jumpedToStore)
        {
            UIMusicManager.instance?.PlayTitleMusic(true);
            return true;
        }

        GoBackToCategories();
        return false;
    }

    protected override eBackButtonType PopupBackButtonType() => jumpedToStore || !isInEntryMenu ? eBackButtonType.Close : eBackButtonType.Back;

    protected override eStatBarType PopupStatsType() => eStatBarType.Active;

    /// <summary>Back from a category: its cards leave by their animation, and only then do the tiles come back and the cards go.</summary>
    public void GoBackToCategories()
    {
        ShowEntryMenu(false, currentCategory, string.Empty);
        UISceneManager.instance?.UpdateOverlayStatus();
        returningToCategories = true;
        StartRoutine(ReturnToCategories());
    }

    private IEnumerator ReturnToCategories()
    {
        try
        {
            while (Playing(entryTweenGroup)) yield return null;

            // A category opened meanwhile keeps its own cards.
            if (isInEntryMenu) yield break;
            ShowEntryMenuRoot(false);
            ShowCategoryMenu(true);
            DestroyCards();
        }
        finally
        {
            returningToCategories = false;
        }
    }

    private void InitialiseValues()
    {
        SkuModel? settings = skuSettings();
        storeSkuEvents = settings is null ? new List<SkuEvent>() : StoreEvents.GetActiveStoreEvents(settings, PlayerService.Instance?.Player, TimeUtil.UtcNow);
        // Without the remote value the countdown runs to the refresh the hero-XP shop itself keeps, not to "0s".
        minutesBetweenXpRefresh = settings?.store?.data?.minsBetweenXPPackRefresh ?? HeroXP?.minutesBetweenRefresh ?? Skyhollow.UI.Store.HeroXP.StoreXPEntries.DefaultMinutesBetweenRefresh;
        if (PlayerService.Instance?.Player is { } player) HeroXP?.CheckForXPEntriesRefresh(player);
        tiles.Clear();
        Transform tileParent = Wired(categoryTileParent, nameof(categoryTileParent));
        string tileTemplate = Template(categoryTileTemplate, nameof(categoryTileTemplate));
        foreach (StoreData.Category category in TileOrder)
        {
            GameObject made = Host.Templates.Instantiate(tileTemplate, tileParent);
            made.Name = "Category_" + category;
            StoreCategoryDisplay tile = made.GetComponent<StoreCategoryDisplay>()
                ?? throw new ScreenWiringException(kScreenName, "the category tile template \"" + tileTemplate + "\" has no " + nameof(StoreCategoryDisplay));
            tile.SetupCategory(category);
            tiles.Add(tile);
        }

        BuildCategoryTweens();

        starRefreshBanner?.SetActive(false);
        restorePurchasesButton?.SetActive(supportsManualIapRestore);
        if (sceneData is StoreScreenData { category: { } opening } data && opening != 0)
        {
            jumpedToStore = true;
            StoreCategorySelected(opening, data.entry);
        }
        else
        {
            jumpedToStore = false;
            ShowEntryMenuRoot(false);
            ShowCategoryMenu(true);
        }
    }

    private void StoreCategorySelected(StoreData.Category category, string entry)
    {
        currentCategory = category;
        HideCategoryMenu(animate: categoryMenu is { GameObject.ActiveSelf: true });
        DestroyBackgroundEffect();
        UpdateEntries(category, entry);
    }

    private void UpdateEntries(StoreData.Category category, string entry)
    {
        ShowEntryMenu(false, category, entry);
        SetUpEntryMenu(category);
        ShowEntryMenu(true, category, entry);
    }

    private void ShowCategoryMenu(bool show)
    {
        if (!show)
        {
            HideCategoryMenu(animate: false);
            return;
        }

        categoryMenuShown = true;
        if (categoryMenu is null) return;
        categoryMenu.GameObject.SetActive(true);
        categoryMenu.Interactable = true;
        categoryTweenGroup?.Show(true);
    }

    // The tiles refuse presses at once and leave by their animation; their menu goes once that has played,
    // unless they were called back meanwhile.
    private void HideCategoryMenu(bool animate)
    {
        categoryMenuShown = false;
        if (categoryMenu is null) return;
        categoryMenu.Interactable = false;
        if (!animate || categoryTweenGroup is null)
        {
            categoryMenu.GameObject.SetActive(false);
            return;
        }

        categoryTweenGroup.Hide(false);
        tilesLeaving = true;
        StartRoutine(PutAwayCategoryMenu());
    }

    private IEnumerator PutAwayCategoryMenu()
    {
        try
        {
            while (Playing(categoryTweenGroup)) yield return null;
            if (!categoryMenuShown) categoryMenu?.GameObject.SetActive(false);
        }
        finally
        {
            tilesLeaving = false;
        }
    }

    private void ShowEntryMenuRoot(bool show)
    {
        if (entryMenu is null) return;
        entryMenu.GameObject.SetActive(show);
        entryMenu.Interactable = show;
    }

    // Hiding leaves the cards in place to play their hide animation; whoever hides the menu removes them after it.
    private void ShowEntryMenu(bool show, StoreData.Category category, string entry)
    {
        isInEntryMenu = show;
        foreach (IStoreEntryItem card in cards) card.ShowEntry(show);
        if (show)
        {
            starRefreshBanner?.SetActive(category == StoreData.Category.Stars);
            ShowEntryMenuRoot(true);
            restorePurchasesButton?.SetActive(false);
            SetWatchAdForRefreshAvailability(category);
            ScrollTo(entry);
            entryTweenGroup?.Show(true);
        }
        else
        {
            starRefreshBanner?.SetActive(false);
            if (entryMenu is not null) entryMenu.Interactable = false;
            entryTweenGroup?.Hide(false);
            restorePurchasesButton?.SetActive(supportsManualIapRestore);
            xpRefreshButton?.SetActive(false);
        }
    }

    private void DestroyCards()
    {
        HideBackgroundEffect(destroy: true);
        entryTweenGroup?.ClearControllerObjects();
        cards.Clear();
        if (entryListContent is null) return;
        Transform content = entryListContent.Transform;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            // Gone from the layout at once; the object itself goes at the end of the frame.
            GameObject card = content.GetChild(i).GameObject;
            card.SetActive(false);
            card.Destroy();
        }
    }
}
