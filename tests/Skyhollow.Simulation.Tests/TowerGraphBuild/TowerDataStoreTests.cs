/*
 * Exercises the static tower data store: registering graphs, refusing clashes, and finding nodes,
 * items and class data again. Tests build small graphs with the Graph helper or a
 * TowerGraphBuilder, add them under a key and query the store. Because the store and the log sink
 * are static state, the constructor clears the graphs and installs a recording sink, and Dispose
 * undoes both around each test.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

[Collection(TowerDataStoreCollection.Name)]
public sealed class TowerDataStoreTests : IDisposable
{
    private readonly RecordingSink log = new();

    /// <summary>
    /// Clears before the test as well as after it, since another class in the collection may have
    /// left graphs registered that would clash with the names used here.
    /// </summary>
    public TowerDataStoreTests()
    {
        TowerDataStore.ClearGraphs();
        DebugLog.UseSink(log);
    }

    /// <summary>
    /// Detaches the sink so that later tests do not write into this instance's list.
    /// </summary>
    public void Dispose()
    {
        DebugLog.UseSink(null);
        TowerDataStore.ClearGraphs();
    }

    /// <summary>
    /// Adding a duplicate key still returns true, so the result does not say whether the graph was
    /// stored. The lookups do: the first graph stays, and the second graph's differently named root
    /// is not found.
    /// </summary>
    [Fact]
    public void A_second_graph_under_one_key_is_ignored()
    {
        Graph first = Graph("Store1", ("Store1", new TowerRootNode()));
        Graph second = Graph("Store1", ("OtherRoot", new TowerRootNode()));

        Assert.True(TowerDataStore.AddTowerGraph("Store1", first));
        Assert.True(TowerDataStore.AddTowerGraph("Store1", second));

        Assert.Same(first, TowerDataStore.GetTowerGraph("Store1"));
        Assert.Null(TowerDataStore.GetTowerNode("OtherRoot"));
    }

    /// <summary>
    /// Store3's root is listed ahead of the clashing Sword, so its absence shows that nodes before
    /// the clash do not stay registered either. Sword still leads to the first graph's node, and
    /// Store4 shows that a failed add does not block later ones.
    /// </summary>
    [Fact]
    public void A_clashing_item_name_is_logged_and_leaves_nothing_of_that_graph_registered()
    {
        Graph first = Graph("Store2", ("Store2", new TowerRootNode()), ("Sword", new TowerEquipmentNode()));
        Graph clashing = Graph("Store3", ("Store3", new TowerRootNode()), ("Sword", new TowerEquipmentNode()));
        Graph later = Graph("Store4", ("Store4", new TowerRootNode()));

        Assert.True(TowerDataStore.AddTowerGraph("Store2", first));
        Assert.False(TowerDataStore.AddTowerGraph("Store3", clashing));
        Assert.True(TowerDataStore.AddTowerGraph("Store4", later));

        string message = Assert.Single(log.Errors);
        Assert.StartsWith("Failed to register node 'Sword' from graph 'Store3': ", message, StringComparison.Ordinal);
        Assert.Null(TowerDataStore.GetTowerGraph("Store3"));
        Assert.Null(TowerDataStore.GetTowerNode("Store3"));
        Assert.NotNull(TowerDataStore.GetTowerNode("Store4"));
        Assert.Same(first.m_allNodes[1].Node, TowerDataStore.GetEquipmentNode("Sword"));
    }

    /// <summary>
    /// Storm is found as a power but not as equipment, so a name alone is not enough: the lookup
    /// must ask for the right kind. A disabled item reads as null, just like an unknown one.
    /// </summary>
    [Fact]
    public void Items_are_found_by_kind_and_only_when_enabled()
    {
        Graph graph = Graph(
            "Store5",
            ("Store5", new TowerRootNode()),
            ("Hidden", new TowerEquipmentNode { isEnabled = false }),
            ("Storm", new PlayerPowerNode()));

        TowerDataStore.AddTowerGraph("Store5", graph);

        Assert.Null(TowerDataStore.GetEquipmentNode("Hidden"));
        Assert.NotNull(TowerDataStore.GetPowerNode("Storm"));
        Assert.Null(TowerDataStore.GetEquipmentNode("Storm"));
    }

    /// <summary>
    /// A sub tower shares the name lookup with root towers, and its name also leads back to the
    /// graph that holds it. An unknown name gives null instead of throwing.
    /// </summary>
    [Fact]
    public void A_sub_tower_is_found_by_name_and_leads_to_its_graph()
    {
        Graph graph = Graph("Store6", ("Store6", new TowerRootNode()), ("Store6Minion", new SubTowerNode()));

        TowerDataStore.AddTowerGraph("Store6", graph);

        Assert.IsType<SubTowerNode>(TowerDataStore.GetTowerNode("Store6Minion"));
        Assert.Same(graph, TowerDataStore.GetTowerGraphForChild("Store6Minion"));
        Assert.Null(TowerDataStore.GetTowerGraphForChild("NoSuchMinion"));
    }

    [Fact]
    public void An_item_named_by_an_upgrade_requirement_unlocks_an_upgrade()
    {
        var builder = new TowerGraphBuilder("Store7");
        // No equipment node called Lute exists in this graph. The store can know the name only
        // from this requirement, which the upgrade reaches through its behaviour reference.
        builder.Behaviour("NeedsLute", new EquippedItem { specificItem = "Lute" });
        builder.Node("Store7", new TowerRootNode());
        var upgrade = new TowerUpgrade();
        upgrade.behaviours.upgradeRequirementBehaviours.behaviours.Add(new BehaviourReference("NeedsLute"));
        builder.Node("Serenade", upgrade, "Store7");

        TowerDataStore.AddTowerGraph("Store7", builder.Build());

        Assert.True(TowerDataStore.GetItemUnlocksUpgrade("Lute"));
        Assert.False(TowerDataStore.GetItemUnlocksUpgrade("Drum"));
    }

    [Fact]
    public void Clearing_graphs_keeps_the_data_assets()
    {
        var classData = new TowerClassData();
        TowerDataStore.AddTowerClassData(TowerBaseType.Renn, classData);
        // The first class data for a base type wins and this second add changes nothing. As
        // clearing graphs does not remove class data, the test relies on being the first to
        // register Renn.
        TowerDataStore.AddTowerClassData(TowerBaseType.Renn, new TowerClassData());
        TowerDataStore.AddTowerGraph("Store8", Graph("Store8", ("Store8", new TowerRootNode())));

        TowerDataStore.ClearGraphs();

        Assert.Same(classData, TowerDataStore.GetTowerClassData(TowerBaseType.Renn));
        Assert.Null(TowerDataStore.GetTowerGraph("Store8"));
        Assert.Null(TowerDataStore.GetTowerNode("Store8"));
    }

    /// <summary>
    /// Adds the nodes in argument order, which the clash test depends on when it reads the Sword
    /// node at index 1.
    /// </summary>
    private static Graph Graph(string name, params (string Name, Node Node)[] nodes)
    {
        var builder = new TowerGraphBuilder(name);
        foreach ((string nodeName, Node node) in nodes)
        {
            builder.Node(nodeName, node);
        }

        return builder.Build();
    }

    private sealed class RecordingSink : ILogSink
    {
        public List<string> Errors { get; } = new();

        /// <summary>
        /// Keeps errors only, so other log levels cannot upset the single-error check. A null
        /// message is recorded as empty text and therefore still counts.
        /// </summary>
        public void Write(LogLevel level, object? message, object? context)
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message?.ToString() ?? string.Empty);
            }
        }
    }
}
