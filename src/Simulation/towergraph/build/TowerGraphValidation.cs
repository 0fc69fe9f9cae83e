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
/// The content check of shipped graphs: the node-by-node validation pass, then a build of every root with every set
/// of upgrades a player can buy (any upgrades, each with all the upgrades it follows): no upgrades, one upgrade with
/// its forerunners and all upgrades at every tower level, every mix of paths at the top level.
/// </summary>
public static class TowerGraphValidation
{
    // Marks, in the seen set, a node that the validation pass found a fault in.
    private const string ValidatedMark = "\u0000validated";

    /// <summary>Node visits the builds may spend on one graph: a hundred times what a large tower of ours takes.</summary>
    public const long MaxNodeBuilds = 1_000_000;

    /// <summary>
    /// The builds' own plan, counted before any of them runs: every root with every set of upgrades a player can own
    /// (each upgrade with the upgrades it follows), over every node; one path at every level, mixed paths at the top
    /// level. Copies of roots multiply it; independent upgrades double it each.
    /// </summary>
    public static long EstimatedNodeBuilds(Graph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        long roots = 0;
        foreach (NodeData node in graph.Nodes)
        {
            roots += node.Node is TowerRootNode ? 1 : 0;
        }

        if (roots * graph.Nodes.Count == 0)
        {
            return 0;
        }

        // Counting stops just past the budget: a graph of many independent upgrades has more sets than a long holds.
        (long sets, long paths) = new UpgradeSets(graph).Count((MaxNodeBuilds / (roots * graph.Nodes.Count)) + 1);
        return roots * graph.Nodes.Count * ((paths * Constants.towerMaxLevel) + (sets - paths));
    }

    /// <summary>
    /// Checks the graphs together (references may cross graphs). Graphs not yet in the tower data store are
    /// registered there under their names first, as boot would. An empty result means every graph is clean.
    /// </summary>
    /// <remarks>
    /// A graph whose builds would take more than <paramref name="budget"/> node visits gets one issue saying so
    /// and is not built: a graph of many copies would otherwise keep the check busy for minutes and gigabytes.
    /// </remarks>
    public static List<GraphValidationIssue> ValidateAll(IEnumerable<Graph> graphs, long budget = MaxNodeBuilds)
    {
        ArgumentNullException.ThrowIfNull(graphs);
        List<Graph> all = graphs.Where(graph => graph is not null).ToList();
        var issues = new List<GraphValidationIssue>();
        foreach (Graph graph in all)
        {
            if (TowerDataStore.GetTowerGraph(graph.Name) is null && !TowerDataStore.AddTowerGraph(graph.Name, graph))
            {
                issues.Add(new GraphValidationIssue(graph.Name, string.Empty, string.Empty, "the graph could not be registered (see the log)", string.Empty));
            }
        }

        foreach (Graph graph in all)
        {
            var seen = new HashSet<(string, string)>();
            var controller = new GraphController(graph, string.Empty);
            controller.Validate(new ValidationPackage(graph.m_parameters));
            Collect(graph, controller.Issues, "validation", seen, issues);
            long work = EstimatedNodeBuilds(graph);
            if (work > budget)
            {
                issues.Add(new GraphValidationIssue(graph.Name, string.Empty, string.Empty, string.Create(
                    CultureInfo.InvariantCulture,
                    $"checking it would take {work} node builds ({graph.Nodes.Count} nodes), beyond the check's budget of {budget}; split the graph or remove copies of its roots or upgrades"), "builds"));
                continue;
            }

            foreach (NodeData root in graph.m_allNodes.Where(node => node.Node is TowerRootNode))
            {
                foreach ((string[] leaves, bool onePath) in UpgradePaths(graph))
                {
                    // Mixed paths are built at the top level, where their upgrades' sums reach furthest; one path, at every level.
                    for (int level = onePath ? 1 : Constants.towerMaxLevel; level <= Constants.towerMaxLevel; level++)
                    {
                        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, root.m_name, level, 0, leaves, null);
                        string context = "root " + root.m_name + ", level " + level.ToString(CultureInfo.InvariantCulture)
                            + ", upgrades [" + string.Join(", ", leaves) + "]";
                        Collect(graph, result.Issues, context, seen, issues);
                        if (result.Model is { } built)
                        {
                            Collect(graph, UnboundModelCheck.Find(graph, built), context, seen, issues);
                        }
                    }
                }
            }

            foreach (EquipmentValidation.Build build in EquipmentValidation.Check(graph))
            {
                Collect(graph, build.Issues, build.Context, seen, issues);
                if (build.Built is { } built && build.ItemGraph is { } itemGraph && build.ItemNode is { } itemNode)
                {
                    // What the item adds is the item's fault: told against its own graph and node, once.
                    Collect(itemGraph, UnboundModelCheck.FindAdded(built, build.Bare, itemGraph, itemNode, build.Item!), build.Context, seen, issues);
                }
            }
        }

        return issues;
    }

    /// <summary>Every set of upgrades a player can own, in the graph's order of upgrades, and whether it is one path: none first, all last.</summary>
    internal static List<(string[] Upgrades, bool OnePath)> UpgradePaths(Graph graph) => new UpgradeSets(graph).All();

    private static void Collect(
        Graph graph, IEnumerable<NodeException> found, string context, HashSet<(string, string)> seen, List<GraphValidationIssue> issues)
    {
        // A node the validation pass already faulted fails its builds for the same reason, in other words; and
        // within one build, a node's first failure makes its later steps fail too. Neither adds anything.
        var faultedHere = new HashSet<string>(StringComparer.Ordinal);
        foreach (NodeException issue in found)
        {
            bool knockOn = issue.Id.Length > 0
                && (seen.Contains((issue.Id, ValidatedMark)) || !faultedHere.Add(issue.Id));
            if (context == "validation" && issue.Id.Length > 0)
            {
                seen.Add((issue.Id, ValidatedMark));
            }

            // The same fault tends to show at every level and on every path; report it once, where first seen.
            if ((context == "validation" || !knockOn) && seen.Add((issue.Id, issue.reason)))
            {
                string nodeName = graph.m_allNodes.FirstOrDefault(node => string.Equals(node.m_id, issue.Id, StringComparison.Ordinal))?.m_name ?? string.Empty;
                issues.Add(new GraphValidationIssue(graph.Name, issue.Id, nodeName, issue.reason, context));
            }
        }
    }
}
