using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraph;

/// <summary>A node that records the asset lists it is asked to bind against, and can be told to fail.</summary>
public sealed class ProbeNode : Node
{
    public string behaviourId = string.Empty;
    public bool failBinding;

    [Newtonsoft.Json.JsonIgnore]
    public List<AssetList> Bindings { get; } = new();

    public override string ActiveStyle => "probe on";

    public override string InactiveStyle => "probe";

    public override void Initialize(NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(nodeData);
        nodeData.AddDefaultInputPoint();
        nodeData.AddDefaultOutputPoint(isMultiConnection: false);
    }

    public override void ResolveSubAssetReferences(AssetList assetList)
    {
        if (failBinding)
        {
            throw new InvalidOperationException("probe refused to bind");
        }

        Bindings.Add(assetList);
        if (assetList.FindByName(behaviourId) is { } found)
        {
            assetList.MarkAssetAsUsed(found);
        }
    }
}

/// <summary>A stand-in node behaviour with a template field, an int and a list.</summary>
public sealed class ProbeBehaviour : NodeBehaviour
{
    public TowerField_Float rate = new(1f);
    public int count;
    public List<string> tags = new() { "default" };
}

public static class GraphFixtures
{
    public const string ProbeClassName = GraphSettings.NodeClassNamePrefix + "ProbeNode";

    public static readonly ClassRegistry<NodeBehaviour> Behaviours = new ClassRegistry<NodeBehaviour>().Add<ProbeBehaviour>("Test.ProbeBehaviour");

    static GraphFixtures()
    {
        // The game's node list is closed; the test node joins it once for the whole test run.
        KnownNodeClasses.Registry.Add<ProbeNode>(ProbeClassName);
    }

    public static void EnsureProbeListed()
    {
        // Touching the class runs its static constructor exactly once.
        _ = Behaviours;
    }

    /// <summary>A root with two chained upgrade-like probes and a branch, plus a sub-tower root listed before it.</summary>
    public static Graph RootWithChainAndBranch(string name)
    {
        EnsureProbeListed();
        var graph = new Graph { Name = name };
        graph.Initialize();
        var sub = new NodeData("Minion", new SubTowerNode(), 0, 0);
        var root = new NodeData(name, new TowerRootNode(), 0, 0);
        var first = new NodeData("U1", new ProbeNode { behaviourId = "Spin_a" }, 1, 0);
        var second = new NodeData("U2", new ProbeNode(), 2, 0);
        var branch = new NodeData("B", new ProbeNode(), 1, 1);
        graph.m_allNodes.AddRange(new[] { sub, root, first, second, branch });
        Connect(graph, root, first);
        Connect(graph, first, second);
        Connect(graph, root, branch);
        return graph;
    }

    public static ConnectionData Connect(Graph graph, NodeData from, NodeData to)
    {
        ConnectionPointData output = from.AddDefaultOutputPoint(isMultiConnection: true);
        var connection = new ConnectionData(output.label, output, to.AddDefaultInputPoint());
        graph.m_allConnections.Add(connection);
        return connection;
    }

    public static string AssetText(Graph graph, params NodeBehaviour[] subAssets) =>
        GraphAssetFile.Write(graph, subAssets, Behaviours);
}
