/*
 * Checks the upgrade states of a tower, the confirmed purchase of an upgrade and the building of a
 * tower from its graph. The upgrade tests place one hero in a running match, look up graph nodes
 * through TowerHelper and pass both back to it; a recording popup holds the confirmation until the
 * test presses yes. Ranks, the tower graph store and the nodes of the hero graph are shared state,
 * so what a test changes there it puts back in a finally block.
 */
using System;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Progression.Rank;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Game.Tests.Bridge;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters here
/// because the ranks are changed for the whole process.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class TowerHelperTests
{
    [Fact]
    public void An_upgrade_reads_upgraded_available_unaffordable_or_locked_behind_its_parent()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var (bridge, tower) = PlacedHero();
            var graph = BridgeMatch.HeroGraphAsset;
            var root = TowerHelper.GetRootUpgrades(graph, "Oskel").First();
            var child = TowerHelper.GetUpgradeChildren(graph, root).First();
            var mode = TowerHelper.AvailabilityStateCheckMode.ParentLockBeforeRequirements;

            // The cost is an argument, so the hero's cash need not be touched: 100 is within it
            // and 1e6 is beyond it.
            Assert.Equal(UpgradeAvailability.Available, TowerHelper.CheckUpgradeAvailabilityState(bridge, tower, tower.towerModel!, graph, root, 100f, mode).availability);
            Assert.Equal(UpgradeAvailability.CantAfford, TowerHelper.CheckUpgradeAvailabilityState(bridge, tower, tower.towerModel!, graph, root, 1e6f, mode).availability);
            // A cost of 0 leaves money out of it: the child is locked because its parent has not
            // been applied.
            var locked = TowerHelper.CheckUpgradeAvailabilityState(bridge, tower, tower.towerModel!, graph, child, 0f, mode);
            Assert.Equal((UpgradeAvailability.Locked, false), (locked.availability, locked.shouldDisplay));
            Assert.Equal(UpgradeAvailability.Locked, TowerHelper.CheckUpgradeAvailabilityState(bridge, null, tower.towerModel!, graph, root, 0f, mode).availability);

            Assert.True(TowerHelper.TryUpgradeTower(bridge, tower.Id, graph, 1, root, UpgradeAvailability.Available, null));
            Assert.Contains(root.m_name, tower.towerModel!.appliedUpgrades!);
            // The cost is again 1e6, which shows that an applied upgrade reads as Upgraded
            // whatever the cash allows.
            Assert.Equal(UpgradeAvailability.Upgraded, TowerHelper.CheckUpgradeAvailabilityState(bridge, tower, tower.towerModel!, graph, root, 1e6f, mode).availability);
            Assert.NotEqual(UpgradeAvailability.Locked, TowerHelper.CheckUpgradeAvailabilityState(bridge, tower, tower.towerModel!, graph, child, 0f, mode).availability);
            Assert.Contains(child, TowerHelper.GetAvailableUpgrades(graph, "Oskel", tower.towerModel!.appliedUpgrades));
        });
    }

    [Theory]
    [InlineData("sold")]
    [InlineData("spent")]
    [InlineData("yes")]
    public void A_confirmed_upgrade_checks_the_tower_and_the_cash_again_when_yes_is_pressed(string meanwhile)
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var (bridge, tower) = PlacedHero();
            var graph = BridgeMatch.HeroGraphAsset;
            var root = TowerHelper.GetRootUpgrades(graph, "Oskel").First();
            var node = (TowerUpgrade)root.Node!;
            // The node belongs to the shared hero graph, so its text is restored in the finally
            // block; left in place, it would make later upgrades ask for confirmation.
            var kept = node.confirmatonText;
            node.confirmatonText = "confirm_big_upgrade";
            try
            {
                var popup = new RecordingConfirmation();
                var cost = TowerHelper.GetUpgradeCost(bridge, tower, node, root.m_name);
                // With a confirmation text set, the call buys nothing yet and returns false; the
                // purchase waits in the popup's callback.
                Assert.False(TowerHelper.TryUpgradeTower(bridge, tower.Id, graph, 1, root, UpgradeAvailability.Available, popup));
                Assert.Equal("confirm_big_upgrade", popup.asked);
                Assert.Null(tower.towerModel!.appliedUpgrades?.FirstOrDefault(u => u == root.m_name));

                if (meanwhile == "sold")
                {
                    bridge.SellTower(tower.Id);
                    bridge.Simulate(0d);
                }
                else if (meanwhile == "spent")
                {
                    // One short of the price, so the upgrade that was affordable when asked about
                    // no longer is.
                    bridge.GameSimulation.Cash = cost - 1f;
                }

                // Read after the sale or the spending, so that neither is mistaken for the price
                // of the upgrade.
                var cashBefore = bridge.GameSimulation.Cash;
                popup.yes!();

                var upgraded = bridge.GameSimulation.towerManager.GetTowers().Any(t => t.towerModel!.appliedUpgrades?.Contains(root.m_name) == true);
                Assert.Equal(meanwhile == "yes", upgraded);
                Assert.Equal(meanwhile == "yes" ? cashBefore - cost : cashBefore, bridge.GameSimulation.Cash);
            }
            finally
            {
                node.confirmatonText = kept;
            }
        });
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(50, 10)]
    public void A_tower_is_built_at_the_player_rank_capped_by_the_game_data(int playerLevel, int builtAt)
    {
        var source = Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(BridgeMatch.ContentRoot(), "towers", "Oskel.graph.json")));
        foreach (var node in (Newtonsoft.Json.Linq.JArray)source["nodes"]!)
        {
            // Makes the player level visible in the result: the base range of 42 plus the level
            // gives 46 for level 4, and 52 for level 50, where the cap of 10 applies.
            if ((string?)node["name"] == "OskelAttack") node["fields"]!["range"] = "range + player_level";
        }

        var graph = Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/Oskel.graph.json", source.ToString()).Build();
        // The current ranks are kept aside because SetupRankInformation replaces them for the
        // whole process; its third argument is the cap, 10 in this test.
        var ranks = PlayerRankUtility.ranks;
        var extra = PlayerRankUtility.additionalRanksModel;
        var cap = PlayerRankUtility.maxRankCap;
        PlayerRankUtility.SetupRankInformation(Array.Empty<Sim.Core.Data.RankInfoModel>(), null, 10);
        Sim.Models.Store.TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            var model = TowerHelper.CreateTower("Oskel", graph, playerLevel, 1, null, null, null)!;

            var attack = model.GetDescendants<Sim.Models.Core.AttackModel>().First(a => a.name == "OskelAttack");
            Assert.Equal(42f + builtAt, attack.range);
        }
        finally
        {
            Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
            PlayerRankUtility.SetupRankInformation(ranks, extra, cap);
        }
    }

    // A name its graph has no root for builds nothing, and no node is at fault: the log says the graph returned
    // nothing instead of listing issues.
    [Fact]
    public void A_tower_name_the_graph_has_no_root_for_logs_that_the_graph_returned_nothing()
    {
        var graph = BridgeMatch.HeroGraphAsset;
        using var log = new Shell.RecordingLog();

        Assert.Null(TowerHelper.CreateTower("Oskle", graph, 1, 1, null, null, null));

        Assert.Equal("Null returned while executing graph \"" + graph.Name + "\"", Assert.Single(log.Errors));
    }

    private static (EngineToSimulation bridge, Tower tower) PlacedHero()
    {
        var bridge = BridgeMatch.Start();
        bridge.CreateTower(BridgeMatch.Hero(), BridgeMatch.HeroSpots[0]);
        bridge.Simulate(0d);
        return (bridge, bridge.GameSimulation.towerManager.GetTowers().Single());
    }

    private sealed class RecordingConfirmation : IUpgradeConfirmation
    {
        public string? asked;
        public Action? yes;

        /// <summary>
        /// Keeps the callback instead of calling it, so the test can sell the tower or spend the
        /// cash between the question and the answer.
        /// </summary>
        public void Show(string confirmationTextKey, Action onYes)
        {
            asked = confirmationTextKey;
            yes = onYes;
        }
    }
}
