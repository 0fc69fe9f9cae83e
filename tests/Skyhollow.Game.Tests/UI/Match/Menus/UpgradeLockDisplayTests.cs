/*
 * Shows two locked upgrades side by side: KeenArrows, held back by a hero level, and LongSight,
 * held back only by cash. HeroWithALevelLock edits the hero's graph in memory to add the level
 * requirement; the test puts that graph in the tower store, builds a tower from it and selects it
 * with no cash. The lock texts are compared with the English language file, and the price colour
 * is read again once cash is granted.
 */
using System.IO;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.UI.Match.Menus;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Menus;

/// <summary>An upgrade button of the selected hero says why it is locked and which level lifts the lock; an unaffordable price shows red.</summary>
[Collection(UiTestHost.Collection)]
public class UpgradeLockDisplayTests
{
    /// <summary>
    /// The hero is placed here, and the later selection aims at the placed tower's own position.
    /// </summary>
    private static readonly Sim.Objects.Maths.Vector3 Spot = new(-140f, 40f, 0f);

    [Fact]
    public void A_level_lock_shows_its_reason_and_level_and_a_price_out_of_reach_turns_red()
    {
        Graph locked = HeroWithALevelLock();
        // The callback swaps the stored hero graph for the locked one, so lookups in the store and
        // the tower built below agree on the requirement.
        using var match = new ShopMatchHost(
            _ =>
            {
                TowerDataStore.RemoveTowerGraph(BridgeMatch.HeroGraphAsset.Name, BridgeMatch.HeroGraphAsset);
                TowerDataStore.AddTowerGraph(locked.Name, locked);
            },
            "Oskel");
        // The text manager is static and shared with other tests, so the previous one is kept and
        // put back in the finally block.
        Skyhollow.Foundation.Localisation.LocalizationManager? before = Skyhollow.UI.Widgets.UiTexts.Manager;
        var english = new Skyhollow.Foundation.Localisation.LocalizationManager(name => File.ReadAllText(GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Skyhollow.UI.Widgets.UiTexts.Manager = english;
        try
        {
            var layout = new TowerUpgradeLayout { name = "OskelUpgradeLayout" };
            layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "KeenArrows", row = 0, directChildUpgradeId = "HeavyDraw" });
            layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "LongSight", row = 1 });
            match.Screen.GetComponentInChildren<TowerUpgradeMenu>(true)!.FindLayout = id => id == "Oskel" ? layout : null;
            // The model is made from the locked graph itself, so the placed tower carries the
            // level requirement.
            var result = Sim.TowerGraph.Build.GraphUtility.ExecuteGraph(locked, "Oskel", 1, 0, null, null);
            Tower tower = match.Bridge.GameSimulation.towerManager.CreateTower((TowerModel)result.Model!, Spot, zeroCost: true, null)!;
            // The tower is placed free of charge, so zero cash only affects the upgrade prices.
            match.Bridge.GameSimulation.Cash = 0;
            match.Simulate(1);
            match.Bridge.GameSimulation.inputManager.TrySelectAt(new Sim.Objects.Maths.Vector2(tower.Position.X, tower.Position.Y));
            match.Ui.Frames(3);

            TowerUpgradeMenuTowerUpgrade keen = match.Steps.Find("KeenArrows").GetComponent<TowerUpgradeMenuTowerUpgrade>()!;
            Assert.Equal(english.GetText("RequiresTowerLevel"), keen.lockedReason!.Text);
            Assert.True(keen.lockedReason.GameObject.ActiveSelf);
            Assert.True(keen.lockedLevelRoot!.ActiveSelf);
            // The 5 comes from the level field that HeroWithALevelLock writes into the graph.
            Assert.Equal("5", keen.lockedLevelText!.Text);

            TowerUpgradeMenuTowerUpgrade sight = match.Steps.Find("LongSight").GetComponent<TowerUpgradeMenuTowerUpgrade>()!;
            Assert.Equal(Skyhollow.Bridge.Towers.UpgradeAvailability.CantAfford, sight.Availability.availability);
            Assert.Equal(sight.cantAffordCostColour, sight.cost!.Color);
            Assert.False(sight.lockedLevelRoot!.ActiveSelf);

            // Only interface frames run after this, with no new selection, so the open panel has
            // to notice the cash by itself.
            match.Bridge.GameSimulation.Cash = 100000;
            match.Ui.Frames(2);
            Assert.Equal(sight.affordableCostColour, sight.cost.Color);
        }
        finally
        {
            Skyhollow.UI.Widgets.UiTexts.Manager = before;
            TowerDataStore.RemoveTowerGraph(locked.Name, locked);
        }
    }

    // The hero whose first upgrade waits for hero level 5.
    private static Graph HeroWithALevelLock()
    {
        var source = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json")));
        ((Newtonsoft.Json.Linq.JArray)source["behaviours"]!).Add(Newtonsoft.Json.Linq.JObject.Parse(
            "{ \"name\": \"NeedsLevel5\", \"class\": \"TowerUpgradeRequirements.TowerLevel\", \"fields\": { \"level\": 5 } }"));
        foreach (var node in (Newtonsoft.Json.Linq.JArray)source["nodes"]!)
        {
            // Replaces the node's whole behaviours field; the name listed must match the behaviour
            // added above.
            if ((string?)node["name"] == "KeenArrows") node["fields"]!["behaviours"] = Newtonsoft.Json.Linq.JObject.Parse("{ \"upgradeRequirementBehaviours\": { \"behaviours\": [ \"NeedsLevel5\" ] } }");
        }

        return Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/Oskel.graph.json", source.ToString()).Build();
    }
}
