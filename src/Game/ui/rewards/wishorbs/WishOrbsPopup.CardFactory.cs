using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

// The one factory of an equipment item's reward card, shared by the popup's roll and the item reveal.
public sealed partial class WishOrbsPopup
{
    /// <summary>
    /// An unrevealed card for an equipment item under <paramref name="root"/>, on the registry's card of the item's
    /// slot and rarity: named after the item, free to choose and carrying the gem cost of its rarity, its name in
    /// <paramref name="itemName"/> when given (the card's own name then off), its details and rarity texts, styled by
    /// rarity with its background, the item type's picture and, for the rarer ones, sparkles; and a "new" badge or
    /// the count the player owns. Its button is the caller's.
    /// </summary>
    public static GameRewardsPopupRewardItem CreateRewardItem(UIIconReferences? iconRefs, LocalizationManager? locMgr, string item, EquipmentRarity rarity, EquipmentSlotType slot, Transform root, bool isItemNew, int inventoryCount, int? canvasDepth = null, Label? itemName = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(root);
        GameRewardsPopupRewardItem card = Instantiate(iconRefs?.GetItemTypeCardPrefab(slot, rarity), root, item, canvasDepth);
        card.IsFreeChoice = true;
        card.Cost = GameRewardUtility.WishOrbValues?.GetGemCostForRarity(rarity) ?? 0;
        SetName(card, Text(locMgr, item), itemName);
        if (card.infoText is not null && locMgr is not null) card.infoText.Text = CharacterLoadout_ItemStats.GetItemDetailsText(item, slot, locMgr);
        if (card.rarityText is not null) card.rarityText.Text = Text(locMgr, rarity.ToString());

        // Then the look, in the card's order: the item's display, the rarity, its background, the item type's picture, sparkles.
        EquipmentNode? node = TowerDataStore.GetEquipmentNode(item);
        card.SetUpDisplayObject(item, node);
        card.SetupForRarity(rarity);
        card.CreateBackground(iconRefs?.GetItemRarityBackground(rarity));
        if (node is not null) card.ReplaceEquipmentSprites(ItemPicture.OwnName(node, UiArt.For(card.Host)) ?? (iconRefs is not null ? iconRefs.GetEquipmentTypeSprite(node.ItemType) : ItemPicture.TypePrefix + node.ItemType));
        if (iconRefs?.GetItemRarityParticles(rarity) is { } particles) card.SetupParticles(particles);
        Badge(card, iconRefs, isItemNew, inventoryCount);
        return card;
    }

    /// <summary>
    /// An unrevealed XP card of a legendary orb, on the registry's premium currency card: hero XP of one hero
    /// ("CharacterEssence") or generic XP ("GenericXP"), priced as a premium item, named after what the XP is for.
    /// </summary>
    public static GameRewardsPopupRewardItem CreateXRewardItem(UIIconReferences? iconRefs, LocalizationManager? locMgr, string item, Transform root, bool isItemNew, int inventoryCount, int? canvasDepth, Label? itemName, int itemCount, TowerBaseType towerBaseType)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(root);
        GameRewardsPopupRewardItem card = Instantiate(iconRefs?.GetCurrencyTypeCardPrefab(EquipmentRarity.Premium), root, item, canvasDepth);
        card.IsFreeChoice = true;
        card.Cost = GameRewardUtility.WishOrbValues?.GetGemCostForRarity(EquipmentRarity.Premium) ?? 0;
        bool generic = item == WishOrbLegendaryReward.GenericXP;
        bool hero = towerBaseType != TowerBaseType.Minion;
        SetName(card, generic ? Text(locMgr, "loadout_upgrade_genericxp") : hero ? Text(locMgr, towerBaseType + "XP") : string.Empty, itemName);
        if (card.infoText is not null) card.infoText.Text = generic ? Text(locMgr, "LoadingHint_17") : "this is info text";
        if (card.rarityText is not null) card.rarityText.Text = Text(locMgr, "Premium");
        if (item == WishOrbLegendaryReward.CharacterEssence && hero) card.SetupXpCard(itemCount, towerBaseType);
        else if (generic) card.SetupGenericXpCard(itemCount);
        else DebugLog.LogError("Invalid item type when setting up an XP display item from a wish orb.");
        card.SetupForRarity(EquipmentRarity.Premium);
        card.CreateBackground(iconRefs?.GetItemRarityBackground(EquipmentRarity.Premium));
        if (iconRefs?.GetItemRarityParticles(EquipmentRarity.Premium) is { } particles) card.SetupParticles(particles);
        Badge(card, iconRefs, isItemNew, inventoryCount);
        return card;
    }

    // The registry's card, or the popup's plain one where no registry names a card; a named card that was never
    // registered is a wiring fault, not a card to skip.
    private static GameRewardsPopupRewardItem Instantiate(string? template, Transform root, string item, int? canvasDepth)
    {
        template ??= CardTemplate;
        Engine.EngineHost host = root.GameObject.Host;
        if (!host.Templates.Contains(template)) throw new InvalidOperationException("The reward card template \"" + template + "\" for " + item + " is not registered.");
        GameObject go = host.Templates.Instantiate(template, root);
        go.Name = item + "RewardDisplay";
        GameRewardsPopupRewardItem card = go.GetComponent<GameRewardsPopupRewardItem>()
            ?? throw new InvalidOperationException("The template \"" + template + "\" has no reward card.");
        card.itemId = item;
        if (go.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = canvasDepth is not null;
            if (canvasDepth is { } depth) canvas.SortingOrder = depth + 1;
        }

        return card;
    }

    private static void SetName(GameRewardsPopupRewardItem card, string name, Label? itemName)
    {
        if (itemName is not null)
        {
            itemName.Text = name;
            if (card.nameText is not null) card.nameText.Enabled = false;
        }
        else if (card.nameText is not null)
        {
            card.nameText.Text = name;
        }
    }

    // A new item gets the registry's "new" badge, an owned one the counter with how many, both under the card's status place.
    private static void Badge(GameRewardsPopupRewardItem card, UIIconReferences? iconRefs, bool isItemNew, int inventoryCount)
    {
        if (card.statusInfoTransform is not { } status || iconRefs is null)
        {
            card.ShowBadge(isItemNew, inventoryCount);
            return;
        }

        Engine.EngineHost host = status.GameObject.Host;
        if (isItemNew && iconRefs.itemNewStatusPrefab is { } fresh && host.Templates.Contains(fresh))
        {
            card.newBadge = host.Templates.Instantiate(fresh, status);
        }
        else if (!isItemNew && inventoryCount > 0 && iconRefs.itemCurrentCounterPrefab is { } counter && host.Templates.Contains(counter))
        {
            GameObject made = host.Templates.Instantiate(counter, status);
            card.ownedCounter = made.GetComponentInChildren<Label>(includeInactive: true);
            if (card.ownedCounter is not null) card.ownedCounter.Text = inventoryCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static string Text(LocalizationManager? locMgr, string key) => locMgr?.GetText(key) ?? UiTexts.Get(key);
}
