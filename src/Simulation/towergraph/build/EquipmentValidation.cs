using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// The content check of items and powers: every hero is validated and built at every level with each item it
/// qualifies for, and on each upgrade path with it; the player with no power and with each power. A broken
/// item, or one that adds a model that would do nothing, shows before a match.
/// </summary>
public static class EquipmentValidation
{
    /// <summary>One build (or validation) of a root with one item or power applied.</summary>
    /// <param name="Context">The words that say which build it was.</param>
    /// <param name="Issues">What the build or validation reported.</param>
    /// <param name="Built">The model built, when it was a build.</param>
    /// <param name="Bare">The same build without the item, so what only the item adds can be told apart.</param>
    /// <param name="Item">The item's or power's name; none for the player without powers.</param>
    /// <param name="ItemNode">The item's or power's node, where it was found.</param>
    /// <param name="ItemGraph">The graph that holds that node.</param>
    public sealed record Build(
        string Context,
        IReadOnlyList<NodeException> Issues,
        Model? Built = null,
        Model? Bare = null,
        string? Item = null,
        NodeData? ItemNode = null,
        Graph? ItemGraph = null);

    /// <summary>The issues of each check, with the words that say which check it was.</summary>
    public static IEnumerable<Build> Check(Graph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // Each item on each single path: every item on every mix of paths would multiply the check past its use.
        List<string[]> paths = TowerGraphValidation.UpgradePaths(graph).Where(set => set.OnePath).Select(set => set.Upgrades).ToList();
        var bare = new Dictionary<(string, int, string), Model?>();
        foreach (NodeData root in graph.m_allNodes.Where(node => node.Node is TowerRootNode and not SubTowerNode))
        {
            var hero = (TowerRootNode)root.Node!;
            foreach ((string itemName, NodeData data) in TowerDataStore.EquipmentStore.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                if (data.Node is not TowerEquipmentNode item
                    || (EquipmentUtilities.CanEquipItemAccordingToTracker(root.m_name, hero, itemName, item, null) & EquipmentUtilities.EquipItemResult.NotQualified) != 0)
                {
                    continue;
                }

                foreach (Build found in Checks(graph, root, itemName, data, Constants.towerMaxLevel, paths, bare))
                {
                    yield return found;
                }
            }
        }

        foreach (NodeData root in graph.m_allNodes.Where(node => node.Node is PlayerRootNode))
        {
            yield return new Build("root " + root.m_name + " without powers", GraphUtility.ExecuteGraph(graph, root.m_name, 1, 0, null, null).Issues);
            foreach ((string power, NodeData data) in TowerDataStore.PowerStore.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                foreach (Build found in Checks(graph, root, power, data, 1, new List<string[]> { Array.Empty<string>() }, bare))
                {
                    yield return found;
                }
            }
        }
    }

    private static IEnumerable<Build> Checks(
        Graph graph, NodeData root, string itemName, NodeData itemNode, int maxLevel, List<string[]> paths, Dictionary<(string, int, string), Model?> bare)
    {
        Item[] equipment = { new(itemName, 1) };
        Graph? itemGraph = GraphOf(itemNode);
        string context = "root " + root.m_name + " with " + itemName;
        var invalid = new List<NodeException>();
        try
        {
            root.Node!._Validate(new ValidationPackage(graph.m_parameters, null, equipment), root, root);
        }
        catch (NodeException issue)
        {
            invalid.Add(issue);
        }

        yield return new Build(context + ", validation", invalid);
        for (int level = 1; level <= maxLevel; level++)
        {
            yield return Built(graph, root, level, Array.Empty<string>(), equipment, bare, context + ", level " + level.ToString(CultureInfo.InvariantCulture), itemName, itemNode, itemGraph);
        }

        // An item's mods may reach only what an upgrade adds (an attack, a projectile): build each path with it.
        foreach (string[] leaves in paths.Where(path => path.Length > 0))
        {
            yield return Built(graph, root, maxLevel, leaves, equipment, bare, context + ", level " + maxLevel.ToString(CultureInfo.InvariantCulture)
                + ", upgrades [" + string.Join(", ", leaves) + "]", itemName, itemNode, itemGraph);
        }
    }

    private static Build Built(
        Graph graph, NodeData root, int level, string[] leaves, Item[] equipment, Dictionary<(string, int, string), Model?> bare, string context, string itemName, NodeData itemNode, Graph? itemGraph)
    {
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, root.m_name, level, 0, leaves, equipment);

        // The same build without the item, made once for every item that needs it.
        var key = (root.m_id, level, string.Join("\u0000", leaves));
        if (result.Model is not null && !bare.TryGetValue(key, out _))
        {
            bare[key] = GraphUtility.ExecuteGraph(graph, root.m_name, level, 0, leaves, null).Model;
        }

        return new Build(context, result.Issues, result.Model, bare.GetValueOrDefault(key), itemName, itemNode, itemGraph);
    }

    private static Graph? GraphOf(NodeData node) =>
        TowerDataStore.GraphStore.Values.FirstOrDefault(graph => graph.m_allNodes.Contains(node));
}
