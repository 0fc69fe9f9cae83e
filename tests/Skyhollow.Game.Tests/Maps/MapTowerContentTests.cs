/*
 * Loads the shipped meadow into a headless engine and a simulation, then taps beside and on the
 * map cannon's button to see which question reaches the confirmation screen. A second test spoils
 * one part of the map's JSON at a time and expects MapValidation to name the fault. The first test
 * also requires the unspoilt map to have no faults, so a fault in the second comes from its
 * change. xUnit builds the class anew for each test case, which gives each one its own host and
 * temporary folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>The meadow's map cannon button and shade grove as the map file writes them.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MapTowerContentTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-map-tower-content-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public MapTowerContentTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static string MeadowText => File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/maps/Meadow.map.json"));

    /// <summary>
    /// Plays both the screen that asks and the dialog it hands back. It records the question and
    /// calls neither onConfirm nor onCancel, so the tap stays unanswered.
    /// </summary>
    private sealed class AskOnce : IMapTowerConfirmation, IConfirmationDialog
    {
        public readonly List<string> asked = new();

        /// <summary>
        /// The {0} leaves a place for the cost: "map_cannon_confirm {0}" with a cost of 75 is asked
        /// as "map_cannon_confirm 75".
        /// </summary>
        public string Localise(string key) => key + " {0}";

        public IConfirmationDialog? RequestConfirmation(string text, Action onConfirm, Action onCancel)
        {
            asked.Add(text);
            return this;
        }

        public void Close()
        {
        }
    }

    [Fact]
    public void The_loaded_meadow_button_takes_taps_on_its_box_and_asks_through_the_match_screen_for_the_cannon()
    {
        var document = MapDocument.Parse(MeadowText, "maps/Meadow.map.json");
        Assert.Empty(MapValidation.Check(document));
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(1f / 60f);
        var bridge = new EngineToSimulation(Sim.Core.GameDifficulty.Easy, 1, BenchmarkMatchSetup.Game(), false, false);
        bridge.InitRoundSet(Bridge.BridgeMatch.Rounds(), Bridge.BridgeMatch.Seed);
        var confirmation = new AskOnce();
        // The initializer sets TowerConfirmation before InitialiseMap runs, so the screen is
        // already there while the map loads.
        new MapLoader(new BridgeMapSimulation(bridge), host.Scenes, "Meadow") { TowerConfirmation = confirmation }.InitialiseMap();
        bridge.InitPlayer();

        MapCannon.Place(bridge, MapTowerActivatedAttackControllerBehavior.MapTowerState.ReadyToAttack, cost: 75d);

        var clicks = new MapObjectClicks();
        // Both rays fall straight down from the same height and differ only in x: 170 misses the
        // box and 155 hits it. The single recorded question then also shows that the miss asked
        // nothing.
        Assert.False(clicks.Click(host, new System.Numerics.Vector3(170f, 50f, -20f), -System.Numerics.Vector3.UnitY));
        Assert.True(clicks.Click(host, new System.Numerics.Vector3(155f, 50f, -20f), -System.Numerics.Vector3.UnitY));
        Assert.Equal(new[] { "map_cannon_confirm 75" }, confirmation.asked);
    }

    [Theory]
    [InlineData("button", "Data", "is a map tower button under 'Data', which is removed at load.")]
    [InlineData("towerId", "Nowhere", "field 'towerId' names 'Nowhere', a tower the map does not place.")]
    [InlineData("pattern", "[[true, false]]", "field 'pattern' entry 0 does not switch each of the 1 zones.")]
    [InlineData("pauseZones", "[\"Junction\"]", "field 'pauseZones' names 'Junction', which is no area.")]
    public void The_map_check_refuses_buttons_and_zones_that_could_never_work(string change, string value, string expected)
    {
        var map = JObject.Parse(MeadowText);
        var rootObject = (JObject)map["root"]!;
        var zone = (JObject)rootObject["components"]!.Single(c => (string?)c["type"] == MapComponentTypes.PauseTowerInAreaOnRound);
        var children = (JArray)rootObject["children"]!;
        var cannon = (JObject)children.Single(c => (string?)c["name"] == "MapCannon");
        var button = (JObject)cannon["children"]![0]!["components"]![0]!;
        // For the last two rows the change is itself the name of the zone field to overwrite. The
        // pattern [[true, false]] gives two switches to the map's one zone, so entry 0 is refused.
        switch (change)
        {
            case "button":
                var moved = (JObject)cannon["children"]![0]!;
                // Json.NET copies a token that still has a parent when it is added elsewhere, so
                // without this the cannon would keep its button as well.
                moved.Remove();
                ((JArray)((JObject)children.Single(c => (string?)c["name"] == value))["children"]!).Add(moved);
                break;
            case "towerId":
                button["towerId"] = value;
                break;
            default:
                zone[change] = JArray.Parse(value);
                break;
        }

        var faults = MapValidation.Check(MapDocument.Parse(map.ToString(), "maps/Meadow.map.json"));
        Assert.Contains(faults, fault => fault.Contains(expected, StringComparison.Ordinal));
    }
}
