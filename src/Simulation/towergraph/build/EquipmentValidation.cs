using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// The content check of items and powers: every hero is validated and built at every level with each item it
/// qualifies for, and the player with no power and with each power, so a broken item shows before a match.
/// </summary>
public static class EquipmentValidation
{
    /// <summary>The issues of each check, with the words that say which check it was.</summary>
    public static IEnumerable<(string Context, IReadOnlyList<NodeException> Issues)> Check(Graph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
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

                foreach ((string, IReadOnlyList<NodeException>) found in Checks(graph, root, itemName, Constants.towerMaxLevel))
                {
                    yield return found;
                }
            }
        }

        foreach (NodeData root in graph.m_allNodes.Where(node => node.Node is PlayerRootNode))
        {
            yield return ("root " + root.m_name + " without powers", GraphUtility.ExecuteGraph(graph, root.m_name, 1, 0, null, null).Issues);
            foreach (string power in TowerDataStore.PowerStore.Keys.OrderBy(key => key, StringComparer.Ordinal))
            {
                foreach ((string, IReadOnlyList<NodeException>) found in Checks(graph, root, power, 1))
                {
                    yield return found;
                }
            }
        }
    }

    private static IEnumerable<(string, IReadOnlyList<NodeException>)> Checks(Graph graph, NodeData root, string itemName, int maxLevel)
    {
        Item[] equipment = { new(itemName, 1) };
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

        yield return (context + ", validation", invalid);
        for (int level = 1; level <= maxLevel; level++)
        {
            yield return (context + ", level " + level.ToString(CultureInfo.InvariantCulture), GraphUtility.ExecuteGraph(graph, root.m_name, level, 0, null, equipment).Issues);
        }
    }
}
