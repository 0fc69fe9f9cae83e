using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Towers;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Rewards;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards;

[Collection(UiTestHost.Collection)]
public sealed class AllyFiguresTests
{
    // The shipped lantern summons a wisp: the figure is the wisp's tower, built without a graph error, which a
    // build under the lantern's own name gave (its graph has no root of that name).
    [Fact]
    public void A_shipped_ally_items_figure_is_its_minions_tower_built_without_errors()
    {
        Graph wisps = TowerGraphSource.Compile("towers/Wisps.graph.json", File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Wisps.graph.json"))).Build();
        using var host = new UiTestHost();
        TowerDataStore.RemoveTowerGraph(wisps.Name, wisps);
        TowerDataStore.AddTowerGraph(wisps.Name, wisps);
        try
        {
            var lantern = (TowerEquipmentNode)wisps.Nodes.Single(node => node.m_name == "WispLantern").Node!;
            TowerHelper.DisplayAssets = new NamedObjects(host);
            using var log = new RecordingLog();
            Assert.NotNull(AllyFigures.Create("WispLantern", lantern));
            Assert.Empty(log.Errors);
        }
        finally
        {
            TowerHelper.DisplayAssets = null;
            TowerDataStore.RemoveTowerGraph(wisps.Name, wisps);
        }
    }

    // Every display asset loads as an empty object named after it.
    private sealed class NamedObjects(UiTestHost host) : ITowerDisplayAssets
    {
        public object? Instantiate(string assetId) => host.Host.CreateObject(assetId);

        public bool CanLoad(string assetId) => true;

        public bool AttachUnder(object root, string childObject, string assetId) => true;

        public void RegisterIdleOverrides(object root, IReadOnlyCollection<string> idleOverrides)
        {
        }
    }
}
