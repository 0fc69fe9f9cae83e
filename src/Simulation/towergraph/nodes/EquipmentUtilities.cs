using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>Finds the item nodes of the items a tower is built with.</summary>
public static class EquipmentUtilities
{
    /// <summary>
    /// The equipped items that have an item node in the root's equipment store, in item order; items without a
    /// node are left out.
    /// </summary>
    public static List<ItemNodeData> BuildEquipmentNodeCache(TowerRootNode root, IEnumerable<Item>? activeEquipment)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new List<ItemNodeData>();
        if (activeEquipment is null)
        {
            return found;
        }

        Dictionary<string, NodeData> store = root.EquipmentNodes;
        foreach (Item item in activeEquipment)
        {
            if (item is not null && store.TryGetValue(item.name, out NodeData? data) && data.Node is EquipmentNode node)
            {
                found.Add(new ItemNodeData(item, node, data));
            }
        }

        return found;
    }

    /// <summary>An equipped item with its item node.</summary>
    public sealed class ItemNodeData
    {
        public ItemNodeData(Item item, EquipmentNode node, NodeData nodeData)
        {
            this.item = item;
            this.node = node;
            this.nodeData = nodeData;
        }

        public Item item { get; }

        public EquipmentNode node { get; }

        public NodeData nodeData { get; }
    }
}
