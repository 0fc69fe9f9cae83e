using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>The one entry through which every tower (and the player) gets its model tree from its graph.</summary>
public static partial class GraphUtility
{
    /// <summary>
    /// Builds the root named <paramref name="rootNodeId"/> for a tower level, a player level (0 or less keeps the
    /// graph's value), the bought upgrades and the equipped items. The validation pass never runs here, whatever
    /// <paramref name="forceGraphControllerValidate"/> says. <paramref name="random"/> feeds <c>Rand</c>; a
    /// simulation passes one seeded from its own generator, and none gives the fixed sequence of content checks.
    /// </summary>
    public static ExecuteGraphResult ExecuteGraph(
        Graph graph,
        string rootNodeId,
        int towerLevel,
        int playerLevel,
        IEnumerable<string>? activeLeaves,
        IEnumerable<Item>? activeEquipment,
        bool forceGraphControllerValidate = false,
        IExpressionRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var controller = new GraphController(graph, rootNodeId);
        BuildPackage package;
        try
        {
            package = new BuildPackage(controller.TargetParameters, towerLevel, playerLevel, activeLeaves, activeEquipment, random);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or KeyNotFoundException)
        {
            return new ExecuteGraphResult(new List<NodeException> { new("Graph \"" + graph.Name + "\" cannot be built: " + error.Message, string.Empty) }, null);
        }

        controller.Build(package);
        return new ExecuteGraphResult(new List<NodeException>(controller.Issues), package);
    }
}
