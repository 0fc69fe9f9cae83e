/*
 * Checks MatchDisplayRoot, the holder that owns the display scene of a match and places tower
 * displays for menus. The constructor loads the Meadow map into a scene, points LocalSettings at
 * the host's preferences and registers the hero's graph; Dispose reverses these static settings.
 * The first test follows a match from setup through drawing to clean-up by way of
 * BridgeMatchSetUp, the second covers menu displays and the holder's end.
 */
using System;
using System.IO;
using Path = System.IO.Path;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Game.Tests.Display;

[Collection(GlobalStateCollection.Name)]
public sealed class MatchDisplayRootTests : IDisposable
{
    private static readonly MatchConfig Meadow = new("adventure", 1, "Meadow", false, string.Empty, null, "MainMenu");
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-display-root-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public MatchDisplayRootTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        string mapFile = Path.Combine(DisplayedMatch.ContentRoot(), "maps", "Meadow.map.json");
        MapDocument document = MapDocument.Parse(File.ReadAllText(mapFile), "maps/Meadow.map.json");
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        // One frame is run on the map's scene before a test adds its own objects.
        host.RunFrame(1f / 60f);
        LocalSettings.Use(host.Preferences);
        // Removing first clears an entry that an earlier user of the static store may have left.
        TowerDataStore.RemoveTowerGraph(DisplayedMatch.Hero.Name, DisplayedMatch.Hero);
        TowerDataStore.AddTowerGraph(DisplayedMatch.Hero.Name, DisplayedMatch.Hero);
    }

    public void Dispose()
    {
        // The store and the settings are static, so they are reset here before the host whose
        // preferences they used is disposed.
        TowerDataStore.RemoveTowerGraph(DisplayedMatch.Hero.Name, DisplayedMatch.Hero);
        LocalSettings.Use(null);
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_match_set_up_on_the_root_is_drawn_each_frame_hears_its_clean_up_and_lets_its_objects_go_when_unloaded()
    {
        GameObject rootObject = host.CreateObject("Game");
        MatchDisplayRoot holder = MatchDisplayRoot.On(rootObject);
        // On returns the existing holder when asked twice, which is why CreateDisplay below can
        // call it again and reach the same one.
        Assert.Same(holder, MatchDisplayRoot.On(rootObject));
        int killed = 0;
        var setUp = new BridgeMatchSetUp(host.Scenes, () => null)
        {
            CreateDisplay = made =>
            {
                Scene scene = MatchDisplayRoot.On(rootObject).CreateScene(made, null);
                // Counts clean-up calls in place of silencing audio, so the test can tell whether
                // the scene still hears the match.
                scene.KillInGameAudio = () => killed++;
                return scene;
            },
        };

        var bridge = (EngineToSimulation)setUp.CreateBridge(BenchmarkMatchSetup.Game(), Meadow, BenchmarkMatchSetup.Rounds(), GameDifficulty.Easy, null, 1);
        var display = Assert.IsType<Scene>(setUp.CreateDisplayScene(bridge));
        Assert.Same(display, holder.Current);
        object loader = setUp.CreateMapLoader(bridge, "Meadow");
        bridge.CreateTower(BenchmarkMatchSetup.Hero(DisplayedMatch.Hero), BenchmarkMatchSetup.HeroSpots[0]);
        bridge.StartRound();
        for (int frame = 0; frame < 90; frame++)
        {
            // The simulation is advanced by the test itself, and the frame that follows lets the
            // holder present the result.
            bridge.Simulate(0d);
            host.RunFrame(1f / 60f);
        }

        // Nothing but the holder presents the scene here.
        Assert.True(holder.Factory.LiveCount >= 2, "the tower and the first units are drawn");
        bridge.OnGameCleanup();
        Assert.Equal(1, killed);

        setUp.Cleanup(bridge, display, loader);
        Assert.Null(holder.Current);
        Assert.Equal(0, holder.Factory.LiveCount);
        // A second clean-up after unloading must not reach the old scene, so the count stays at 1.
        bridge.OnGameCleanup();
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Tower_menu_displays_are_placed_through_the_holder_while_it_stands()
    {
        GameObject rootObject = host.CreateObject("Game");
        MatchDisplayRoot holder = MatchDisplayRoot.On(rootObject);

        var menu = Assert.IsType<GameObject>(TowerHelper.CreateTowerDisplay(BenchmarkMatchSetup.Hero(DisplayedMatch.Hero)));
        Assert.Equal("MenuDisplays", menu.Transform.Parent?.GameObject.Name);
        // The menu display sits two levels down: holder, then MenuDisplays, then the display
        // itself.
        Assert.Same(holder.GameObject, menu.Transform.Parent?.Parent?.GameObject);

        holder.GameObject.Destroy();
        // The frame lets the destruction take effect, after which the static DisplayAssets no
        // longer refers to the holder.
        host.RunFrame(1f / 60f);
        Assert.Null(TowerHelper.DisplayAssets);
    }
}
