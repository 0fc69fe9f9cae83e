using Skyhollow.Sim.Objects.Display;
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Models.Store;

/// <summary>
/// The process-wide registry of the loaded tower data: graphs by name, the root, item and power nodes other code
/// looks up by node name, the items some upgrade requires, and the per-tower data assets. Filled at boot, then read.
/// </summary>
public static class TowerDataStore
{
    public const string RegistrationFailureFormat = "Failed to register node '{0}' from graph '{1}': {2}";

    private static readonly Dictionary<string, Graph> graphStore = new(StringComparer.Ordinal);
    private static readonly List<Graph> graphOrder = new();
    private static readonly Dictionary<TowerBaseType, TowerClassData> towerClassDataStore = new();
    private static readonly Dictionary<string, TowerUpgradeLayout> towerUpgradeLayoutStore = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, NodeData> towerStore = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, NodeData> equipmentStore = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, NodeData> powerStore = new(StringComparer.Ordinal);
    private static readonly List<string> upgradeUnlockItems = new();
    private static PlayerPowerData? playerPowerData;
    private static TrinketDisplayData? trinketDisplayData;
    private static DisplayRigs? displayRigs;
    private static TargetSupplierIconData? targetSupplierIconData;

    /// <summary>Raised with a graph's name when an edited graph has been registered again.</summary>
    public static event Action<string>? graphUpdated;

    private enum Index
    {
        Tower,
        Equipment,
        Power,
        UnlockItem,
    }

    public static IReadOnlyDictionary<string, Graph> GraphStore => graphStore;

    public static IReadOnlyDictionary<string, NodeData> TowerStore => towerStore;

    public static IReadOnlyDictionary<string, NodeData> EquipmentStore => equipmentStore;

    public static IReadOnlyDictionary<string, NodeData> PowerStore => powerStore;

    /// <summary>
    /// Registers a graph and indexes its nodes, all or nothing. A second graph under a taken key is ignored (true:
    /// the key is served). A node that cannot be indexed (above all, a node name already registered) is logged and
    /// leaves the store as it was, so a bad graph never half-registers and the caller can go on with the others.
    /// </summary>
    /// <returns>False when the graph could not be registered.</returns>
    public static bool AddTowerGraph(string key, Graph graph)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(graph);
        if (graphStore.ContainsKey(key))
        {
            return true;
        }

        var staged = new List<(Index Index, string Name, NodeData Node)>();
        var stagedNames = new HashSet<(Index, string)>();
        foreach (NodeData node in graph.m_allNodes)
        {
            try
            {
                foreach ((Index index, string name) in IndexEntries(node))
                {
                    bool taken = index != Index.UnlockItem && (MapOf(index).ContainsKey(name) || !stagedNames.Add((index, name)));
                    if (taken)
                    {
                        throw new ArgumentException("An item with the same key has already been added. Key: " + name);
                    }

                    staged.Add((index, name, node));
                }
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                DebugLog.LogErrorFormat(RegistrationFailureFormat, node?.m_name, graph.Name, error.Message);
                return false;
            }
        }

        graphStore.Add(key, graph);
        graphOrder.Add(graph);
        foreach ((Index index, string name, NodeData node) in staged)
        {
            if (index == Index.UnlockItem)
            {
                upgradeUnlockItems.Add(name);
            }
            else
            {
                MapOf(index).Add(name, node);
            }
        }

        return true;
    }

    /// <summary>Removes the key and the names of the graph's nodes from their maps; unlock items stay listed.</summary>
    public static void RemoveTowerGraph(string key, Graph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (key is not null && graphStore.Remove(key, out Graph? removed))
        {
            graphOrder.Remove(removed);
        }

        foreach (NodeData node in graph.m_allNodes)
        {
            foreach ((Index index, string name) in IndexEntries(node))
            {
                if (index != Index.UnlockItem)
                {
                    MapOf(index).Remove(name);
                }
            }
        }
    }

    /// <summary>Empties the graphs, the node maps and the unlock items; the data assets stay.</summary>
    public static void ClearGraphs()
    {
        graphStore.Clear();
        graphOrder.Clear();
        towerStore.Clear();
        equipmentStore.Clear();
        powerStore.Clear();
        upgradeUnlockItems.Clear();
    }

    public static void RefreshedGraph(string graphName) => graphUpdated?.Invoke(graphName);

    public static Graph? GetTowerGraph(string towerId) =>
        towerId is not null && graphStore.TryGetValue(towerId, out Graph? graph) ? graph : null;

    /// <summary>The graph of that name, else the first registered graph holding a sub-tower root of that name.</summary>
    public static Graph? GetTowerGraphForChild(string towerId)
    {
        if (GetTowerGraph(towerId) is { } own)
        {
            return own;
        }

        foreach (Graph graph in graphOrder)
        {
            if (towerId is not null && graph.FindSubTowerNode(towerId) is not null)
            {
                return graph;
            }
        }

        return null;
    }

    public static TowerRootNode? GetTowerNode(string key) => Lookup(towerStore, key) as TowerRootNode;

    public static EquipmentNode? GetEquipmentNode(string key) => Lookup(equipmentStore, key) as EquipmentNode;

    public static PlayerPowerNode? GetPowerNode(string key) => Lookup(powerStore, key) as PlayerPowerNode;

    public static bool GetItemUnlocksUpgrade(string itemId) => upgradeUnlockItems.Contains(itemId);

    /// <summary>The first registration of a base type wins.</summary>
    public static void AddTowerClassData(TowerBaseType baseType, TowerClassData data) => towerClassDataStore.TryAdd(baseType, data);

    public static TowerClassData? GetTowerClassData(TowerBaseType baseType) =>
        towerClassDataStore.TryGetValue(baseType, out TowerClassData? data) ? data : null;

    /// <summary>The first registration of a tower id wins.</summary>
    public static void AddTowerUpgradeLayout(string towerId, TowerUpgradeLayout layout)
    {
        ArgumentNullException.ThrowIfNull(towerId);
        towerUpgradeLayoutStore.TryAdd(towerId, layout);
    }

    /// <summary>Takes a tower's layout back out, only while it is still the one given, so a later boot's stays.</summary>
    public static void RemoveTowerUpgradeLayout(string towerId, TowerUpgradeLayout layout)
    {
        if (towerId is not null && towerUpgradeLayoutStore.TryGetValue(towerId, out TowerUpgradeLayout? held) && ReferenceEquals(held, layout)) towerUpgradeLayoutStore.Remove(towerId);
    }

    public static TowerUpgradeLayout? GetTowerUpgradeLayout(string towerId) =>
        towerId is not null && towerUpgradeLayoutStore.TryGetValue(towerId, out TowerUpgradeLayout? layout) ? layout : null;

    public static void SetPlayerPowerData(PlayerPowerData? data) => playerPowerData = data;

    public static PlayerPowerData? GetPlayerPowerData() => playerPowerData;

    public static void SetTrinketDisplayData(TrinketDisplayData? data) => trinketDisplayData = data;

    public static TrinketDisplayData? GetTrinketDisplayData() => trinketDisplayData;

    /// <summary>The graphics' rigs as the boot read them; every match takes them for shots that leave from a bone.</summary>
    public static void SetDisplayRigs(DisplayRigs? rigs) => displayRigs = rigs;

    public static DisplayRigs? GetDisplayRigs() => displayRigs;

    public static void SetTargetSupplierIconData(TargetSupplierIconData? data) => targetSupplierIconData = data;

    public static TargetSupplierIconData? GetTargetSupplierIconData() => targetSupplierIconData;

    /// <summary>Where a node goes: enabled items by kind, roots into the towers, required items of upgrades.</summary>
    private static IEnumerable<(Index Index, string Name)> IndexEntries(NodeData node)
    {
        switch (node?.Node)
        {
            case EquipmentNode item:
                if (item.isEnabled)
                {
                    yield return (item is PlayerPowerNode ? Index.Power : Index.Equipment, node.m_name);
                }

                break;
            case TowerRootNode:
                yield return (Index.Tower, node.m_name);
                break;
            case TowerUpgrade upgrade:
                // Every requirement counts, switched on or not: the item still unlocks an upgrade in the data.
                foreach (BehaviourReference reference in upgrade.Requirements.behaviours)
                {
                    if (reference?.behaviour is EquippedItem { specificItem: { Length: > 0 } itemName })
                    {
                        yield return (Index.UnlockItem, itemName);
                    }
                }

                break;
        }
    }

    private static Dictionary<string, NodeData> MapOf(Index index) => index switch
    {
        Index.Tower => towerStore,
        Index.Equipment => equipmentStore,
        Index.Power => powerStore,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    private static Node? Lookup(Dictionary<string, NodeData> map, string key) =>
        key is not null && map.TryGetValue(key, out NodeData? data) ? data.Node : null;
}
