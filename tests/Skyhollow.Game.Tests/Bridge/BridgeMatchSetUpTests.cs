/*
 * Checks the set-up of a match the way the game does it: CreateBridge makes the match,
 * CreateMapLoader gives it the map found in the scene, StartMatch announces it and Cleanup ends
 * it. The constructor builds a headless engine with the shipped Meadow map already in a scene, and
 * Dispose takes it down. Several tests change state that outlives them, such as the tower store,
 * the local settings, the unit looks and the collector's hold, and must put it back. Resumed
 * matches are checked by comparing them with the match that was saved.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Game.Tests.Bridge;

/// <summary>
/// These tests change static state, so they belong to a shared collection, whose tests xUnit does
/// not run in parallel with each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BridgeMatchSetUpTests : IDisposable
{
    private static readonly MatchConfig Meadow = new("adventure", 1, "Meadow", false, string.Empty, null, "MainMenu");
    /// <summary>
    /// xUnit makes a new instance per test, and the fresh Guid gives each one a folder of its own
    /// that Dispose can delete whole.
    /// </summary>
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-setup-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public BridgeMatchSetUpTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        var document = MapDocument.Parse(File.ReadAllText(ShippedMap()), "maps/Meadow.map.json");
        // The map must be in a scene before a test runs, because CreateMapLoader is given only a
        // map name and finds the map through host.Scenes.
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(1f / 60f);
        LocalSettings.Use(host.Preferences);
    }

    public void Dispose()
    {
        // Taken down in reverse: the static settings let go of the host's preferences before the
        // host is disposed, and the folder goes last, when the host no longer uses it.
        LocalSettings.Use(null);
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_new_match_gets_its_map_from_the_scene_and_a_saved_one_comes_back_with_its_towers_round_and_generator()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            // The settings come through a function, and the 900 it returns must arrive as the coin
            // cap of the simulation.
            var setUp = new BridgeMatchSetUp(host.Scenes, () => new InGameSettings { lootMaxCoins = 900 });
            var bridge = (EngineToSimulation)setUp.CreateBridge(BridgeMatch.Game(), Meadow, BridgeMatch.Rounds(), GameDifficulty.Medium, null, 4);
            Assert.IsType<BridgeMatchSetUp.NoDisplayScene>(setUp.CreateDisplayScene(bridge));
            var loader = (MapLoader)setUp.CreateMapLoader(bridge, "Meadow");

            var sim = bridge.GameSimulation;
            Assert.Equal("Meadow", bridge.mapName);
            Assert.NotEmpty(sim.map!.pathManager.paths);
            Assert.Equal(900, sim.globalLootRollTracker.maxCoins);
            Assert.False(sim.WasResumed);
            bridge.CreateTower(BridgeMatch.Hero(), new Vector3(-30f, 40f, 0f));
            bridge.StartRound();
            for (var frame = 0; frame < 120; frame++)
            {
                bridge.Simulate(0d);
            }

            var save = bridge.CreateSaveData("adventure", null);
            // Drawn after the save was made, so it is the first number that follows the saved
            // generator state. The resumed match must draw the same one; a draw added between the
            // save and this line would break the comparison.
            var drawn = sim.random.Next(1000);
            setUp.Cleanup(bridge, null, loader);

            // Set by hand to stand for a load in progress; resuming the match has to clear it,
            // which the last assertion checks.
            LocalSettings.WasPreviouslyLoadingSave = true;
            var again = new BridgeMatchSetUp(host.Scenes, () => null);
            var resumed = (EngineToSimulation)again.CreateBridge(BridgeMatch.Game(), Meadow, BridgeMatch.Rounds(), GameDifficulty.Medium, save, save.gameState.playerLevel);
            again.CreateMapLoader(resumed, "Meadow");

            Assert.True(resumed.GameSimulation.WasResumed);
            Assert.Equal(bridge.CurrentRound, resumed.CurrentRound);
            // Single also proves that the hero was restored once and not placed a second time.
            Assert.Equal(save.gameState.towers!.Single().objectId, resumed.GetAllTowers().Single().Id);
            Assert.Equal(drawn, resumed.GameSimulation.random.Next(1000));
            Assert.False(LocalSettings.WasPreviouslyLoadingSave);
        });
    }

    [Fact]
    public void The_loading_ends_with_a_full_collection_before_the_match_screen_starts_the_match()
    {
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null);
        var fullBefore = GC.CollectionCount(GC.MaxGeneration);
        var collectsBefore = CollectBeforeMatch.Count;
        // The starting values are the opposite of what is expected, so the assertions fail if
        // MatchStarted is not called at all.
        var seen = (Full: -1, Collects: -1, Restart: true, FromSave: false, Holding: false);
        // Takes its readings inside the callback, because the collection must be over and the hold
        // on at the moment the screen hears of the match, not just after StartMatch returns.
        setUp.MatchStarted = (config, isRestart, isFromSave) => seen = (GC.CollectionCount(GC.MaxGeneration), CollectBeforeMatch.Count, isRestart, isFromSave, CollectBeforeMatch.Holding);

        setUp.StartMatch(Meadow, isRestart: false, isFromSave: true);
        var fullAfterStart = GC.CollectionCount(GC.MaxGeneration);

        // The match's play is held to its budget with no collection: a round's worth of small garbage collects nothing.
        var gen0 = GC.CollectionCount(0);
        // Allocates 100,000 arrays of 64 bytes, 6.4 million bytes without their headers. KeepAlive
        // gives each array a use, so that the allocation stays in the loop.
        for (var i = 0; i < 100_000; i++) GC.KeepAlive(new byte[64]);
        var collectedInPlay = GC.CollectionCount(0) - gen0;
        // Read before Cleanup, which ends the hold, but asserted after it, so that a failed
        // assertion there does not leave the hold on for other tests.
        var stillHolding = CollectBeforeMatch.Holding;
        setUp.Cleanup(null, null, null);

        // Collected before the screen hears of the match: its first step runs on a fresh allocation budget.
        Assert.True(seen.Full > fullBefore, "no full collection ran before the match started");
        Assert.Equal(collectsBefore + 1, seen.Collects);
        Assert.False(seen.Restart);
        Assert.True(seen.FromSave);
        Assert.True(seen.Holding, "the match started with the collector free to run");
        Assert.Equal((0, true), (collectedInPlay, stillHolding));

        // Left, the match lets the collector work as usual again; the next loading's collection ends a hold left on.
        Assert.False(CollectBeforeMatch.Holding);
        Assert.True(fullAfterStart > fullBefore);
        setUp.StartMatch(Meadow, isRestart: true, isFromSave: false);
        Assert.True(CollectBeforeMatch.Holding);
        // A second start without a Cleanup between them must not stack holds: the single
        // EndOfMatch below has to end it.
        setUp.StartMatch(Meadow, isRestart: true, isFromSave: false);
        Assert.True(CollectBeforeMatch.Holding);
        CollectBeforeMatch.EndOfMatch();
        Assert.False(CollectBeforeMatch.Holding);
    }

    [Fact]
    public void A_rule_s_map_changes_place_their_towers_and_a_resumed_match_gets_the_same_map_without_placing_them_twice()
    {
        string name = Skyhollow.UI.Events.Roza.ZavuzadOverizRuleAssets.HexwickShuffleRules;
        // The rule file wraps its content in a "data" property, and only the text of that property
        // is passed on to the reader.
        string text = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/bundles/data/general/" + name + ".json")))["data"]!.ToString();
        // Parses the rule again on each call, so the new and the resumed match do not share one
        // array of changes.
        Sim.Models.Mods.ApplyMutatorModModel[] Changes() => Skyhollow.UI.Events.Roza.ZavuzadOverizEventRuleDataFile.Read(name, text).GetMapMutatorDefs()!;
        var plain = Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/PlainTower.graph.json", File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/towers/PlainTower.graph.json"))).Build();
        // The rule's changes place towers of this kind, so its graph must be in the store before a
        // map is loaded with them.
        Sim.Models.Store.TowerDataStore.AddTowerGraph(plain.Name, plain);
        try
        {
            BridgeMatch.WithHeroGraph(() =>
            {
                // Lists the map's own towers as name and position. The ordinal sort makes the
                // lists of two matches comparable whatever order the towers were created in.
                string[] Placed(EngineToSimulation match) => match.GetAllTowers().Where(t => t.towerModel?.isEnvironmentalTower == true)
                    .Select(t => t.towerModel!.name + " " + t.Position.data.ToString()).OrderBy(t => t, StringComparer.Ordinal).ToArray();
                EngineToSimulation Play(BridgeMatchSetUp setUp, object? save, Sim.Models.Mods.ApplyMutatorModModel[]? changes)
                {
                    var match = (EngineToSimulation)setUp.CreateBridge(BridgeMatch.Game(), Meadow, BridgeMatch.Rounds(), GameDifficulty.Medium, save, 1);
                    setUp.CreateMapLoader(match, "Meadow", changes);
                    // Only a new match starts a round here; a resumed one runs on from its save.
                    // Both are then simulated for 60 frames.
                    if (save is null) match.StartRound();
                    for (var frame = 0; frame < 60; frame++) match.Simulate(0d);
                    return match;
                }

                // A match without changes serves as the control: it has no environmental towers,
                // so the two found later must come from the rule.
                var plainSetUp = new BridgeMatchSetUp(host.Scenes, () => null);
                EngineToSimulation unchanged = Play(plainSetUp, null, null);
                Assert.Empty(Placed(unchanged));
                plainSetUp.Cleanup(unchanged, null, null);

                var setUp = new BridgeMatchSetUp(host.Scenes, () => null);
                EngineToSimulation changed = Play(setUp, null, Changes());
                string[] placed = Placed(changed);
                Assert.Equal(2, placed.Length);
                Assert.All(placed, t => Assert.StartsWith("PlainTower ", t, StringComparison.Ordinal));
                // The index 11 skips "PlainTower ", ten letters and a space, which leaves the
                // positions to compare.
                Assert.NotEqual(placed[0][11..], placed[1][11..]);
                // Kept to compare with the resumed map: the changes are applied again on resuming,
                // and the list of towers to spawn must come out equally long.
                int mapTowers = changed.GameSimulation.map!.mapModel.spawnTowers!.Length;
                var save = changed.CreateSaveData("adventure", null);
                setUp.Cleanup(changed, null, null);

                var again = new BridgeMatchSetUp(host.Scenes, () => null);
                EngineToSimulation resumed = Play(again, save, Changes());
                Assert.True(resumed.GameSimulation.WasResumed);
                Assert.Equal(placed, Placed(resumed));
                Assert.Equal(mapTowers, resumed.GameSimulation.map!.mapModel.spawnTowers!.Length);
                again.Cleanup(resumed, null, null);
            });
        }
        finally
        {
            Sim.Models.Store.TowerDataStore.RemoveTowerGraph(plain.Name, plain);
        }
    }

    [Fact]
    public void A_round_set_s_bound_sets_the_match_s_starting_cash_lives_sell_rate_and_unit_speed()
    {
        // The bound differs from the plain match in all the checked values: 820 cash against 650,
        // 40 lives against 20, and unit speed times 1.25.
        var bound = new Sim.Core.Rounds.DifficultyBoundModel(GameDifficulty.Hard, 820, 40, 5, 0.5f, 1.25f, 120, 2, 0, 7, null, false, 0);
        var loaded = BridgeMatch.Game();

        // CreateModded has to return a changed model and leave its source alone; the speed
        // comparison and the final check of 650 cash both read the source afterwards.
        var model = loaded.CreateModded(bound.GetMutatorMods());
        var bridge = new EngineToSimulation(GameDifficulty.Hard, 1, model, false, false);

        Assert.Equal((820d, 40f), (bridge.GetCash(), bridge.GetHealth()));
        Assert.Equal(0.5f, model.sellMultiplier);
        Assert.Equal(loaded.vumbles[0].speed * 1.25f, model.vumbles[0].speed);
        Assert.Equal(650f, loaded.cash);
    }

    /// <summary>
    /// A round set is passed in, yet the bridge must end up without one: starting in freeplay takes
    /// precedence once a theme is available.
    /// </summary>
    [Fact]
    public void A_match_that_starts_in_freeplay_generates_its_rounds_from_the_freeplay_round()
    {
        var model = BridgeMatch.Game();
        model.startsInFreeplay = true;
        model.startAtFreeplayRound = 30;
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null) { FreeplayTheme = new Sim.Core.Rounds.Freeplay.FreeplayTheme() };

        var bridge = (EngineToSimulation)setUp.CreateBridge(model, Meadow, BridgeMatch.Rounds(), GameDifficulty.Easy, null, 1);

        Assert.Null(bridge.RoundSet);
        Assert.Equal(30, bridge.CurrentRound);
    }

    [Fact]
    public void A_match_that_starts_in_freeplay_reads_the_freeplay_files_once_and_damaged_ones_leave_it_on_its_round_set()
    {
        // Installed before the damaged files are read, since the test later looks for the failing
        // file's name in the log.
        Skyhollow.Game.Tests.UI.TestLog.Install();
        var model = BridgeMatch.Game();
        (model.startsInFreeplay, model.startAtFreeplayRound) = (true, 30);
        string damaged = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-freeplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(System.IO.Path.Combine(damaged, Skyhollow.Bridge.Rounds.FreeplayAssets.Folder));
        // The JSON is cut off after its first property name, so parsing must fail. The match then
        // keeps the round set it was given instead of failing to start.
        File.WriteAllText(System.IO.Path.Combine(damaged, Skyhollow.Bridge.Rounds.FreeplayAssets.Folder, Sim.Core.Rounds.Freeplay.FreeplayThemeFile.FileName), "{\"rounds\":");
        try
        {
            var broken = new BridgeMatchSetUp(host.Scenes, () => null) { FreeplaySource = () => Skyhollow.Bridge.Rounds.FreeplayAssets.Load(damaged) };
            var onRoundSet = (EngineToSimulation)broken.CreateBridge(model, Meadow, BridgeMatch.Rounds(), GameDifficulty.Medium, null, 1);
            Assert.NotNull(onRoundSet.RoundSet);
            Assert.True(Skyhollow.Game.Tests.UI.TestLog.Contains("freeplay/" + Sim.Core.Rounds.Freeplay.FreeplayThemeFile.FileName));
        }
        finally
        {
            Directory.Delete(damaged, recursive: true);
        }

        // Counts calls of the source over two matches from one set-up; the expected 1 means that
        // the second match reuses what the first one read.
        int reads = 0;
        string content = System.IO.Path.GetDirectoryName(System.IO.Path.GetDirectoryName(ShippedMap()))!;
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null) { FreeplaySource = () => { reads++; return Skyhollow.Bridge.Rounds.FreeplayAssets.Load(content); } };
        var first = (EngineToSimulation)setUp.CreateBridge(model, Meadow, BridgeMatch.Rounds(), GameDifficulty.Medium, null, 1);
        var second = (EngineToSimulation)setUp.CreateBridge(model, Meadow, BridgeMatch.Rounds(), GameDifficulty.Medium, null, 1);
        Assert.Equal((null, 30, null, 30, 1), (first.RoundSet, first.CurrentRound, second.RoundSet, second.CurrentRound, reads));
    }

    [Fact]
    public void Units_carrying_a_shield_a_zombie_or_a_ghost_show_its_overlay_from_the_shipped_looks_in_a_match_set_up_as_the_game_does()
    {
        // The boot installs the shipped looks this way before any match model is made.
        var shipped = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetDirectoryName(ShippedMap()))!, "ui", "vumbleModifierAssets.json");
        // A static source that the looks of units are taken from, so it is set before the match
        // model is made and put back to null in the finally block.
        Sim.Core.Enemies.Behaviors.VumbleModifierAssets.Source = VumbleModifierReferences.Parse(File.ReadAllText(shipped));
        try
        {
            // Apart from time and type, the three units differ in one argument each: the first
            // carries a 5, the second and third one flag set to true. Each overlay can thus be put
            // down to one unit.
            var wave = new[]
            {
                new Sim.Core.Rounds.VumbleEmissionModel(0, Sim.Core.Enemies.VumbleBaseType.Red, false, false, false, false, false, 5, 1f, null, 0f),
                new Sim.Core.Rounds.VumbleEmissionModel(20, Sim.Core.Enemies.VumbleBaseType.Blue, false, false, false, true, false, 0, 1f, null, 0f),
                new Sim.Core.Rounds.VumbleEmissionModel(40, Sim.Core.Enemies.VumbleBaseType.Green, false, false, false, false, true, 0, 1f, null, 0f),
            };
            var rounds = new Sim.Core.Rounds.RoundSetModel("Looks", new[] { new Sim.Core.Rounds.RoundModel(new System.Collections.Generic.List<Sim.Core.Rounds.VumbleEmissionModel[]> { wave }, string.Empty, false) }, null);
            var setUp = new BridgeMatchSetUp(host.Scenes, () => null);
            var bridge = (EngineToSimulation)setUp.CreateBridge(BridgeMatch.Game(), Meadow, rounds, GameDifficulty.Medium, null, 1);
            var loader = setUp.CreateMapLoader(bridge, "Meadow");
            bridge.StartRound();
            for (var frame = 0; frame < 60; frame++)
            {
                bridge.Simulate(0d);
            }

            // The overlays may be shown by either kind of display, so the ids of both lists go
            // into one set. It is filled before Cleanup, while the match still has its displays.
            var shown = new System.Collections.Generic.HashSet<string>(StringComparer.Ordinal);
            foreach (var display in bridge.GetDisplayList<Sim.Objects.Display.DisplayBehaviorGeneric>())
            {
                shown.Add(display.node.ObjectId!);
            }

            foreach (var display in bridge.GetDisplayList<Sim.Objects.Display.DisplayBehaviorAnimated>())
            {
                shown.Add(display.node.ObjectId!);
            }

            setUp.Cleanup(bridge, null, loader);
            Assert.Contains("Overlay/Shield", shown);
            Assert.Contains("Overlay/Zombie", shown);
            Assert.Contains("Overlay/Ghost", shown);
        }
        finally
        {
            Sim.Core.Enemies.Behaviors.VumbleModifierAssets.Source = null;
        }
    }

    /// <summary>
    /// Finds the repository by its solution file, walking up from the test binaries. Callers also
    /// take the parent of the map's folder to reach the content folder.
    /// </summary>
    private static string ShippedMap()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return System.IO.Path.Combine(dir.FullName, "content", "maps", "Meadow.map.json");
            }
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
