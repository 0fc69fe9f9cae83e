/*
 * Fills a pack icon's fixed slots in one pass over the pack's contents. CreateLayoutDisplay walks
 * items, hero XP and currencies with one shared slot index and stops when displayRoots is used up;
 * ShowItem and Make put the chosen template under the slot.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Loot;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// The slots on a store pack's icon, filled with what the pack holds: its items first, then its hero
/// XP, then gems, coins and shards, until the slots run out.
/// </summary>
public sealed class StorePackGiftLayoutDisplay : Component
{
    public List<Transform> displayRoots = new();
    public string? gemTemplate = GameRewardsPopupLayout.GemTemplate;
    public string? coinTemplate = GameRewardsPopupLayout.CoinTemplate;
    public string? shardTemplate = GameRewardsPopupLayout.ShardTemplate;

    public void CreateLayoutDisplay(StoreEntry entry)
    {
        System.ArgumentNullException.ThrowIfNull(entry);
        // An entry without reward contents leaves the slots untouched.
        if (entry.gameRewardsData is not { } contents) return;
        int slot = 0;
        foreach (string itemId in contents.itemData)
        {
            if (slot >= displayRoots.Count) return;
            ShowItem(itemId, displayRoots[slot++]);
        }

        foreach (GameRewardsData.DataXPCharResource xp in contents.xpData)
        {
            if (slot >= displayRoots.Count) return;
            // The slot is taken before the icon is looked up, so a hero without an XP icon leaves
            // its slot empty.
            Transform root = displayRoots[slot++];
            if (TowerDataStore.GetTowerClassData(xp.tower)?.xpIcon is { Length: > 0 } icon) Make(icon, root);
        }

        // A zero amount takes no slot: with 0 gems, 500 coins, 10 shards and two slots left, coins
        // and shards fill them.
        foreach ((int amount, string? template) in new[] { (contents.Gems, gemTemplate), (contents.Money, coinTemplate), (contents.wishOrbShards, shardTemplate) })
        {
            if (amount <= 0) continue;
            if (slot >= displayRoots.Count) return;
            Make(template, displayRoots[slot++]);
        }
    }

    private void ShowItem(string itemId, Transform root)
    {
        if (TowerDataStore.GetEquipmentNode(itemId) is not { } node) return;
        // A minion is shown by its unlock character's template rather than as an item instance.
        if (node.SlotType == EquipmentSlotType.Minion)
        {
            Make(TowerDataStore.GetTowerUpgradeLayout(itemId)?.unlockCharacter, root);
            return;
        }

        CharacterLoadout_Utilities.CreateItemInstance(node, root, false);
    }

    private void Make(string? template, Transform root)
    {
        // An unset or unregistered template makes nothing.
        if (!string.IsNullOrEmpty(template) && Host.Templates.Contains(template)) Host.Templates.Instantiate(template, root);
    }
}
