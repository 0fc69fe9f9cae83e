using System;
using System.IO;
using Path = System.IO.Path;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Xunit.Abstractions;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>Every shipped map, loaded by the game's own loader and played headless: the first round's units walk to the end of the track.</summary>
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

    public static TheoryData<string> ShippedMaps()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Shell.GameHostFixture.RepositoryFile("content/maps"), "*" + MapDocument.FileSuffix))
        {
            data.Add(Path.GetFileName(file)[..^MapDocument.FileSuffix.Length]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void With_no_tower_the_first_round_walks_to_the_end_and_ends(string name)
    {
        var document = MapDocument.Parse(File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/maps/" + name + MapDocument.FileSuffix)), "maps/" + name + MapDocument.FileSuffix);
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(Frame);
        var bridge = new EngineToSimulation(Sim.Core.GameDifficulty.Easy, 1, Skyhollow.Bridge.Display.BenchmarkMatchSetup.Game(), false, false);
        bridge.InitRoundSet(Skyhollow.Game.Tests.Bridge.BridgeMatch.Rounds(), Skyhollow.Game.Tests.Bridge.BridgeMatch.Seed);
        new MapLoader(new BridgeMapSimulation(bridge), host.Scenes, name).InitialiseMap();
        bridge.InitPlayer();
        var lives = bridge.GetHealth();
        var ended = false;
        bridge.OnRoundEnd += (_, _) => ended = true;
        bridge.StartRound();
        int frames = 0, firstLeak = -1;
        for (; frames < 60 * 600 && !ended; frames++)
        {
            bridge.Simulate(0d);
            if (firstLeak < 0 && bridge.GetHealth() < lives) firstLeak = frames;
        }

        output.WriteLine(name + ": first leak after " + (firstLeak / 60f).ToString("0.0") + " s, round over after " + (frames / 60f).ToString("0.0") + " s, lives " + lives + " -> " + bridge.GetHealth());
        Assert.True(ended, name + ": the first round never ended");
        Assert.True(firstLeak > 0, name + ": no unit reached the end of a lane");
    }
}
