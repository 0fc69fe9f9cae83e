/*
 * Drives one pack card through two price layouts, a plain one and a sale form with old price and
 * countdown. SetStoreData fills in the texts, the preview hero and any offer running for the
 * player, while SetSaleData adds a live event's sale. Both end in RefreshCostDisplay, which picks
 * the layout from the shared sale, offer and timer flags. Update then only renews the countdown,
 * and a click goes back to the owner through the handler given to SetStoreData.
 */
using System;
using System.Text;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Bridge.Towers;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Events;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>
/// The pack card: a pack's title, first item, detail lines and price, in a sale form with its old price and
/// countdown while it is a sale or the player's own timed offer; its back lists what the pack holds.
/// </summary>
public class StoreEntryCharacterPackDisplay : Behaviour, IStoreEntryItem, IUpdate
{
    public StoreData.StoreEntry? entry;
    public ProductInfo? productInfo;
    public Action<IStoreEntryItem>? onClick;
    public SkuEvent? skuEventData;
    public ProductInfo? oldProductInfo;
    public bool isSaleItem;
    public bool isLocalOffer;
    /// <summary>
    /// Stays true for a live event's sale; only a player's own offer takes the value from its store
    /// entry.
    /// </summary>
    public bool shouldShowTimer = true;
    public DateTime starterPackEndTime;

    /// <summary>The first hero of the pack as the player would have it now, for the preview of its upgrades; none for a pack without heroes.</summary>
    public TowerModel? premiumCharacterModel;

    /// <summary>The control that opens that preview; shown only while there is a hero to preview.</summary>
    public GameObject? upgradesButton;

    public Button[] buySelectables = Array.Empty<Button>();
    public Label? costText;
    public Label? detailsText;
    public Label? titleText;
    public Label? itemText;
    public StoreEntryPackAdditionalInfoDisplay? backInfoDisplay;
    public GameObject? saleCostRoot;
    public Label? oldPriceText;
    public Label? currentPriceText;
    public Label? saleTimerText;
    public GameObject? saleGoldBackground;
    public GameObject? saleBannerRoot;
    public GameObject? forcedAdsBannerRoot;

    public StoreData.StoreEntry? Entry => entry;

    /// <summary>
    /// Being on sale is not enough: with the timer switched off, the card falls back to the plain
    /// layout, without old price, gold background or banner.
    /// </summary>
    private bool InSaleForm => (isSaleItem || isLocalOffer) && shouldShowTimer;

    /// <summary>
    /// The cost display is refreshed last because it reads the offer flags and old product set just
    /// above it. The entry must not be null; a null product is accepted and handed on to the price
    /// helpers.
    /// </summary>
    public virtual void SetStoreData(StoreData.StoreEntry storeEntry, ProductInfo? product, Action<IStoreEntryItem>? click)
    {
        entry = storeEntry ?? throw new ArgumentNullException(nameof(storeEntry));
        productInfo = product;
        onClick = click;
        RefreshInfo();
        premiumCharacterModel = PremiumCharacter(storeEntry, PlayerService.Instance?.Player);
        upgradesButton?.SetActive(premiumCharacterModel is not null);
        // The offer must both count as running for this player at the current time and be found by
        // the store manager; otherwise the offer fields keep their earlier values.
        if (PlayerService.Instance?.Player is { } player && StoreManager.IsItemOnOffer(player, storeEntry.id, TimeUtil.UtcNow)
            && StoreManager.instance?.GetActiveOffer(storeEntry.id) is { } offer)
        {
            isLocalOffer = true;
            starterPackEndTime = offer.endTime;
            shouldShowTimer = storeEntry.displayEventTimer;
            // An offer that replaces nothing leaves the old product as it was.
            if (!string.IsNullOrEmpty(offer.replacedId)) oldProductInfo = StoreManager.instance.FindProduct(offer.replacedId);
        }

        RefreshCostDisplay();
    }

    /// <summary>
    /// May come before SetStoreData: without an entry the refresh returns at once, but the fields
    /// are kept and the refresh in SetStoreData picks them up.
    /// </summary>
    public void SetSaleData(SkuEvent saleEvent, ProductInfo? oldProduct)
    {
        isSaleItem = true;
        skuEventData = saleEvent;
        oldProductInfo = oldProduct;
        RefreshCostDisplay();
    }

    public virtual void SetLimitedTimeData(SkuEvent saleEvent)
    {
    }

    public void ShowEntry(bool shouldShow)
    {
    }

    public void SetAvailablity(bool available)
    {
    }

    public void RefreshText()
    {
        RefreshInfo();
        RefreshCostDisplay();
        RefreshTimers();
    }

    /// <summary>Bound to the card's upgrades control: the pack hero's whole upgrade tree, over the store.</summary>
    public void OnShowUpgrades()
    {
        if (premiumCharacterModel is null) return;
        CharacterLoadout_UpgradeLayout.SetupScreen(new CharacterLoadout_UpgradeLayout.ScreenData { context_model = premiumCharacterModel });
        Framework.Screens.UISceneManager.instance?.StartOpenPopupScene(CharacterLoadout_UpgradeLayout.kScreenName, null, true, false, null);
    }

    /// <summary>Bound to the card's buy controls.</summary>
    public void EntrySelected()
    {
        if (onClick is null)
        {
            DebugLog.LogError("No click handler installed");
            return;
        }

        onClick(this);
    }

    /// <summary>
    /// The completion callback goes to the effect alone; the hero popup below is opened without
    /// waiting for it. The cost is refreshed at the end so that an entry which can no longer be
    /// bought changes to its bought text.
    /// </summary>
    public void OnCompletedPurchase(Action? onEffectComplete)
    {
        StorePurchaseEffect.Play(entry, Transform, onEffectComplete);

        // The pack's heroes are revealed one by one; they were granted before this runs.
        if (entry?.gameRewardsData.towerData is { Length: > 0 } heroes)
        {
            Framework.Screens.UISceneManager.instance?.StartOpenPopupScene(Framework.Screens.SceneNames.UICharacterRewards, null, true, false, new Rewards.CharacterRewardsSceneData { towers = new System.Collections.Generic.List<string>(heroes) });
        }

        RefreshCostDisplay();
    }

    public void Update()
    {
        // Only the countdown is renewed each frame; prices and buttons change only when
        // RefreshCostDisplay is called.
        if (InSaleForm) RefreshTimers();
    }

    public void RefreshCostDisplay()
    {
        if (entry is null) return;
        bool buyable = StorePrices.CanBuy(entry, productInfo);
        if (InSaleForm)
        {
            SetInteractable(buyable);
            // The plain cost label and the sale price group trade places: a buyable pack shows
            // current and old price, a bought one shows the plain label with the bought text.
            costText?.GameObject.SetActive(!buyable);
            saleCostRoot?.SetActive(buyable);
            if (buyable)
            {
                SetText(currentPriceText, StorePrices.PriceText(productInfo, currentPriceText?.Font));
                SetText(oldPriceText, StorePrices.PriceText(oldProductInfo, oldPriceText?.Font));
            }
            else
            {
                SetText(costText, UiTexts.Get("Bought"));
            }
        }
        else
        {
            costText?.GameObject.SetActive(true);
            saleCostRoot?.SetActive(false);
            // A video entry shows its own text whatever the buyable check says, and its buttons
            // keep the state they had.
            if (entry.watchVideoToObtain)
            {
                SetText(costText, UiTexts.Get("WatchVideo"));
            }
            else
            {
                SetInteractable(buyable);
                SetText(costText, buyable ? StorePrices.PriceText(productInfo, costText?.Font) : UiTexts.Get("Bought"));
            }
        }

        RefreshCardFrameDisplay();
    }

    public virtual void RefreshCardFrameDisplay()
    {
        forcedAdsBannerRoot?.SetActive(false);
        // Background and banner work as a pair: a card that has only one of them never shows it
        // here.
        bool both = saleGoldBackground is not null && saleBannerRoot is not null;
        saleGoldBackground?.SetActive(both && InSaleForm);
        saleBannerRoot?.SetActive(both && InSaleForm);
    }

    /// <summary>One line per detail text, each behind a bullet, its wrapped lines kept clear of the bullet; empty for an entry without details.</summary>
    public static string CreateDetailsString(StoreData.StoreEntry storeEntry)
    {
        ArgumentNullException.ThrowIfNull(storeEntry);
        var text = new StringBuilder();
        // Each line ends in a newline, the last one too, so two ids give two bulleted lines and
        // two newlines. No ids give an empty string, which RefreshInfo uses to hide the details
        // label.
        foreach (string id in storeEntry.detailsStringIDS) text.Append("•<indent=10%>").Append(UiTexts.Get(id)).Append("</indent>").Append('\n');
        return text.ToString();
    }

    // The first of the pack's heroes that has a graph, at the player's rank and with its own level and items (no player: rank 1).
    private static TowerModel? PremiumCharacter(StoreData.StoreEntry storeEntry, SkyhollowPlayer? player)
    {
        int playerLevel = player?.Rank ?? 1;
        foreach (string hero in storeEntry.gameRewardsData.towerData)
        {
            // A hero without a graph is passed over, as is one for which no model can be made, so
            // the preview may belong to the second or a later hero.
            if (TowerDataStore.GetTowerGraph(hero) is not { } graph) continue;
            int level = player?.CurrentTowerLevel(hero) ?? 1;
            if (TowerHelper.CreateTower(hero, graph, playerLevel, level, player is null ? null : new ProfileTowerProgression(player).CurrentTowerEquippedItems(hero), null, null) is { } model) return model;
        }

        return null;
    }

    private void RefreshInfo()
    {
        if (entry is null) return;
        SetText(titleText, entry.GetTitle());
        string[] items = entry.gameRewardsData.itemData;
        itemText?.GameObject.SetActive(items.Length > 0);
        // Only the first item is named on the front, and the length check keeps an empty pack from
        // being indexed; its label is hidden instead.
        if (items.Length > 0) SetText(itemText, UiTexts.Get(items[0]));
        string details = CreateDetailsString(entry);
        detailsText?.GameObject.SetActive(details.Length > 0);
        SetText(detailsText, details);
        // The back gets the same details text that was built for the front, so the two sides
        // agree.
        backInfoDisplay?.SetDisplayInfo(entry, details);
    }

    private void RefreshTimers()
    {
        // Without a label or a text manager nothing is written, and the label keeps its last text.
        if (saleTimerText is null || UiTexts.Manager is not { } texts) return;
        // The player's own offer wins over a live event when a card has both, so the countdown
        // then runs to the offer's end time.
        if (isLocalOffer)
        {
            TimeSpan left = starterPackEndTime - TimeUtil.UtcNow;
            // Time left is held at zero: an offer that ended three seconds ago gives minus three
            // seconds, which is shown as zero until the card is set up again.
            saleTimerText.Text = texts.FormatTimespan(left < TimeSpan.Zero ? TimeSpan.Zero : left, false, 2, true);
        }
        else if (skuEventData is not null && (entry?.useCustomStarterPackText == true || isSaleItem))
        {
            // One flag turns both format switches in opposite directions. An entry with custom
            // text passes false, 2, true, the same values the player's offer uses above; a plain
            // sale passes true, 2, false.
            bool custom = entry?.useCustomStarterPackText == true;
            saleTimerText.Text = StoreEventTimes.TimeRemaining(skuEventData, !custom, 2, custom);
        }
    }

    private void SetInteractable(bool on)
    {
        foreach (Button button in buySelectables) button.Interactable = on;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
