/*
 * Checks the validation of whole tower graphs, both shipped JSON content and small graphs made to
 * hold one known fault. Most tests compile or build a graph, pass it to ValidateAll and compare
 * the issues' node, context and reason; others call a root's own check or the compiler directly.
 * Shipped files are read from the repository, which RepositoryRoot finds from the test binaries.
 * The tower data store is static, so many tests remove their graph from it, and the xUnit
 * collection stops tests that share it from running in parallel.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

[Collection(TowerDataStoreCollection.Name)]
public class ContentValidationTests
{
    [Fact]
    public void The_shipped_tower_graph_compiles_validates_and_builds_its_upgrades()
    {
        string path = Path.Combine(RepositoryRoot(), "content", "towers", "PlainTower.graph.json");
        Graph graph = TowerGraphSource.Compile(path, File.ReadAllText(path)).Build();
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);

        Assert.Empty(TowerGraphValidation.ValidateAll(new[] { graph }));
        // The arguments after the root's name are the tower level, 2, and the player level, 0; the
        // level assertion below reads the first one back from the model.
        var tower = (TowerModel)GraphUtility.ExecuteGraph(graph, "PlainTower", 2, 0, new[] { "Sharper", "Sharpest", "Farther" }, null).Model!;
        Assert.Equal(40f, tower.range);
        Assert.Equal(2, tower.level);
        Assert.Equal(200f, tower.cost);
    }

    [Fact]
    public void A_graph_of_many_upgrade_copies_is_refused_by_its_estimated_work_before_any_build()
    {
        // Found by the fuzz run: 2,000 copies of one upgrade took the check 6.6 s and 5 GB, growing with the square.
        Graph many = Copies(2000);
        long work = TowerGraphValidation.EstimatedNodeBuilds(many);

        // Single also proves that the refusal replaces the per-node findings: one issue for the
        // whole graph, with "builds" as its context and the estimate in its reason.
        GraphValidationIssue issue = Assert.Single(TowerGraphValidation.ValidateAll(new[] { many }));
        TowerDataStore.RemoveTowerGraph(many.Name, many);

        Assert.True(work > TowerGraphValidation.MaxNodeBuilds);
        Assert.Equal(("Copies2000", "builds"), (issue.Graph, issue.Context));
        Assert.Contains(work + " node builds", issue.Reason, StringComparison.Ordinal);

        // Within the budget such a graph is still built at every level with every set of upgrades, and found clean.
        Graph few = Copies(6);
        Assert.Empty(TowerGraphValidation.ValidateAll(new[] { few }));
        TowerDataStore.RemoveTowerGraph(few.Name, few);
    }

    // Every set a player can own is built, and only those: Sharpest never comes without Sharper. One path (none, an
    // upgrade with its forerunners, all) is built at every level, a mix of paths at the top level.
    [Fact]
    public void The_check_builds_every_set_of_upgrades_a_player_can_buy()
    {
        string path = Path.Combine(RepositoryRoot(), "content", "towers", "PlainTower.graph.json");
        Graph graph = TowerGraphSource.Compile(path, File.ReadAllText(path)).Build();
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);

        var sets = TowerGraphValidation.UpgradePaths(graph).Select(set => (string.Join("+", set.Upgrades), set.OnePath)).ToList();

        Assert.Equal(
            new[] { (string.Empty, true), ("Farther", true), ("Sharper", true), ("Sharper+Sharpest", true), ("Sharper+Farther", false), ("Sharper+Sharpest+Farther", true) },
            sets);
        // Of the six sets above, five are one path and cost towerMaxLevel builds each, while the
        // mix Sharper+Farther costs a single build at the top level. Each build counts every node
        // of the graph once.
        Assert.Equal(((5 * Constants.towerMaxLevel) + 1) * graph.Nodes.Count, TowerGraphValidation.EstimatedNodeBuilds(graph));

        // A hero's three paths of five: every tier of each path with every tier of the others.
        string hero = Path.Combine(RepositoryRoot(), "content", "towers", "Oskel.graph.json");
        Graph oskel = TowerGraphSource.Compile(hero, File.ReadAllText(hero)).Build();
        TowerDataStore.RemoveTowerGraph(oskel.Name, oskel);
        // A path of five upgrades can stand at six tiers, from none bought to all five, so three
        // independent paths give 216 sets.
        Assert.Equal(6 * 6 * 6, TowerGraphValidation.UpgradePaths(oskel).Count);
    }

    // Each path alone is sound, and so is all three (the middle one gives the damage back); only the mix of the
    // first and last divides by the damage the first took away, so only a check that builds mixes finds it.
    [Fact]
    public void A_fault_that_only_a_mix_of_paths_shows_is_found_and_named_by_that_mix()
    {
        var builder = new TowerGraphBuilder("MixOnly").Parameter("damage", 1).Parameter("range", 30f);
        builder.Node("MixOnly", new TowerRootNode { placementRadius = 8f, placeableArea = PlaceableArea.Land, cost = 200 });
        // Damage starts at 1 and the upgrades run in the order they are added here. Blunt alone
        // gives 0, Split alone 10 / 1 = 10, and all three give 1 - 1 + 1 = 1 and then 10. Blunt
        // with Split leaves 10 / 0. Adding Split before Blunt would hide the fault, since the
        // division would then see 1.
        builder.Node("Blunt", BuildFixtures.Upgrade("damage", "damage - 1"), "MixOnly");
        builder.Node("Mend", BuildFixtures.Upgrade("damage", "damage + 1"), "MixOnly");
        builder.Node("Split", BuildFixtures.Upgrade("damage", "10 / damage"), "MixOnly");
        Graph graph = builder.Build();
        try
        {
            // These three builds prove the premise: no single-path set or full set used here fails
            // at the top level, so the issues found below must come from the mix.
            Assert.Empty(GraphUtility.ExecuteGraph(graph, "MixOnly", Constants.towerMaxLevel, 0, new[] { "Blunt" }, null).Issues);
            Assert.Empty(GraphUtility.ExecuteGraph(graph, "MixOnly", Constants.towerMaxLevel, 0, new[] { "Split" }, null).Issues);
            Assert.Empty(GraphUtility.ExecuteGraph(graph, "MixOnly", Constants.towerMaxLevel, 0, new[] { "Blunt", "Mend", "Split" }, null).Issues);

            var issues = TowerGraphValidation.ValidateAll(new[] { graph });

            // Assert.All passes on an empty list, so this line is what proves that the fault was
            // found at all.
            Assert.NotEmpty(issues);
            Assert.All(issues, issue => Assert.Contains("upgrades [Blunt, Split]", issue.Context, StringComparison.Ordinal));
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    /// <summary>
    /// Makes a graph with many independent upgrades by editing the text of the shipped PlainTower
    /// file. Only the graph is renamed; the root node stays "PlainTower", which is the name the
    /// copies follow. The numbered names, Farther0 and onwards, keep the copies apart from each
    /// other and from the shipped Farther.
    /// </summary>
    private static Graph Copies(int count)
    {
        string path = Path.Combine(RepositoryRoot(), "content", "towers", "PlainTower.graph.json");
        string copies = string.Join(",", Enumerable.Range(0, count).Select(i =>
            "{ \"name\": \"Farther" + i + "\", \"class\": \"TowerUpgrade\", \"after\": [ \"PlainTower\" ], \"fields\": { \"cost\": 150 }, \"modifiers\": { \"range\": \"range + 10\" } }"));
        string source = File.ReadAllText(path).Replace("\"graph\": \"PlainTower\"", "\"graph\": \"Copies" + count + "\"", StringComparison.Ordinal);
        // The text is cut at its last ']' and closed again after the copies, so this works only
        // while the nodes array is the last array in the file and already has an entry to precede
        // the comma.
        Graph graph = TowerGraphSource.Compile("towers/Copies" + count + ".graph.json", source[..source.LastIndexOf(']')] + "," + copies + "]}").Build();
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        return graph;
    }

    [Fact]
    public void A_template_field_left_empty_is_reported_once_naming_its_node_and_field()
    {
        // The behaviour "Turn" sets no fields, so its rotation is empty. The issue must name the
        // node that holds the behaviour, "Unset", and not the behaviour itself.
        const string Text = """
            { "graph": "Unset", "behaviours": [ { "name": "Turn", "class": "AirUnit.RotateToDefaultPositionTowerNodeBehaviour" } ],
              "nodes": [ { "name": "Unset", "class": "TowerRootNode", "fields": { "placementRadius": 5, "placeableArea": "Land", "behaviours": { "towerBehaviours": { "behaviours": [ "Turn" ] } } } } ] }
            """;
        Graph graph = TowerGraphSource.Compile("towers/Unset.graph.json", Text).Build();

        GraphValidationIssue issue = Assert.Single(TowerGraphValidation.ValidateAll(new[] { graph }));

        Assert.Equal("Unset", issue.NodeName);
        Assert.StartsWith("Field \"rotation\": ", issue.Reason, StringComparison.Ordinal);
    }

    // A root's checks run in a fixed order, so its first fault is the one reported: each parameter change's key
    // and then its text before the next change, and the equipment it carries before its behaviours.
    [Fact]
    public void A_root_reports_its_first_fault_in_the_order_of_its_checks()
    {
        var builder = new TowerGraphBuilder("Ordered").Parameter("range", 30f);
        var node = new TowerRootNode { placementRadius = 5f, placeableArea = PlaceableArea.Land };
        // Both changes are faulty: the first has a known key but an unknown name in its text, the
        // second an undeclared key. Checking all keys before any text would report "speed" first,
        // which the assertions below rule out.
        node.m_ParameterModifiers.Add("range", "nosuch * 2");
        node.m_ParameterModifiers.Add("speed", "1");
        NodeData root = builder.Node("Ordered", node);
        Graph ordered = builder.Build();
        TowerDataStore.RemoveTowerGraph(ordered.Name, ordered);

        var change = Assert.Throws<NodeException>(() => root.Node!._Validate(new ValidationPackage(ordered.m_parameters), root, root));
        Assert.DoesNotContain("No Tower Parameter named", change.reason, StringComparison.Ordinal);
        Assert.Contains("nosuch", change.reason, StringComparison.Ordinal);

        const string Text = """
            { "graph": "Carrier", "behaviours": [ { "name": "Turn", "class": "AirUnit.RotateToDefaultPositionTowerNodeBehaviour" } ],
              "nodes": [ { "name": "Carrier", "class": "TowerRootNode", "fields": { "placementRadius": 5, "placeableArea": "Land", "behaviours": { "towerBehaviours": { "behaviours": [ "Turn" ] } } } } ] }
            """;
        Graph carrier = TowerGraphSource.Compile("towers/Carrier.graph.json", Text).Build();
        TowerDataStore.RemoveTowerGraph(carrier.Name, carrier);
        NodeData carrierRoot = carrier.Nodes.Single(n => n.m_name == "Carrier");

        // This root has two faults as well: the item "Ghost" names no node, and the behaviour
        // "Turn" has no rotation. The item must be the one reported.
        var item = Assert.Throws<NodeException>(() => carrierRoot.Node!._Validate(new ValidationPackage(carrier.m_parameters, null, new[] { new Item("Ghost", 1) }), carrierRoot, carrierRoot));
        Assert.Contains("'Ghost' does not correspond to a node", item.reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Validation_reports_a_root_that_can_be_placed_nowhere()
    {
        var builder = new TowerGraphBuilder("NowhereTower");
        // The radius is set and the placeable area left out, so that the area is the one fault
        // Single can find.
        NodeData root = builder.Node("NowhereTower", new TowerRootNode { placementRadius = 5f });
        Graph graph = builder.Build();
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);

        GraphValidationIssue issue = TowerGraphValidation.ValidateAll(new[] { graph }).Single();

        Assert.Equal("Tower can't be placed anywhere", issue.Reason);
        Assert.Equal(root.m_id, issue.NodeId);
    }

    [Fact]
    public void Authored_text_faults_name_the_source_and_the_node()
    {
        const string Text = "{ \"graph\": \"Bad\", \"nodes\": [ { \"name\": \"Bad\", \"class\": \"NoSuchNode\" } ] }";

        // The unknown class is refused while compiling, before Build is called. The path serves
        // here as a label for the message, since the text is passed in beside it.
        var error = Assert.Throws<InvalidDataException>(() => TowerGraphSource.Compile("bad.graph.json", Text));

        Assert.Contains("bad.graph.json", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"Bad\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("NoSuchNode", error.Message, StringComparison.Ordinal);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder to the first ancestor that holds content/towers,
        // so the tests don't depend on the working directory. Above the drive's root Parent is
        // null, which ends the loop and leads to the exception.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "towers")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("content/towers not found above " + AppContext.BaseDirectory);
    }
}
