/*
 * Catches the tips the shop asks for by replacing the match's ShowTip and HasSeenTip callbacks
 * with a recording list and a fixed answer. The callbacks are set in the setup delegate given to
 * ShopMatchHost, and after a few frames the test counts the recorded tips of one type. The hero's
 * abilities come from a graph compiled from edited JSON, and its equipment from a small
 * progression stub. Graphs a test adds to the static store are taken out again in a finally block.
 */
using System.Collections.Generic;
using System.IO;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The shop explains a flying hero, and allies, the first time the player's loadout brings them.</summary>
[Collection(UiTestHost.Collection)]
public class ShopTipTests
{
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void A_flying_hero_in_the_shop_queues_its_tip_until_the_player_has_seen_it(bool flies, bool seen, int shown)
    {
        Graph flying = HeroWithAHawk(flies);
        var tips = new List<TipType>();
        using var match = new ShopMatchHost(
            _ =>
            {
                // The usual hero graph is taken out first so that the name Oskel resolves to the
                // version with the hawk.
                TowerDataStore.RemoveTowerGraph(BridgeMatch.HeroGraphAsset.Name, BridgeMatch.HeroGraphAsset);
                TowerDataStore.AddTowerGraph(flying.Name, flying);
                // Every other tip type is reported as seen, so with seen false the flying tip
                // alone is still open.
                Skyhollow.UI.Match.InGame.instance!.HasSeenTip = type => seen || type != TipType.Flyingcharacter;
                Skyhollow.UI.Match.InGame.instance.ShowTip = (type, _) => tips.Add(type);
            },
            "Oskel");
        try
        {
            match.Steps.Frames(3);
            Assert.Equal(shown, tips.FindAll(t => t == TipType.Flyingcharacter).Count);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(flying.Name, flying);
        }
    }

    // A weapon is equipment without allies: only an item that brings minions makes the shop explain allies.
    [Theory]
    [InlineData("Gear", "Cardinel", 0)]
    [InlineData("Wisps", "WispLantern", 1)]
    public void Only_an_item_that_brings_allies_queues_the_allies_tip(string graphName, string item, int shown)
    {
        // Stays null when the store already knows the item, so the cleanup removes just what this
        // test registered.
        Graph? added = null;
        if (TowerDataStore.GetEquipmentNode(item) is null)
        {
            added = Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/" + graphName + ".graph.json", File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/" + graphName + ".graph.json"))).Build();
            Assert.True(TowerDataStore.AddTowerGraph(added.Name, added));
        }

        var tips = new List<TipType>();
        try
        {
            using var match = new ShopMatchHost(
                _ =>
                {
                    Skyhollow.UI.Match.InGame.instance!.ShowTip = (type, _) => tips.Add(type);
                    // Nothing counts as seen here, so tips of other types may be recorded too; the
                    // count below therefore filters by type.
                    Skyhollow.UI.Match.InGame.instance.HasSeenTip = _ => false;
                    var menu = Skyhollow.UI.Match.InGame.instance.GetComponentInChildren<Skyhollow.UI.Match.Shop.TowerSelectionMenu>(true)!;
                    menu.progression = () => new Equipped(item);
                },
                "Oskel");
            match.Steps.Frames(3);
            Assert.Equal(shown, tips.FindAll(t => t == TipType.Allies).Count);
            // Allies also take a slot: the lantern gives the hero plus one, two in all, while the
            // weapon leaves the hero alone.
            Assert.Equal(1 + shown, match.Menu.Slots.Count);
        }
        finally
        {
            if (added is not null) TowerDataStore.RemoveTowerGraph(added.Name, added);
        }
    }

    /// <summary>
    /// Gives the named item to Oskel and nothing to other towers, with each tower at level 1.
    /// </summary>
    private sealed class Equipped(string item) : Skyhollow.Bridge.Towers.ITowerProgression
    {
        public int CurrentTowerLevel(string towerName) => 1;

        public IEnumerable<Item> CurrentTowerEquippedItems(string towerName) => towerName == "Oskel" ? new[] { new Item { name = item } } : System.Array.Empty<Item>();
    }

    // The hero with a hawk of its own; the hawk takes the hero's upgrades only when it is the hero's main air unit.
    private static Graph HeroWithAHawk(bool primary)
    {
        // Works on the parsed JSON of the shipped hero, so the two cases differ in the
        // isPrimaryModTarget flag and nothing else.
        var source = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json")));
        var nodes = (Newtonsoft.Json.Linq.JArray)source["nodes"]!;
        nodes.Add(Newtonsoft.Json.Linq.JObject.Parse("{ \"name\": \"OskelHawk\", \"class\": \"TowerAirUnitNode\", \"fields\": { \"isPrimaryModTarget\": " + (primary ? "true" : "false") + " } }"));
        foreach (var node in nodes)
        {
            // Adding the hawk node is not enough; the hero must also name it in airUnits, and this
            // assignment replaces any list already there.
            if ((string?)node["name"] == "Oskel") node["fields"]!["airUnits"] = new Newtonsoft.Json.Linq.JArray("OskelHawk");
        }

        return Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/Oskel.graph.json", source.ToString()).Build();
    }
}
