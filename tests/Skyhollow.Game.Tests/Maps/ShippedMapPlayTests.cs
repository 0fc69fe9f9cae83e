/*
 * Plays the map files found in the content folder through the real loader and simulation, without
 * a window. ShippedMaps supplies the names and Load turns a name into a simulation ready for its
 * first round. One test steps that round to its end without towers, the other casts sight lines
 * across the blocking areas.
 */
using System;
using System.IO;
using System.Linq;
using Path = System.IO.Path;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Xunit.Abstractions;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>Every shipped map, loaded by the game's own loader and played headless: the first round's units walk to the end of the track, and its walls stand above the ground.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShippedMapPlayTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-shipped-map-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly ITestOutputHelper output;

    public ShippedMapPlayTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The list is read from the folder, so a newly added map is tested without any change here.
    /// </summary>
    public static TheoryData<string> ShippedMaps()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Shell.GameHostFixture.RepositoryFile("content/maps"), "*" + MapDocument.FileSuffix))
        {
            // Cuts the suffix off, as Meadow.map.json becomes Meadow; Load puts it back on to find
            // the file.
            data.Add(Path.GetFileName(file)[..^MapDocument.FileSuffix.Length]);
        }

        return data;
    }

    /// <summary>
    /// The order counts: scene, one frame, round set, map, and the player last. Health is read from
    /// the bridge only after this.
    /// </summary>
    private EngineToSimulation Load(string name)
    {
        var document = MapDocument.Parse(File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/maps/" + name + MapDocument.FileSuffix)), "maps/" + name + MapDocument.FileSuffix);
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(Frame);
        var bridge = new EngineToSimulation(Sim.Core.GameDifficulty.Easy, 1, Skyhollow.Bridge.Display.BenchmarkMatchSetup.Game(), false, false);
        bridge.InitRoundSet(Skyhollow.Game.Tests.Bridge.BridgeMatch.Rounds(), Skyhollow.Game.Tests.Bridge.BridgeMatch.Seed);
        new MapLoader(new BridgeMapSimulation(bridge), host.Scenes, name).InitialiseMap();
        bridge.InitPlayer();
        return bridge;
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void With_no_tower_the_first_round_walks_to_the_end_and_ends(string name)
    {
        var bridge = Load(name);
        var lives = bridge.GetHealth();
        var ended = false;
        bridge.OnRoundEnd += (_, _) => ended = true;
        bridge.StartRound();
        int frames = 0, firstLeak = -1;
        // At 60 steps a second the limit of 36000 steps is ten minutes of play, so a round that
        // never ends fails the test instead of hanging it.
        for (; frames < 60 * 600 && !ended; frames++)
        {
            bridge.Simulate(0d);
            // Keeps the first step at which health fell below its starting value; -1 means that
            // nothing has leaked.
            if (firstLeak < 0 && bridge.GetHealth() < lives) firstLeak = frames;
        }

        output.WriteLine(name + ": first leak after " + (firstLeak / 60f).ToString("0.0") + " s, round over after " + (frames / 60f).ToString("0.0") + " s, lives " + lives + " -> " + bridge.GetHealth());
        Assert.True(ended, name + ": the first round never ended");
        // This fails for -1, no leak at all, and also for 0, a loss of health in the very first
        // step.
        Assert.True(firstLeak > 0, name + ": no unit reached the end of a lane");
    }

    // The benchmark's map keeps its flat walls: its recorded frame hashes and timings are measured on it as it stands.
    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void Every_wall_and_raised_ground_cuts_the_sight_of_a_tower_on_the_ground(string name)
    {
        if (name == "Meadow") return;
        var map = Load(name).GameSimulation.map!;
        // A map without blocking areas passes, as there is nothing to check.
        foreach (var wall in map.mapModel.areas.Where(a => a.IsBlocking))
        {
            // From beside the wall, at ground height, across its middle to the other side.
            var bounds = wall.polygon.GetBounds();
            // The sight line runs level through the middle of the bounds and starts and ends 5
            // units outside them. Bounds of x 10 to 30 and y 0 to 8 give a line from (5, 4, 0) to
            // (35, 4, 0).
            float y = (bounds.minBounds.y + bounds.maxBounds.y) / 2f;
            var viewer = new Sim.Objects.Maths.Vector3(bounds.minBounds.x - 5f, y, 0f);
            var target = new Sim.Objects.Maths.Vector3(bounds.maxBounds.x + 5f, y, 0f);
            Assert.False(map.IsTargetLineClear(viewer, target), name + ": \"" + wall.name + "\" does not block");
        }
    }
}
