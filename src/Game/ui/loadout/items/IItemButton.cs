using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// A tile standing for one item kind and the player's owned copies of it. The top of <see cref="ItemRefs"/> is
/// the copy that equip, unequip and shard act on.
/// </summary>
public interface IItemButton
{
    string Id { get; }

    EquipmentNode? node { get; }

    Stack<int> ItemRefs { get; }

    bool HasSeenItemBefore { get; }

    bool IsEventReward { get; }

    bool IsEquipped { get; }

    event Action<IItemButton>? onClick;

    void SetItem(string itemName, EquipmentNode? itemNode);

    void AddItem(int itemUniqueId);

    void RefreshInfo(int qty, bool isNew, bool hasSeenItemBefore);

    void MarkAsEquipped(bool isEquipped);
}
