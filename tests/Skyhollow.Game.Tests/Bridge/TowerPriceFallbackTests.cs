/*
 * Builds a one-node tower graph whose price formula names an unknown parameter, and checks that
 * the tower is still made and costs the root's stored 75. The graph is put in the global tower
 * store for the test and taken out again whatever the outcome.
 */
using System;
using Skyhollow.Bridge.Towers;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Bridge;

[Collection(GlobalStateCollection.Name)]
public sealed class TowerPriceFallbackTests
{
    [Fact]
    public void A_tower_whose_price_formula_fails_is_still_made_at_its_stored_price()
    {
        // A fresh name per run keeps the entry from colliding with another graph in the shared
        // store.
        string name = "PriceFallback" + Guid.NewGuid().ToString("N");
        var builder = new TowerGraphBuilder(name);
        var root = new TowerRootNode { cost = 75, placementRadius = 5f, placeableArea = PlaceableArea.Land };
        root.costFormula.Expression = "no_such_parameter * 100";
        builder.Node(name, root);
        Graph graph = builder.Build();
        TowerDataStore.AddTowerGraph(name, graph);
        try
        {
            TowerModel? tower = TowerHelper.CreateTower(name, graph, 1, 1, null, null, null);

            Assert.NotNull(tower);
            Assert.Equal(75f, tower!.cost);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(name, graph);
        }
    }
}
