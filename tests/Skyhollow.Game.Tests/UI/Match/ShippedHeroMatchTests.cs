/*
 * Takes heroes from the repository content through a whole purchase: compile the graph, register
 * it, open a match with that hero in the shop, drag him onto the map, select him, read an
 * upgrade's tooltip and buy two upgrades. The graph has to be in the static tower store before the
 * match host is created, and the upgrade layout is handed to the menu through its FindLayout hook.
 * The simulation moves only when the test steps it, so placing and buying are each followed by
 * Simulate. The store and the static text manager are shared beyond the test, and the finally
 * block restores both.
 */
using System.IO;
using System.Linq;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Match.Shop;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>
/// A shipped hero as it comes into a match: its graph and upgrade layout as the content holds them, offered in the
/// shop, dragged onto the map, selected, told of by its upgrades' descriptions, and upgraded along a path from its
/// panel.
/// </summary>
[Collection(UiTestHost.Collection)]
public class ShippedHeroMatchTests
{
    /// <summary>
    /// Each row gives the hero's file name stem, the exact cost label, an upgrade that starts a
    /// path and the upgrade that follows it. The last two must be in buying order, since the test
    /// waits for the second only after buying the first.
    /// </summary>
    [Theory]
    [InlineData("Torvin", "$250", "SteelTips", "TemperedHaft")]
    [InlineData("Dorv", "$275", "Kindling", "Flarecast")]
    [InlineData("Taffeli", "$300", "Duskfang", "Gloomedge")]
    [InlineData("Glacimor", "$250", "Chillwind", "Rime")]
    [InlineData("Emberra", "$260", "Cinders", "Smoulder")]
    [InlineData("Vesska", "$270", "Gloamstrike", "Nightwind")]
    [InlineData("Boomrik", "$300", "Fuse", "Powderkeg")]
    [InlineData("Renn", "$240", "Quickdraw", "Hairtrigger")]
    [InlineData("Skyvaunt", "$280", "Skyhook", "Cloudpiercer")]
    [InlineData("CaptainOstra", "$260", "Letterofmarque", "Prizecrew")]
    [InlineData("Tollo", "$230", "Hardshell", "Oakenarm")]
    public void A_shipped_hero_is_bought_from_the_shop_placed_and_upgraded_along_a_path(string hero, string price, string first, string second)
    {
        Graph graph = TowerGraphSource.Compile("towers/" + hero + ".graph.json", File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/" + hero + ".graph.json"))).Build();
        TowerUpgradeLayout layout = ShippedLayout(hero);
        TowerDataStore.RemoveTowerGraph(hero, graph);
        TowerDataStore.AddTowerGraph(hero, graph);
        LocalizationManager? previousTexts = Skyhollow.UI.Widgets.UiTexts.Manager;
        try
        {
            using var match = new ShopMatchHost(hero);
            // The game's English texts in place of the host's empty ones, so the panel's tooltip reads as a player reads it.
            string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
            // The loader answers for the English file alone and returns null for other names.
            var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
            texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
            Skyhollow.UI.Widgets.UiTexts.Manager = texts;
            match.Screen.GetComponentInChildren<TowerUpgradeMenu>(true)!.FindLayout = id => id == hero ? layout : null;
            TowerPurchaseButton slot = Assert.Single(match.Menu.Slots);
            Assert.Equal(hero, slot.TowerName);
            Assert.Equal(price, match.Steps.Get<Skyhollow.Engine.UI.Label>(hero + "/Cost").Text);

            // Far more than the hero and two upgrades cost, so no purchase is refused for lack of
            // cash; the frame lets the screen take in the new amount before the drag.
            match.Bridge.GameSimulation.Cash = 100000;
            match.Steps.Frames(1);
            Vector2 target = match.ScreenOf(-70f, 40f);
            // Drag takes an offset from where it starts, not an end point. With the slot's centre
            // at (1200, 200) and a target of (400, 300), it would be (-800, 100).
            match.Steps.Drag(hero, target - match.Steps.CentreOf(hero), steps: 12);
            match.Simulate(2);
            Tower tower = Assert.Single(match.Bridge.GetAllTowers());
            Assert.Equal(hero, tower.towerModel!.name);

            // Selects through the simulation's input manager at the tower's own position, so the
            // choice does not depend on a click landing on its pixels.
            match.Bridge.GameSimulation.inputManager.TrySelectAt(new Sim.Objects.Maths.Vector2(tower.Position.X, tower.Position.Y));
            match.Ui.Frames(2);
            TowerUpgradeMenuSmallDisplay panel = match.Screen.GetComponentInChildren<TowerUpgradeMenuSmallDisplay>(true)!;
            match.Steps.WaitUntil(() => panel.menuGroupsEnabled, "the upgrade buttons to stand still in their slots");
            // A path starts at a node whose "after" list holds exactly one entry, the hero
            // himself. Nodes that follow another upgrade, or that list several entries, are left
            // out, and three must remain.
            string[] pathStarts = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/" + hero + ".graph.json")))["nodes"]!
                .Where(n => n["after"] is JArray after && after.Count == 1 && (string?)after[0] == hero).Select(n => (string)n["name"]!).ToArray();
            Assert.Equal(3, pathStarts.Length);
            Assert.All(pathStarts, id => Assert.Contains(id, panel.Slotted.Select(b => b.GameObject.Name)));

            // Resting on an upgrade tells what it does, in the hero's own words, never the id the text is kept under.
            var tooltip = match.Screen.tooltip!;
            match.Steps.Driver.MoveTo(match.Steps.CentreOf(first));
            match.Steps.WaitUntil(() => tooltip.ActiveSelf, first + "'s description to show", 120);
            string shown = tooltip.Transform.FindChildChildrenFirst("TooltipText")!.GameObject.GetComponent<Skyhollow.Engine.UI.Label>()!.Text;
            // Checked separately because the label and GetText could agree on the same result for
            // a missing text, and the comparison below would then pass.
            Assert.True(texts.HasText(first + "_desc"), "English has no description for " + first);
            Assert.Equal(texts.GetText(first + "_desc"), shown);
            // Moves the pointer off the panel to a point over the ground, so the tooltip is gone
            // before the upgrades are pressed.
            match.Steps.Driver.MoveTo(match.ScreenOf(-140f, 40f));
            match.Steps.WaitUntil(() => !tooltip.ActiveSelf, "the description to go", 120);

            foreach (string upgrade in new[] { first, second })
            {
                // Buying the first upgrade changes what stands in the slots, so the next press
                // waits until the buttons are enabled again and the wanted one is among them.
                match.Steps.WaitUntil(() => panel.menuGroupsEnabled && panel.Slotted.Any(b => b.GameObject.Name == upgrade), upgrade + " to stand in its slot");
                // Cash and cost are both read before the press, because the purchase lowers the
                // one and may replace the button that holds the other.
                double cash = match.Bridge.GameSimulation.Cash;
                float cost = panel.Slotted.First(b => b.GameObject.Name == upgrade).Cost;
                match.Steps.Press(upgrade);
                match.Simulate(1);
                // The tower is fetched again by its id so that the check reads its model as it is
                // after the purchase.
                Assert.Contains(upgrade, match.Bridge.GetTowerById(tower.Id)!.towerModel!.appliedUpgrades!);
                Assert.True(cost > 0f);
                Assert.Equal(cash - cost, match.Bridge.GameSimulation.Cash);
            }
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(hero, graph);
            Skyhollow.UI.Widgets.UiTexts.Manager = previousTexts;
        }
    }

    // The layout as the content holds it, read by the game's own reader for its asset type.
    private static TowerUpgradeLayout ShippedLayout(string hero)
    {
        // For "Dorv" this reads DorvUpgradeLayout.json. Only the file's "data" object goes to the
        // reader, and the type name passed with it selects how it is read.
        string name = hero + "UpgradeLayout";
        JObject file = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/bundles/data/towers/" + name + ".json")));
        return (TowerUpgradeLayout)BundleAssetTypes.Read(BundleEntry.FromText(name, file["data"]!.ToString(), nameof(TowerUpgradeLayout))).Main;
    }
}
