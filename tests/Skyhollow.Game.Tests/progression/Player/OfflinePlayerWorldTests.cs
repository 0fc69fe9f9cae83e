/*
 * Checks that OfflinePlayerWorld finds an item's slot type through the tower graphs loaded in
 * TowerDataStore. The test compiles the Wisps graph from the repository's content folder,
 * registers it, asks for one item it holds and one it doesn't, and then puts the store back as it
 * was.
 */
using System;
using System.IO;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Progression.Player;

[Collection(GlobalStateCollection.Name)]
public sealed class OfflinePlayerWorldTests
{
    [Fact]
    public void An_item_s_slot_is_that_of_its_loaded_equipment_node_and_an_unknown_item_has_none()
    {
        var graph = TowerGraphSource.Compile("towers/Wisps.graph.json", File.ReadAllText(Path.Combine(ContentRoot(), "towers", "Wisps.graph.json"))).Build();
        // The store is static, so a graph already registered under this name is kept aside and put
        // back in the finally block. Otherwise other tests would see a changed store.
        var earlier = TowerDataStore.GetTowerGraph(graph.Name);
        if (earlier != null) TowerDataStore.RemoveTowerGraph(graph.Name, earlier);
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            var world = new OfflinePlayerWorld();

            Assert.Equal(EquipmentSlotType.Minion, world.GetEquipmentSlotType("WispLantern"));
            Assert.Null(world.GetEquipmentSlotType("NoSuchItem"));
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
            if (earlier != null) TowerDataStore.AddTowerGraph(earlier.Name, earlier);
        }
    }

    private static string ContentRoot()
    {
        // Climbs from the test binaries' folder to the one holding the solution file, so the build
        // output may lie at any depth below it. Parent is null at the root of the drive, which
        // ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return Path.Combine(dir.FullName, "content");
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
