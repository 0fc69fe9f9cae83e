using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Models.Store;

/// <summary>What the screens ask about an item: which heroes may use it, what its minion costs, whether it can be broken into shards.</summary>
public static class EquipmentHelper
{
    /// <summary>
    /// The hero ids to show as the item's restriction; empty means it has none to show. An explicit list is shown
    /// as it is; otherwise an inverted, weapon or sex-restricted item shows the heroes that qualify.
    /// </summary>
    public static List<string> GetTowersThatCanUseItem(EquipmentNode item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var towers = new List<string>();
        if (item.RestrictedTowerIds.Length > 0 && !item.InvertRestrictions)
        {
            towers.AddRange(item.RestrictedTowerIds);
        }

        if (towers.Count == 0 && (item.InvertRestrictions || item.SlotType == EquipmentSlotType.Weapon || !string.IsNullOrEmpty(item.RestrictedTowerSexes)))
        {
            towers.AddRange(FindRestrictionsForItem(item));
        }

        return towers;
    }

    /// <summary>The registered primary heroes that qualify for the item, in the store's order.</summary>
    public static string[] FindRestrictionsForItem(EquipmentNode item)
    {
        ArgumentNullException.ThrowIfNull(item);
        bool bySex = !string.IsNullOrEmpty(item.RestrictedTowerSexes);
        string[] ids = item.RestrictedTowerIds;
        var found = new List<string>();
        foreach ((string key, NodeData data) in TowerDataStore.TowerStore)
        {
            if (data.Node is not TowerRootNode root || !TowerBaseTypeUtils.IsPrimaryTower(root.BaseType))
            {
                continue;
            }

            bool sexOk = !bySex || EquipmentUtilities.SexListed(item.RestrictedTowerSexes, root.Sex);
            bool weaponOk = item.SlotType != EquipmentSlotType.Weapon || root.WeaponTypeProficiency == item.ItemType;
            bool listOk = ids.Length == 0 || (Array.IndexOf(ids, key) >= 0) != item.InvertRestrictions;
            if (sexOk && weaponOk && listOk)
            {
                found.Add(key);
            }
        }

        return found.ToArray();
    }

    /// <summary>The cost of the hero the item's first minion summons; 0 for no item, no minion or an unknown minion.</summary>
    public static int GetMinionCost(EquipmentNode? item)
    {
        if (item is not TowerEquipmentNode { Minions.Count: > 0 } towerItem)
        {
            return 0;
        }

        string graphName = towerItem.Minions[0].tower.graphReference?.GraphName ?? string.Empty;
        return TowerDataStore.GetTowerNode(graphName)?.Cost ?? 0;
    }

    public static bool IsShardable(EquipmentNode item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Rarity is not (EquipmentRarity.Premium or EquipmentRarity.Rudu);
    }

    /// <summary>The items loot may not drop: the loot table's blacklist less the items an active whitelist event names.</summary>
    public static string[] GetItemBlackList(IEnumerable<string> equipmentBlacklist, IEnumerable<string>? whitelistedByEvents)
    {
        ArgumentNullException.ThrowIfNull(equipmentBlacklist);
        var allowed = new HashSet<string>(whitelistedByEvents ?? Array.Empty<string>(), StringComparer.Ordinal);
        return equipmentBlacklist.Where(item => !allowed.Contains(item)).ToArray();
    }
}
