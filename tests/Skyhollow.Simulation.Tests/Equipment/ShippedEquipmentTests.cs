/*
 * Loads the shipped tower and power graphs from the repository's content folder and checks what
 * they build. The constructor compiles each graph, registers it in the static TowerDataStore and
 * keeps it in a list; the tests execute graphs from that list with different items, and Dispose
 * takes them out of the store again. Besides the built models, the tests cover validation, which
 * reports an unknown item that a build passes over.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.Tests.Equipment;

/// <summary>The shipped items, sub-tower and player powers, loaded as boot registers them.</summary>
[Collection(TowerDataStoreCollection.Name)]
public sealed class ShippedEquipmentTests : IDisposable
{
    /// <summary>
    /// Tests pick graphs by position, in the order the constructor loads them: 0 is PlainTower, 1
    /// is Wisps and 2 is PlayerPowers. Reordering the names there would break them.
    /// </summary>
    private readonly List<Graph> graphs = new();

    public ShippedEquipmentTests()
    {
        foreach (string name in new[] { "PlainTower", "Wisps", "PlayerPowers" })
        {
            string path = Path.Combine(RepositoryRoot(), "content", "towers", name + ".graph.json");
            Graph graph = TowerGraphSource.Compile(path, File.ReadAllText(path)).Build();
            // The store is static and may already hold a graph of this name, which has to go
            // before the asserted add can succeed.
            if (TowerDataStore.GetTowerGraph(graph.Name) is { } earlier)
            {
                TowerDataStore.RemoveTowerGraph(graph.Name, earlier);
            }

            Assert.True(TowerDataStore.AddTowerGraph(graph.Name, graph));
            graphs.Add(graph);
        }
    }

    public void Dispose()
    {
        foreach (Graph graph in graphs)
        {
            // Passes the graph this instance registered along with its name, as the store outlives
            // the test.
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    [Fact]
    public void AnItemWhoseModifierNodeHoldsARangeModChangesTheBuiltTowersRange()
    {
        Graph plain = graphs[0];
        // The bare build supplies the base range, so the test depends only on the lantern's factor
        // of 1.1 and not on the tower's authored range.
        var bare = (TowerModel)GraphUtility.ExecuteGraph(plain, "PlainTower", 1, 0, null, null).Model!;
        ExecuteGraphResult equipped = GraphUtility.ExecuteGraph(plain, "PlainTower", 1, 0, null, new[] { new Item("WispLantern", 3) });

        Assert.Empty(equipped.Issues);
        var tower = (TowerModel)equipped.Model!;
        Assert.Equal(bare.range * 1.1f, tower.range, 3);
        Assert.Equal("WispLantern", Assert.Single(tower.appliedEquipment!).name);
    }

    [Fact]
    public void ThePlayerWithNoPowersHasOnlyItsPowerTracker()
    {
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graphs[2], "Player", 1, 0, null, null);

        Assert.Empty(result.Issues);
        var player = Assert.IsType<PlayerModel>(result.Model);
        Assert.Equal("Player", player.name);
        // Assert.Single returns the one behaviour it finds, so this line checks the count, the
        // type and the name together.
        Assert.Equal("PowerTracker", Assert.IsType<PowerTrackerModel>(Assert.Single(player.behaviors)).name);
        Assert.Empty(player.appliedUpgrades);
        Assert.Empty(player.appliedEquipment);
    }

    [Fact]
    public void EachPowerItemBuildsItsOwnPowerNamedWithItsUniqueId()
    {
        // Thunderclap appears twice with different ids to show that equal names are not merged:
        // three items give three powers, in the order they were passed.
        Item[] powers = { new("Thunderclap", 12), new("Thunderclap", 13), new("CashDrop", 4) };
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graphs[2], "Player", 1, 0, null, powers);

        Assert.Empty(result.Issues);
        PowerModel[] built = ((PlayerModel)result.Model!).behaviors.OfType<PowerModel>().ToArray();
        Assert.Equal(new[] { 12, 13, 4 }, built.Select(p => p.itemId));
        Assert.Equal(new[] { "Thunderclap", "Thunderclap", "CashDrop" }, built.Select(p => p.itemName));
        // The id suffix keeps the two Thunderclap powers apart by name, one ending in "_12" and
        // the other in "_13".
        Assert.All(built, p => Assert.EndsWith("_" + p.itemId, p.name, StringComparison.Ordinal));
        Assert.Equal(45f, built[0].cooldownInSeconds);

        // The damage power strikes with the damage type it was authored with.
        Assert.Equal(DamageType.Energy, built[0].behaviors.OfType<DamageTargetVumbleModel>().Single().damageType);
        Assert.Equal(500, built[2].behaviors.OfType<GiveCashModel>().Single().amount);
    }

    /// <summary>
    /// The three graphs are validated in one call, with no list of items to pick from them.
    /// </summary>
    [Fact]
    public void TheShippedGraphsPassTheirCheckWithEveryItemAndPower() => Assert.Empty(TowerGraphValidation.ValidateAll(graphs));

    [Fact]
    public void AnItemWithoutANodeIsLeftOutOfTheBuildAndFailsValidation()
    {
        Graph plain = graphs[0];
        Item[] unknown = { new("NoSuchItem", 1) };
        // Execution skips the unknown item and reports no issue, so a caller that only builds gets
        // no sign of it; the validation below is what raises the error.
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(plain, "PlainTower", 1, 0, null, unknown);
        Assert.Empty(result.Issues);

        NodeData root = plain.Nodes.Single(n => n.m_name == "PlainTower");
        // Validation is called directly on the root node, with the unknown item in its package,
        // because it throws instead of adding to a result's issues.
        var issue = Assert.Throws<NodeException>(() => root.Node!._Validate(new ValidationPackage(plain.m_parameters, null, unknown), root, root));
        Assert.Contains("'NoSuchItem' does not correspond to a node", issue.reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks up from the test binaries' folder to the first ancestor containing content/towers, so
    /// the tests do not depend on the working directory. Reaching the drive's root without a match
    /// throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "towers")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("content/towers");
    }
}
