/*
 * Builds the hero's TowerModel for tests by running the real graph file from the content folder.
 * The graph is compiled once and reused, while each call to Model registers it in the static
 * store, executes it and takes it out again.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Tests.Towers;

/// <summary>The first hero's model, built from the shipped graph source at a level and with upgrades.</summary>
internal static class OskelHero
{
    /// <summary>
    /// Lazy runs the compile on first use and keeps the result; a failure is kept as well and
    /// thrown again at each later use.
    /// </summary>
    private static readonly Lazy<Graph> Graph = new(() =>
        TowerGraphSource.Compile("towers/Oskel.graph.json", File.ReadAllText(Path.Combine(ContentRoot(), "towers", "Oskel.graph.json"))).Build());

    public static TowerModel Model(int level = 1, params string[] upgrades)
    {
        var graph = Graph.Value;
        // Clears any registration of this graph before adding it, so each call starts from the
        // same state.
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            var result = GraphUtility.ExecuteGraph(graph, "Oskel", level, 0, upgrades, null);
            // Fails with the graph's own reasons as the message, before a missing or partial model
            // can reach a test.
            Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
            return (TowerModel)result.Model!;
        }
        finally
        {
            // Runs even when the assertion above throws, so a failed build leaves no graph behind
            // for other tests in the static store.
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    private static string ContentRoot()
    {
        // Climbs from the test binaries' folder to the one that holds the solution file, so the
        // depth of the build output doesn't matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
