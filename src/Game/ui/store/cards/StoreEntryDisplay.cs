/*
 * Fills a store card from an entry and keeps its price, countdown and frame current. SetStoreData
 * comes first: it stores the entry, rebuilds the card's generated children and hides the event
 * banners and timers, so SetSaleData or SetLimitedTimeData has to follow it. The cost, timer and
 * frame refreshes work only from the stored fields, which lets them run again whenever
 * availability, language or event data changes. Whether a card can be bought and what its price
 * reads come from StorePrices, while the countdown text comes from StoreEventTimes.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Events;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Store;

/// <summary>
/// The standard store card: one entry's title, contents, price or sale price, event timer and frame. It
/// buys nothing itself: a press calls the click action it was given, and a purchase's completion action
/// runs when its effect ends.
/// </summary>
public sealed class StoreEntryDisplay : Behaviour, IStoreEntryItem, IUpdate
{
    public StoreData.StoreEntry? entry;
    /// <summary>
    /// Null leaves the card buyable with an empty price text, because StorePrices treats a missing
    /// product that way.
    /// </summary>
    public ProductInfo? productInfo;
    [FilledByFlow("the store listens when it lists the entry")]
    public Action<IStoreEntryItem>? onClick;
    /// <summary>
    /// Tells the two unbuyable texts apart: false reads "N/A", true on a card that cannot be bought
    /// reads "Bought". For a video entry it alone decides whether the buttons work.
    /// </summary>
    public bool isAvailable = true;
    /// <summary>
    /// Chooses the old-and-current price layout over the single price, and puts the sale frame
    /// ahead of the reward frames.
    /// </summary>
    public bool isSaleItem;
    /// <summary>
    /// Null means no countdown; otherwise its type decides which timer label is written.
    /// </summary>
    public SkuEvent? skuEventData;
    public ProductInfo? oldProductInfo;

    public Image[] materialSwapImages = Array.Empty<Image>();
    public GameObject? entryDisplay;
    public Label? titleText;
    public Label? defaultCostText;
    /// <summary>
    /// Name of the template made once per reward amount; without it or valueDisplayParent the card
    /// lists no amounts.
    /// </summary>
    public string? valueDisplayTemplate;
    public Transform? valueDisplayParent;
    public GameObject? salePriceRoot;
    public Label? oldPriceText;
    public Label? currentPriceText;
    public GameObject? saleBannerRoot;
    public GameObject? saleTimerRoot;
    public Label? saleTimerText;
    public GameObject? limitedTimeTimerRoot;
    public Label? limitedTimeTimerText;
    public GameObject? saleFrame;
    public GameObject? epicOrbFrame;
    public GameObject? epicLootBannerRoot;
    public GameObject? superRareOrbFrame;
    public GameObject? cosmicEssenceFrame;
    public GameObject? forcedAdsBannerRoot;
    public Button[] buttons = Array.Empty<Button>();

    /// <summary>The picture a card whose entry names no display of its own shows: the icon of what its category sells.</summary>
    public Image? categoryPicture;

    /// <summary>The icon name of each category's picture.</summary>
    public IReadOnlyDictionary<StoreData.Category, string> categoryIcons = new Dictionary<StoreData.Category, string>();

    /// <summary>The colour of each card face by its entry's colour-set name; the catalogue's default when none matches.</summary>
    public Func<string?, Engine.Rendering.Color>? materialColour;

    public StoreData.StoreEntry? Entry => entry;

    /// <summary>
    /// Throws on a null entry before anything on the card changes. The fields are stored first
    /// because the refreshes at the end read them, not the parameters.
    /// </summary>
    public void SetStoreData(StoreData.StoreEntry storeEntry, ProductInfo? product, Action<IStoreEntryItem>? click)
    {
        entry = storeEntry ?? throw new ArgumentNullException(nameof(storeEntry));
        productInfo = product;
        onClick = click;
        saleBannerRoot?.SetActive(false);
        saleTimerRoot?.SetActive(false);
        limitedTimeTimerRoot?.SetActive(false);
        if (valueDisplayParent is not null)
        {
            // Clears the amounts of an earlier set-up, which CreateValueDisplays would otherwise
            // add to. Going from the last child down keeps the remaining indexes valid as children
            // go.
            for (int i = valueDisplayParent.ChildCount - 1; i >= 0; i--) valueDisplayParent.GetChild(i).GameObject.Destroy();
        }

        if (titleText is not null) titleText.Text = storeEntry.GetTitle();
        if (materialColour is not null)
        {
            // The entry's own material name wins, then the store's default; with no store manager
            // the name is null, which materialColour accepts.
            string? material = storeEntry.displayMaterial ?? StoreManager.instance?.GetDefaultMaterial();
            foreach (Image image in materialSwapImages) image.Color = materialColour(material);
        }

        SetUpDisplayObject(storeEntry);
        CreateValueDisplays(storeEntry.gameRewardsData);
        RefreshCostDisplay();
        RefreshCardFrameDisplay();
    }

    public void SetSaleData(SkuEvent saleEvent, ProductInfo? oldProduct)
    {
        // Set before the refreshes below, since both the cost and the frame branch on it.
        isSaleItem = true;
        skuEventData = saleEvent;
        oldProductInfo = oldProduct;
        saleBannerRoot?.SetActive(true);
        saleTimerRoot?.SetActive(true);
        RefreshCostDisplay();
        RefreshTimer();
        RefreshCardFrameDisplay();
    }

    public void SetLimitedTimeData(SkuEvent saleEvent)
    {
        // Leaves isSaleItem alone, so a limited-time event adds a countdown without switching the
        // card to the sale price layout or sale frame.
        skuEventData = saleEvent;
        limitedTimeTimerRoot?.SetActive(true);
        RefreshTimer();
        RefreshCardFrameDisplay();
    }

    public void ShowEntry(bool shouldShow)
    {
    }

    public void SetAvailablity(bool available)
    {
        // Stored before the refresh, which derives both the button state and the price text from
        // it.
        isAvailable = available;
        RefreshCostDisplay();
    }

    public void RefreshText()
    {
        // Rereads the title, price and countdown in place; the reward amounts and the display
        // object are not rebuilt.
        if (entry is not null && titleText is not null) titleText.Text = entry.GetTitle();
        RefreshCostDisplay();
        RefreshTimer();
    }

    /// <summary>Bound to the card's buy button.</summary>
    public void EntrySelected()
    {
        if (onClick is null)
        {
            DebugLog.LogError("No click handler installed");
            return;
        }

        onClick(this);
    }

    public void OnCompletedPurchase(Action? onEffectComplete)
    {
        // With no playable effect the completion action runs inside this call, so before the cost
        // refresh below; otherwise it runs later, when the effect's object is destroyed.
        StorePurchaseEffect.Play(entry, Transform, onEffectComplete);
        RefreshCostDisplay();
    }

    public void Update() => RefreshTimer();

    public void RefreshCostDisplay()
    {
        // Guards both layouts: the default one dereferences entry without a check of its own.
        if (entry is null) return;
        if (isSaleItem) RefreshSaleCostDisplay();
        else RefreshCostDefaultDisplay();
    }

    public void RefreshCardFrameDisplay()
    {
        // Everything goes off first, so a frame from an earlier state cannot linger beside the new
        // one. The first match below then wins: sale, Epic orb, SuperRare orb, generic XP of at
        // least 1. An entry off sale holding both Epic and SuperRare orbs shows only the Epic
        // frame and its banner.
        foreach (GameObject? frame in new[] { saleFrame, epicOrbFrame, epicLootBannerRoot, superRareOrbFrame, cosmicEssenceFrame, forcedAdsBannerRoot }) frame?.SetActive(false);
        if (entry is null) return;
        GameRewardsData rewards = entry.gameRewardsData;
        if (isSaleItem) saleFrame?.SetActive(true);
        else if (rewards.wishOrbsDictionary.ContainsKey(ProfileModel.WishOrbRarity.Epic))
        {
            epicOrbFrame?.SetActive(true);
            epicLootBannerRoot?.SetActive(true);
        }
        else if (rewards.wishOrbsDictionary.ContainsKey(ProfileModel.WishOrbRarity.SuperRare)) superRareOrbFrame?.SetActive(true);
        else if (rewards.genericXP >= 1) cosmicEssenceFrame?.SetActive(true);
    }

    /// <summary>
    /// False without an entry, when unavailable, or when the player already owns a non-consumable
    /// product.
    /// </summary>
    private bool CanBuy => entry is not null && isAvailable && StorePrices.CanBuy(entry, productInfo);

    private void RefreshCostDefaultDisplay()
    {
        defaultCostText?.GameObject.SetActive(true);
        salePriceRoot?.SetActive(false);
        // A video entry returns early and skips CanBuy, so product ownership plays no part and no
        // price is shown.
        if (entry!.watchVideoToObtain)
        {
            SetText(defaultCostText, UiTexts.Get(isAvailable ? "WatchVideo" : "NoAdsAvailable"));
            SetInteractable(isAvailable);
            return;
        }

        bool buyable = CanBuy;
        SetInteractable(buyable);
        // With an entry present, an available card that is not buyable can only be an owned one,
        // hence "Bought"; unavailability is named first, so an owned but unavailable card reads
        // "N/A".
        SetText(defaultCostText, buyable ? StorePrices.PriceText(productInfo, defaultCostText?.Font) : UiTexts.Get(isAvailable ? "Bought" : "N/A"));
    }

    private void RefreshSaleCostDisplay()
    {
        bool buyable = CanBuy;
        SetInteractable(buyable);
        // The single label and the sale price group swap places: a sale card that cannot be bought
        // falls back to the single label for its "Bought" or "N/A" text.
        defaultCostText?.GameObject.SetActive(!buyable);
        salePriceRoot?.SetActive(buyable);
        if (buyable)
        {
            SetText(currentPriceText, StorePrices.PriceText(productInfo, currentPriceText?.Font));
            SetText(oldPriceText, StorePrices.PriceText(oldProductInfo, oldPriceText?.Font));
        }
        else
        {
            SetText(defaultCostText, UiTexts.Get(isAvailable ? "Bought" : "N/A"));
        }
    }

    private void RefreshTimer()
    {
        if (skuEventData is null) return;
        bool sale = StoreEvents.IsSale(skuEventData.type);
        // Sale types write to the sale label and limitedtimeiap to the limited-time label; an
        // event of another type writes nothing.
        Label? target = sale ? saleTimerText : skuEventData.type == SkuEventType.limitedtimeiap ? limitedTimeTimerText : null;
        if (target is not null) target.Text = StoreEventTimes.TimeRemaining(skuEventData, true, 2, false);
    }

    private void SetUpDisplayObject(StoreData.StoreEntry storeEntry)
    {
        if (entryDisplay is null) return;
        Transform root = entryDisplay.Transform;
        // Removes the display made for an earlier entry, so a reused card does not stack two.
        for (int i = root.ChildCount - 1; i >= 0; i--) root.GetChild(i).GameObject.Destroy();
        // A template name the host does not know is handled like no name at all, which keeps
        // Instantiate from being asked for a missing template.
        if (string.IsNullOrEmpty(storeEntry.displayPrefab) || !Host.Templates.Contains(storeEntry.displayPrefab))
        {
            entryDisplay.SetActive(false);
            ShowCategoryPicture(storeEntry.category);
            return;
        }

        // Undoes the fallback an earlier entry may have left showing, so the picture and the made
        // display do not appear together.
        categoryPicture?.GameObject.SetActive(false);
        GameObject made = Host.Templates.Instantiate(storeEntry.displayPrefab, root);
        made.Name = storeEntry.id + "_display";
        entryDisplay.SetActive(true);
    }

    // Without a display of its own the card still shows what it sells, not an empty face.
    private void ShowCategoryPicture(StoreData.Category category)
    {
        if (categoryPicture is null) return;
        // A category without an icon name gets the default look; an empty look hides the picture
        // rather than drawing a blank one.
        SpriteLook look = categoryIcons.TryGetValue(category, out string? icon) ? UiArt.For(Host).Icon(icon) : default;
        categoryPicture.GameObject.SetActive(!look.IsEmpty);
        if (look.IsEmpty) return;
        look.ApplyTo(categoryPicture);
        categoryPicture.Color = Engine.Rendering.Color.White;
    }

    private void CreateValueDisplays(GameRewardsData rewards)
    {
        // Adds without clearing, so SetStoreData empties the parent beforehand. Currencies of zero
        // are skipped, while each orb rarity in the dictionary gets a display whatever its count:
        // 500 Money, 0 Gems and 2 Epic orbs make two displays, 500 and 2.
        if (valueDisplayParent is null || string.IsNullOrEmpty(valueDisplayTemplate)) return;
        if (rewards.Money > 0) Value(TextIconType.Coins, default, rewards.Money);
        if (rewards.Gems > 0) Value(TextIconType.Gems, default, rewards.Gems);
        if (rewards.wishOrbShards > 0) Value(TextIconType.Shards, default, rewards.wishOrbShards);
        foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> orb in rewards.wishOrbsDictionary)
        {
            // Each rarity shows, and is named after, its own orb icon.
            ValueDisplay? display = Value(WishOrbIcon(orb.Key), default, orb.Value);
            display?.ForceUpdateText();
        }

        if (rewards.genericXP > 0) Value(TextIconType.CosmicEssence, default, rewards.genericXP);

        // One amount per hero, however many entries name that hero.
        foreach (KeyValuePair<TowerBaseType, int> xp in rewards.TowerXpAsDictionary()) Value(TextIconType.XPCurrency, xp.Key, xp.Value);
    }

    private static TextIconType WishOrbIcon(ProfileModel.WishOrbRarity rarity)
    {
        // The icon references decide when they are loaded; otherwise the fixed table below
        // applies, where Common and unlisted rarities share the common orb.
        if (UIIconReferences.Instance is { } icons) return icons.GetWishOrbTextIcon(rarity);
        return rarity switch
        {
            ProfileModel.WishOrbRarity.Uncommon => TextIconType.UncommonWishOrb,
            ProfileModel.WishOrbRarity.Rare => TextIconType.RareWishOrb,
            ProfileModel.WishOrbRarity.SuperRare => TextIconType.SuperRareWishOrb,
            ProfileModel.WishOrbRarity.Epic => TextIconType.EpicWishOrb,
            ProfileModel.WishOrbRarity.Legendary => TextIconType.LegendaryWishOrb,
            _ => TextIconType.CommonWishOrb,
        };
    }

    /// <summary>
    /// Callers have already checked the template and parent. Currencies pass the default hero, as
    /// only XP amounts belong to one. Null means the template carries no ValueDisplay; the made
    /// object still stays under the parent.
    /// </summary>
    private ValueDisplay? Value(TextIconType icon, TowerBaseType hero, int amount)
    {
        GameObject made = Host.Templates.Instantiate(valueDisplayTemplate!, valueDisplayParent);
        // The name comes from the icon alone, such as "Coins_Value", so the XP amounts of
        // different heroes share one name.
        made.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_Value", icon);
        if (made.GetComponent<ValueDisplay>() is not { } display) return null;
        display.SetType(icon, hero);
        display.SetValue(amount);
        return display;
    }

    private void SetInteractable(bool on)
    {
        foreach (Button button in buttons) button.Interactable = on;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
