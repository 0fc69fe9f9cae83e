/*
 * Plays the first round of each distinct campaign round set through a headless match and checks
 * its cost in lives. RoundSets reads the built campaign through Tracks and yields one theory case
 * per set name, and the test then finds the first track with that name. The track's map is built
 * into the engine's scene, the simulation is given its rounds, map and player in that order, and
 * the round is stepped until OnRoundEnd fires. With no tower placed, the lives lost must equal the
 * leak worked out from the round's own wave entries.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Path = System.IO.Path;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.UI.Campaign;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>
/// Each round set the campaign's tracks play, on the first track that names it, read from the built data as the
/// campaign reads it and played headless on the shipped enemy types with its Easy bound: the first round's units all
/// walk to the end and the round ends.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CampaignRoundSetPlayTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly string Built = Path.Combine(AppContext.BaseDirectory, "shipped-content");
    /// <summary>
    /// xUnit makes a new instance for each theory case, so the GUID gives each case its own folder,
    /// which Dispose can delete whole.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-campaign-round-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public CampaignRoundSetPlayTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static IEnumerable<AdventureData.MapData> Tracks()
    {
        // A campaign that does not load throws here, so the theory fails with the path in its
        // message instead of running with no cases.
        var campaign = CampaignAssets.For(Built) ?? throw new InvalidOperationException("the built campaign does not load from " + Built);
        return campaign.Adventures.adventures.SelectMany(zone => zone.zoneAdventures).SelectMany(adventure => adventure.mapData);
    }

    public static TheoryData<string> RoundSets()
    {
        var data = new TheoryData<string>();
        foreach (var name in Tracks().Select(t => t.roundSet!.name).Distinct(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundSets))]
    public void The_first_track_of_a_round_set_plays_its_first_round_to_the_end(string roundSet)
    {
        var track = Tracks().First(t => t.roundSet!.name == roundSet);
        var rounds = track.roundSet!.GetRoundsDef();
        var bound = RoundSetRoundManager.GetActiveDifficultyBound(rounds, GameDifficulty.Easy);
        Assert.NotNull(bound);

        GameModel model;
        // The Easy bound's mutators are applied before the match is made, and the same modded
        // model later prices the leak, so both sides of the final comparison use the same unit
        // values.
        using (var stream = File.OpenRead(Path.Combine(Built, Sim.Core.Data.GameDataFile.FileName)))
        {
            model = GameModel.LoadStream(stream)!.CreateModded(bound!.GetMutatorMods());
        }

        var name = track.GetMapName();
        var document = MapDocument.Parse(File.ReadAllText(Path.Combine(Built, track.mapPath)), track.mapPath);
        MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(Frame);
        var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, model, false, false);
        bridge.InitRoundSet(rounds, 1);
        new MapLoader(new BridgeMapSimulation(bridge), host.Scenes, name).InitialiseMap();
        bridge.InitPlayer();

        // With no tower every unit of the round leaks whole: the lives lost are the leak of every unit authored for it.
        var first = rounds.rounds[bound.start];
        var leak = first.vumbleWaves.SelectMany(w => w).Sum(e => model.GetVumble(VumbleDetails.GetVumbleString(e.vumbleBaseType, e.camo, e.regrow, e.fortified))!.GetTotalLeakDamage(model));
        var lives = bridge.GetHealth();
        Assert.Equal(bound.startingHealth, lives);
        var ended = false;
        // Subscribed before StartRound so that the end cannot be missed.
        bridge.OnRoundEnd += (_, _) => ended = true;
        bridge.StartRound();
        // The cap of 60 * 600 = 36,000 steps makes a round that never ends fail the assertion
        // below instead of hanging the run.
        for (var frames = 0; frames < 60 * 600 && !ended; frames++) bridge.Simulate(0d);

        Assert.True(ended, roundSet + " on " + name + ": the first round never ended");
        // A leak of zero would let the last check pass without any unit arriving, and one as large
        // as the lives would end in a defeat, where the plain subtraction need not hold.
        Assert.True(leak > 0f && leak < lives, roundSet + ": its first round leaks " + leak + " of " + lives + " lives");
        Assert.Equal(lives - leak, bridge.GetHealth());
    }
}
