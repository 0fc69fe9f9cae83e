using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

// The one factory of an equipment item's reward card, shared by the popup's roll and the item reveal.
public sealed partial class WishOrbsPopup
{
    /// <summary>
    /// An unrevealed card for an equipment item under <paramref name="root"/>: named after the item, free to choose and
    /// carrying the gem cost of its rarity, its name in <paramref name="itemName"/> when given (the card's own name then
    /// off), its details and rarity texts, and a "new" badge or the count the player owns. Its button is the caller's.
    /// </summary>
    public static GameRewardsPopupRewardItem CreateRewardItem(LocalizationManager? locMgr, string item, EquipmentRarity rarity, EquipmentSlotType slot, Transform root, bool isItemNew, int inventoryCount, int? canvasDepth = null, Label? itemName = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(root);
        GameObject go = root.GameObject.Host.Templates.Instantiate(CardTemplate, root);
        go.Name = item + "RewardDisplay";
        GameRewardsPopupRewardItem card = go.GetComponent<GameRewardsPopupRewardItem>()
            ?? throw new InvalidOperationException("The template \"" + CardTemplate + "\" has no reward card.");
        card.itemId = item;
        if (go.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = canvasDepth is not null;
            if (canvasDepth is { } depth) canvas.SortingOrder = depth + 1;
        }

        card.IsFreeChoice = true;
        card.Cost = GameRewardUtility.WishOrbValues?.GetGemCostForRarity(rarity) ?? 0;
        string name = Text(locMgr, item);
        if (itemName is not null)
        {
            itemName.Text = name;
            if (card.nameText is not null) card.nameText.Enabled = false;
        }
        else if (card.nameText is not null)
        {
            card.nameText.Text = name;
        }

        if (card.infoText is not null && locMgr is not null) card.infoText.Text = CharacterLoadout_ItemStats.GetItemDetailsText(item, slot, locMgr);
        if (card.rarityText is not null) card.rarityText.Text = Text(locMgr, rarity.ToString());
        card.ShowBadge(isItemNew, inventoryCount);

        // Then the look, in the card's order: the item's display, the rarity, the item type's picture.
        EquipmentNode? node = TowerDataStore.GetEquipmentNode(item);
        card.SetUpDisplayObject(item, node);
        card.SetupForRarity(rarity);
        if (node is not null) card.ReplaceEquipmentSprites("Item/" + node.ItemType);
        return card;
    }

    private static string Text(LocalizationManager? locMgr, string key) => locMgr?.GetText(key) ?? UiTexts.Get(key);
}
