/*
 * Takes powers from the shipped tower graphs into a match and checks what they do to the map, the
 * cash and the prices. The constructor builds the Meadow scene and swaps three freshly compiled
 * graphs into the static TowerDataStore; Dispose takes them out and puts back what was there. Each
 * test starts a match, adds a consumed power, calls UpdatePlayer, fetches the power by id, primes
 * it and steps the simulation before looking at the result.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;
using Path = System.IO.Path;

namespace Skyhollow.Game.Tests.Hosts;

/// <summary>The shipped tower-creating power, taken into a match built by the game's own set-up, puts its tower on the map.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShippedTowerPowerTests : IDisposable
{
    /// <summary>
    /// The same id goes into the consumed item and into GetPower, so the two calls have to agree on
    /// it.
    /// </summary>
    private const int WispCallId = 41;
    private static readonly MatchConfig Meadow = new("adventure", 1, "Meadow", false, string.Empty, null, "MainMenu");
    private readonly TempFolder folder = new();
    private readonly EngineHost host;
    private readonly Graph[] shipped;
    /// <summary>
    /// Graphs that were already registered under the shipped names, kept so that Dispose can
    /// restore them.
    /// </summary>
    private readonly List<Graph> earlier = new();

    public ShippedTowerPowerTests()
    {
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(folder.Path));
        var document = MapDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot(), "maps", "Meadow.map.json")), "maps/Meadow.map.json");
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(1f / 60f);
        LocalSettings.Use(host.Preferences);

        // The power's graph and the graph of the tower it names, registered as the game's boot does.
        shipped = new[] { Shipped("PlayerPowers"), Shipped("Wisps"), Shipped("PlainTower") };
        foreach (var graph in shipped)
        {
            // The store is shared with other tests and may already hold a graph of this name. That
            // one is taken out and remembered before the shipped one goes in.
            if (TowerDataStore.GetTowerGraph(graph.Name) is { } registered)
            {
                earlier.Add(registered);
                TowerDataStore.RemoveTowerGraph(graph.Name, registered);
            }

            TowerDataStore.AddTowerGraph(graph.Name, graph);
        }
    }

    public void Dispose()
    {
        // The shipped graphs must leave before the earlier ones return, because both sets use the
        // same names.
        foreach (var graph in shipped)
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }

        foreach (var graph in earlier)
        {
            TowerDataStore.AddTowerGraph(graph.Name, graph);
        }

        LocalSettings.Use(null);
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_wisp_call_power_puts_a_free_wisp_on_the_map_and_stays_with_it()
    {
        var bridge = StartMatch();
        var cash = bridge.GetCash();
        bridge.AddConsumedPower(new Item("WispCall", WispCallId));
        // The power is fetched only after UpdatePlayer, which brings the newly added item into the
        // simulation's player.
        bridge.UpdatePlayer();
        var power = bridge.GetPower(WispCallId);
        Assert.NotNull(power);
        Assert.Empty(bridge.GetAllTowers());

        power!.Prime();
        bridge.Simulate(0d);
        bridge.Simulate(0d);

        var tower = Assert.Single(bridge.GetAllTowers());
        Assert.Equal("Wisp", tower.towerModel!.name);
        // The wisp stands at the map's origin, since nobody picks a place for it.
        Assert.Equal((0f, 0f), (tower.Position.data.x, tower.Position.data.y));
        Assert.Equal(0f, tower.towerModel.cost);
        Assert.False(tower.towerModel.isSelectable);
        Assert.Equal(cash, bridge.GetCash());
        Assert.True(power.IsActive);

        // Still active while its wisp stands, the power makes no second one.
        power.Prime();
        bridge.Simulate(0d);
        bridge.Simulate(0d);
        Assert.Single(bridge.GetAllTowers());
    }

    /// <summary>
    /// Follows a discount zone from the power to the prices: first through TransformCost with a
    /// round 1000, then through the cash that two real purchases take.
    /// </summary>
    [Fact]
    public void The_bargain_power_puts_a_discount_zone_on_the_picked_tower_that_prices_towers_and_upgrades_bought_in_its_reach()
    {
        var bridge = StartMatch();
        // Tops up the cash so that running out of money can't stop any of the three towers bought
        // below.
        bridge.GameSimulation.Cash += 5000d;
        var model = Skyhollow.Bridge.Towers.TowerHelper.CreateTower("PlainTower", TowerDataStore.GetTowerGraph("PlainTower"), 1, 1, null, null, null, bridge)!;
        bridge.CreateTower(model, new Sim.Objects.Maths.Vector3(120f, 75f, 0f));
        bridge.Simulate(0d);
        var tower = Assert.Single(bridge.GetAllTowers());
        bridge.AddConsumedPower(new Item("Bargain", 42));
        bridge.UpdatePlayer();
        var power = bridge.GetPower(42)!;

        power.Prime();
        // Stands in for the player's click on a tower. It comes after Prime and before the steps
        // in which the zone is put on the tower.
        power.entity.GetBehaviorInDependants<Sim.Towers.Abilities.Powers.PickTarget>()!.OnTowerSelected(tower);
        bridge.Simulate(0d);
        bridge.Simulate(0d);

        // The graph's zone takes a fifth off upgrades, its own tower's included, and off towers bought in its reach.
        var zone = Assert.Single(tower.entity.GetBehaviorsInDependants<Sim.Towers.Core.DiscountZone>());
        Assert.Equal("Bargain", zone.zoneModel.stackName);
        var manager = bridge.GameSimulation.towerManager;
        var upgrade = new Sim.Towers.Core.UpgradeInfo("Sharper", false, false);
        // A fifth off 1000 leaves 800. This first case is an upgrade of the zone's own tower,
        // passed by its id; the next is an upgrade 5 units away with no tower id.
        Assert.Equal(800f, manager.TransformCost(1000f, tower.Position.data, tower.Id, tower.towerModel, false, upgrade), 3);
        Assert.Equal(800f, manager.TransformCost(1000f, tower.Position.data + new Sim.Objects.Maths.Vector3(5f, 0f, 0f), null, model, false, upgrade), 3);
        // This point is 270 units across and 195 down from the tower, about 333 away, so the full
        // price stands.
        Assert.Equal(1000f, manager.TransformCost(1000f, new Sim.Objects.Maths.Vector3(-150f, -120f, 0f), null, model, false, upgrade), 3);
        // With no upgrade passed, the price is that of a new tower, and the zone covers that as
        // well.
        Assert.Equal(800f, manager.TransformCost(1000f, tower.Position.data, null, model, false, null), 3);

        // A tower bought in the zone pays four fifths of its price, one bought out of reach all of it.
        float price = bridge.GetTowerCost("PlainTower", model);
        double before = bridge.GameSimulation.Cash;
        bridge.CreateTower(model, tower.Position.data + new Sim.Objects.Maths.Vector3(20f, 0f, 0f));
        bridge.Simulate(0d);
        Assert.Equal(2, System.Linq.Enumerable.Count(bridge.GetAllTowers()));
        Assert.Equal(price * 0.8, before - bridge.GameSimulation.Cash, 3);
        // Taken again because the first purchase has already lowered the cash.
        before = bridge.GameSimulation.Cash;
        bridge.CreateTower(model, new Sim.Objects.Maths.Vector3(-150f, -120f, 0f));
        bridge.Simulate(0d);
        Assert.Equal(3, System.Linq.Enumerable.Count(bridge.GetAllTowers()));
        Assert.Equal(price, before - bridge.GameSimulation.Cash, 3);
    }

    /// <summary>
    /// The player source is fixed to return null, so the match has no profile whatever
    /// PlayerService holds, and powers reach it only through AddConsumedPower.
    /// </summary>
    private EngineToSimulation StartMatch()
    {
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null) { Player = () => null };
        var bridge = (EngineToSimulation)setUp.CreateBridge(BridgeMatch.Game(), Meadow, BridgeMatch.Rounds(), GameDifficulty.Medium, null, 4);
        setUp.CreateMapLoader(bridge, "Meadow");
        return bridge;
    }

    /// <summary>
    /// Compiles a tower graph from the content folder into a new Graph on every call. The store is
    /// then keyed by the graph's own Name, not by the file name given here.
    /// </summary>
    private static Graph Shipped(string name) =>
        TowerGraphSource.Compile("towers/" + name + ".graph.json", File.ReadAllText(Path.Combine(ContentRoot(), "towers", name + ".graph.json"))).Build();

    /// <summary>
    /// Looks upwards from the test binaries for the folder with Skyhollow.sln, and throws when it
    /// reaches the top of the drive without finding it.
    /// </summary>
    private static string ContentRoot()
    {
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
