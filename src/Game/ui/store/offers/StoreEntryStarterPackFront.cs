/*
 * Fills a starter-pack card from a store entry: hero name, subheading, item pictures, XP, one
 * currency and the sale tab. SetStoreData lets the base class take the entry and then runs
 * RefreshStarterPackDisplay, which calls the other methods in turn. The display fields are set
 * from outside, by StarterPackOfferLayout for its card, and a null one is skipped. Pictures named
 * by the catalogue are made from the host's templates, and a name that is not registered leaves
 * its place without that picture.
 */
using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>
/// The card of a starter or hero pack in its offer popup: the pack card with the pack's hero name and
/// subheading, a picture per item slot, one hero-XP amount and one currency amount.
/// </summary>
public sealed class StoreEntryStarterPackFront : StoreEntryCharacterPackDisplay
{
    public Label? characterNameText;
    public Label? subheadingText;
    public Transform? characterInsetBackgroundRoot;
    /// <summary>
    /// When false, an item with an equipment node is labelled with the name of its slot type
    /// instead of its own name.
    /// </summary>
    public bool displayItemName;
    public ItemDisplay[] itemDisplays = Array.Empty<ItemDisplay>();
    public Transform? xpDisplayRoot;
    public Label? xpCountText;
    public Transform? currenceyDisplayRoot;
    public Label? currenceyCountText;
    public GameObject? saleTabDisplayRoot;

    /// <summary>
    /// The base call comes first because the refresh reads the inherited entry and does nothing
    /// while it is null.
    /// </summary>
    public override void SetStoreData(StoreData.StoreEntry storeEntry, ProductInfo? product, Action<IStoreEntryItem>? click)
    {
        base.SetStoreData(storeEntry, product, click);
        RefreshStarterPackDisplay();
    }

    /// <summary>A starter-pack card ignores a live event's limited-time data.</summary>
    public override void SetLimitedTimeData(SkuEvent saleEvent)
    {
    }

    public void RefreshStarterPackDisplay()
    {
        if (entry is null) return;
        SetOptionalText(characterNameText, entry.starterPackCharacterName);
        SetOptionalText(subheadingText, entry.starterPackSubheader);

        // Heroes and items share the leading pictures: a pack lists one kind or the other.
        SetItemDisplays(entry.gameRewardsData.towerData);
        // Both calls fill from slot 0, and an empty list touches no slot. With no heroes and two
        // items, the first call does nothing and this one fills both slots.
        SetItemDisplays(entry.gameRewardsData.itemData);
        // Each entry writes the same count label, so the counts are not added up and the last one
        // stays.
        foreach (Progression.Loot.GameRewardsData.DataXPCharResource xp in entry.gameRewardsData.xpData) SetXPCurrencey(xp.tower, xp.count);

        Progression.Loot.GameRewardsData rewards = entry.gameRewardsData;
        RewardIconReferences figures = RewardIconReferences.Current;
        // Only the first currency present is shown, in the order gems, money, shards: a pack of
        // 100 gems and 500 money shows 100 gems. With none of them the currency node is left as it
        // was, which is off on a newly built card.
        if (rewards.Gems >= 1) SetCurrency(figures.gem, rewards.Gems);
        else if (rewards.Money > 0) SetCurrency(figures.money, rewards.Money);
        else if (rewards.wishOrbShards > 0) SetCurrency(figures.wishOrbShards, rewards.wishOrbShards);

        if (entry.characterInsetBackground is { Length: > 0 } inset && characterInsetBackgroundRoot is not null && Host.Templates.Contains(inset))
        {
            Host.Templates.Instantiate(inset, characterInsetBackgroundRoot);
        }

        RefreshCardFrameDisplay();
    }

    /// <summary>
    /// Pairs ids with slots by position and stops at the shorter of the two. Slots past the last id
    /// are not changed.
    /// </summary>
    public void SetItemDisplays(string[] items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (int i = 0; i < items.Length && i < itemDisplays.Length; i++)
        {
            string id = items[i];
            ItemDisplay display = itemDisplays[i];
            // An id may have no equipment node. It then gets no picture, but its banner and label
            // are still set below.
            EquipmentNode? node = TowerDataStore.GetEquipmentNode(id);
            if (node is not null && display.root is not null)
            {
                // A minion is pictured by the character its upgrade layout unlocks, not by an item
                // instance; without a layout the slot has no picture.
                if (node.SlotType == EquipmentSlotType.Minion)
                {
                    if (TowerDataStore.GetTowerUpgradeLayout(id) is { } layout)
                    {
                        Instantiate(layout.unlockCharacter, display.root);
                        if (display.backgroundInset is not null && layout.storePackCharacterInset is { Length: > 0 } overrideInset)
                        {
                            // The override replaces the slot's inset, so the old children go
                            // first. Counting down keeps the remaining indexes right even if a
                            // destroyed child leaves its parent at once.
                            for (int c = display.backgroundInset.ChildCount - 1; c >= 0; c--) display.backgroundInset.GetChild(c).GameObject.Destroy();
                            Instantiate(overrideInset, display.backgroundInset);
                        }
                    }
                }
                else
                {
                    CharacterLoadout_Utilities.CreateItemInstance(node, display.root, false);
                }
            }

            UpdateUnlockBannerVisibility(display.unlockUpgradeBanner, id);
            if (display.text is not null)
            {
                // An id without an equipment node is named by its own text either way.
                display.text.Text = displayItemName || node is null ? UiTexts.Get(id) : UiTexts.Get(node.SlotType.ToString());
            }
        }
    }

    /// <summary>
    /// A tower without class data changes neither icon nor count. One whose icon is missing still
    /// gets its count.
    /// </summary>
    public void SetXPCurrencey(TowerBaseType towerType, int count)
    {
        if (TowerDataStore.GetTowerClassData(towerType) is not { } classData) return;
        if (xpDisplayRoot is not null && classData.xpIcon is { Length: > 0 } icon && Host.Templates.Contains(icon)) Host.Templates.Instantiate(icon, xpDisplayRoot);
        if (xpCountText is not null) xpCountText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public static void UpdateUnlockBannerVisibility(GameObject? bannerRoot, string itemName) =>
        bannerRoot?.SetActive(TowerDataStore.GetItemUnlocksUpgrade(itemName));

    /// <summary>
    /// The tab needs a shown timer as well as a sale or local offer, so a sale item without a timer
    /// has no tab.
    /// </summary>
    public override void RefreshCardFrameDisplay()
    {
        base.RefreshCardFrameDisplay();
        saleTabDisplayRoot?.SetActive((isSaleItem || isLocalOffer) && shouldShowTimer);
    }

    /// <summary>
    /// SetCurrency finds an earlier figure by this name, so the node it makes must carry it.
    /// </summary>
    public const string CurrencyFigureName = "CurrencyFigure";
    /// <summary>
    /// StarterPackOfferLayout also uses this size to place the amount to the right of the figure.
    /// </summary>
    public const float CurrencyFigureSize = 56f;

    // The currency's own figure stands beside the plain amount, replacing any figure of an earlier set-up.
    private void SetCurrency(string? figure, int amount)
    {
        if (currenceyCountText is not null) currenceyCountText.Text = amount.ToString(CultureInfo.InvariantCulture);
        if (currenceyDisplayRoot is null) return;
        if (currenceyDisplayRoot.FindChildChildrenFirst(CurrencyFigureName) is { } old)
        {
            // Detached before it is destroyed, so the old figure is out of the currency node at
            // once, whenever the destruction itself takes effect.
            old.SetParent(null, keepWorldPlacement: false);
            old.GameObject.Destroy();
        }

        // Without a usable icon the amount is shown alone.
        if (figure is { Length: > 0 } && UiArt.For(Host).Icon(figure) is { IsEmpty: false } look)
        {
            // The top offset of 7 centres the figure in the 70-high currency node: (70 - 56) / 2 =
            // 7.
            GameObject made = Ui.Node(CurrencyFigureName).At(0, 7, CurrencyFigureSize, CurrencyFigureSize).Image(Engine.Rendering.Color.White).Build(currenceyDisplayRoot.GameObject);
            Image picture = made.GetComponent<Image>()!;
            // The picture is only decoration and must not catch pointer input.
            picture.RaycastTarget = false;
            look.ApplyTo(picture);
        }

        currenceyDisplayRoot.GameObject.SetActive(true);
    }

    private void Instantiate(string? template, Transform parent)
    {
        if (template is { Length: > 0 } && Host.Templates.Contains(template)) Host.Templates.Instantiate(template, parent);
    }

    /// <summary>
    /// An empty key hides the label and is not looked up; a later entry with a key shows the label
    /// again.
    /// </summary>
    private static void SetOptionalText(Label? label, string key)
    {
        if (label is null) return;
        label.GameObject.SetActive(!string.IsNullOrEmpty(key));
        if (!string.IsNullOrEmpty(key)) label.Text = UiTexts.Get(key);
    }

    /// <summary>One picture place of the card.</summary>
    public sealed record ItemDisplay(Transform? root, Label? text, Transform? backgroundInset, GameObject? unlockUpgradeBanner);
}
