using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>Matches equipped items to their item nodes, validates them, and answers the equip rules and slot counts.</summary>
public static class EquipmentUtilities
{
    [Flags]
    public enum EquipItemResult
    {
        CanEquip = 0,
        NoAvailableSlot = 1,
        AlreadyEquipped = 2,
        NotQualified = 8,
    }

    public static NodeData? FindEquipmentNode(IReadOnlyDictionary<string, NodeData>? nodes, string itemName) =>
        nodes is not null && itemName is not null && nodes.TryGetValue(itemName, out NodeData? data) ? data : null;

    /// <summary>
    /// The equipped items that have an item node in the user's store, in item order; items without a node are
    /// left out (validation reports them).
    /// </summary>
    public static List<ItemNodeData> BuildEquipmentNodeCache(IEquipmentUser user, IEnumerable<Item>? activeEquipment)
    {
        ArgumentNullException.ThrowIfNull(user);
        var found = new List<ItemNodeData>();
        if (activeEquipment is null)
        {
            return found;
        }

        Dictionary<string, NodeData> store = user.EquipmentNodes;
        foreach (Item item in activeEquipment)
        {
            if (item is not null && FindEquipmentNode(store, item.name) is { Node: EquipmentNode node } data)
            {
                found.Add(new ItemNodeData(item, node, data));
            }
        }

        return found;
    }

    /// <summary>Every equipped item must have a node in the user's store, and that node must validate.</summary>
    public static void ValidateEquipment(IEquipmentUser user, ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        Dictionary<string, NodeData>? store = user.EquipmentNodes;
        if (store is null)
        {
            throw new NodeException("Equipment Node Reference is invalid", rootNodeData.m_id);
        }

        if (package.activeEquipment is null)
        {
            return;
        }

        foreach (Item item in package.activeEquipment)
        {
            if (FindEquipmentNode(store, item.name) is not { } data || data.Node is not EquipmentNode node)
            {
                throw new NodeException("Equipment with Id '" + item.name + "' does not correspond to a node on the Equipment Node Reference graph", rootNodeData.m_id);
            }

            try
            {
                node._Validate(package, data, data);
            }
            catch (NodeException issue)
            {
                throw new NodeException("While validating attached item '" + item.name + "'", rootNodeData.m_id, issue);
            }
        }
    }

    /// <summary>One empty list per kind of slot that has room; a kind listed twice is a data fault.</summary>
    public static Dictionary<EquipmentSlotType, LimitedItemList> CreateEquipmentTrackingDict(IEnumerable<EquipmentSlotList> slotLists)
    {
        ArgumentNullException.ThrowIfNull(slotLists);
        var tracker = new Dictionary<EquipmentSlotType, LimitedItemList>();
        foreach (EquipmentSlotList slots in slotLists)
        {
            if (slots.capacity >= 1)
            {
                tracker.Add(slots.slotType, new LimitedItemList(slots.capacity));
            }
        }

        return tracker;
    }

    /// <summary>
    /// Why the user could not equip the item now, as flags; 0 means it can. Without a tracker (or a list for the
    /// item's slot) there is never a free slot, so screens that only ask about qualification test single bits.
    /// </summary>
    public static EquipItemResult CanEquipItemAccordingToTracker(string userId, IEquipmentUser user, string itemName, EquipmentNode? itemNode, IReadOnlyDictionary<EquipmentSlotType, LimitedItemList>? tracker)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (itemNode is null)
        {
            return EquipItemResult.NotQualified;
        }

        EquipItemResult result = EquipItemResult.CanEquip;
        if (itemNode.ItemType != EquipmentItemType.Miscellaneous && itemNode.ItemType != user.WeaponTypeProficiency)
        {
            result |= EquipItemResult.NotQualified;
        }

        if (!string.IsNullOrEmpty(itemNode.RestrictedTowerSexes) && !SexListed(itemNode.RestrictedTowerSexes, user.Sex))
        {
            result |= EquipItemResult.NotQualified;
        }

        string[] ids = itemNode.RestrictedTowerIds;
        if (ids.Length > 0 && (Array.IndexOf(ids, userId) >= 0) == itemNode.InvertRestrictions)
        {
            result |= EquipItemResult.NotQualified;
        }

        if (tracker is null || !tracker.TryGetValue(itemNode.SlotType, out LimitedItemList? slot))
        {
            return result | EquipItemResult.NoAvailableSlot;
        }

        if (slot.items.Exists(item => string.Equals(item.name, itemName, StringComparison.Ordinal)))
        {
            result |= EquipItemResult.AlreadyEquipped;
        }

        if (slot.items.Count >= slot.capacity)
        {
            result |= EquipItemResult.NoAvailableSlot;
        }

        return result;
    }

    /// <summary>
    /// The slots a tower of the given level has: the unlocks of every level up to it added per kind of slot, in
    /// the order the kinds first appear; none without gates. The user is not consulted.
    /// </summary>
    public static List<EquipmentSlotList> GetEquipmentSlots(IEquipmentUser? user, EquipmentSlotGates? slotGates, int towerLevel)
    {
        var order = new List<EquipmentSlotType>();
        var totals = new Dictionary<EquipmentSlotType, int>();
        List<EquipmentSlotGates.EquipmentSlotUnlock> levelUnlocks = slotGates?.equipmentSlotLevelUnlocks ?? new List<EquipmentSlotGates.EquipmentSlotUnlock>();
        for (int i = 0; i < towerLevel && i < levelUnlocks.Count; i++)
        {
            foreach (EquipmentSlotList slots in levelUnlocks[i]?.Slots ?? new List<EquipmentSlotList>())
            {
                if (slots.capacity < 1)
                {
                    continue;
                }

                if (!totals.ContainsKey(slots.slotType))
                {
                    order.Add(slots.slotType);
                    totals[slots.slotType] = 0;
                }

                totals[slots.slotType] += slots.capacity;
            }
        }

        return order.ConvertAll(type => new EquipmentSlotList(type, totals[type]));
    }

    // The list is of names, compared as written: a name that is no sex only fails to match, it does not throw
    // out of the loadout screens that ask.
    internal static bool SexListed(string sexes, TowerSex sex)
    {
        string wanted = sex.ToString();
        foreach (string name in sexes.Split(','))
        {
            if (string.Equals(name.Trim(), wanted, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An equipped item with its item node.</summary>
    public sealed class ItemNodeData
    {
        public ItemNodeData(Item item, EquipmentNode node, NodeData nodeData)
        {
            this.item = item;
            this.node = node;
            itemNodeData = nodeData;
        }

        public Item item { get; }

        public EquipmentNode node { get; }

        public EquipmentNode itemNode => node;

        public NodeData itemNodeData { get; }
    }
}
