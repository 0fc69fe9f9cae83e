/*
 * Supplies the match that the bridge tests share, with its models built anew on each call and its
 * hero graphs compiled once. Start takes a bridge through the set-up in the order it needs,
 * optionally from a saved state. PlayOn then runs rounds and records one hash per simulated frame,
 * so that two runs can be compared frame by frame. Towers are looked up in a global store, so a
 * test that places the hero wraps its work in WithHeroGraph. The numbers chosen here, such as 650
 * cash and 20 lives, are relied on by assertions in the tests.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bridge;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Game.Tests.Bridge;

/// <summary>
/// A small whole match driven through the bridge: one straight path, five rounds of layered units and the
/// first hero built from its shipped graph, registered in the tower store for the duration of a test.
/// </summary>
internal static class BridgeMatch
{
    public const int RoundCount = 5;
    public const int Seed = 7;
    /// <summary>
    /// An upper bound on the frames of one round, not of the match; PlayOn fails when a round
    /// reaches it without ending.
    /// </summary>
    public const int FrameLimit = 20000;

    /// <summary>
    /// Both spots lie 14 units off the straight path, which runs along y = 0, one on each side of
    /// its middle.
    /// </summary>
    public static readonly Vector3[] HeroSpots = { new(-70f, 14f, 0f), new(70f, 14f, 0f) };

    /// <summary>
    /// Compiled on first use and then shared by the tests. Lazy also keeps an exception from its
    /// factory, so a graph that fails to load once fails again on each later use.
    /// </summary>
    private static readonly Lazy<Graph> HeroGraph = new(() =>
        TowerGraphSource.Compile("towers/Oskel.graph.json", File.ReadAllText(System.IO.Path.Combine(ContentRoot(), "towers", "Oskel.graph.json"))).Build());

    // The same hero with a second targeting mode, aiming at a point the player taps.
    private static readonly Lazy<Graph> PointHeroGraph = new(() =>
    {
        var source = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(System.IO.Path.Combine(ContentRoot(), "towers", "Oskel.graph.json")));
        ((Newtonsoft.Json.Linq.JArray)source["behaviours"]!).Add(Newtonsoft.Json.Linq.JObject.Parse(
            "{ \"name\": \"OskelFirst\", \"class\": \"TargetSupplier.TargetFirstNodeBehaviour\", \"fields\": { \"isSelectable\": true } }"));
        ((Newtonsoft.Json.Linq.JArray)source["behaviours"]!).Add(Newtonsoft.Json.Linq.JObject.Parse(
            "{ \"name\": \"TargetSelectedPoint\", \"class\": \"TargetSupplier.TargetSelectedPointNodeBehaviour\", \"fields\": { \"isSelectable\": true, \"targetDisplayText\": \"Pick a spot\" } }"));
        // Replaces the behaviours of the attack node with a list of the two added above. The list
        // refers to them by name, so the names must be changed in both places together.
        foreach (var node in (Newtonsoft.Json.Linq.JArray)source["nodes"]!)
        {
            if ((string?)node["name"] == "OskelAttack")
            {
                node["fields"]!["behaviours"] = Newtonsoft.Json.Linq.JObject.Parse("{ \"targetSupplierBehaviours\": { \"behaviours\": [ \"OskelFirst\", \"TargetSelectedPoint\" ] } }");
            }
        }

        return TowerGraphSource.Compile("towers/Oskel.graph.json", source.ToString()).Build();
    });

    public static MapModel Map()
    {
        // The map and its spawner share this one path object. It runs 330 units from left to
        // right.
        var path = new PathModel { id = 0, points = new[] { new Vector3(-165f, 0f, 0f), new Vector3(165f, 0f, 0f) }, isEnabled = true };
        return new MapModel("Meadow") { mapName = "Meadow", paths = new[] { path }, spawner = new SplitterModel(10, new[] { path }) };
    }

    public static GameModel Game()
    {
        // The child names chain the units: Green holds a Blue, which holds a Red, which holds
        // nothing. The ids given as children must match the ids of other units in this array.
        var units = new[]
        {
            Unit("Red", 1, VumbleBaseType.Red),
            Unit("Blue", 2, VumbleBaseType.Blue, "Red"),
            Unit("Green", 3, VumbleBaseType.Green, "Blue"),
        };
        return new GameModel(units, null, null, 0) { cash = 650f, health = 20f };
    }

    public static RoundSetModel Rounds()
    {
        var rounds = new RoundModel[RoundCount];
        for (var r = 0; r < RoundCount; r++)
        {
            // Waves grow by two units a round, from 4 in the first to 12 in the fifth, which makes
            // 40 over the match.
            var wave = new VumbleEmissionModel[4 + (2 * r)];
            for (var i = 0; i < wave.Length; i++)
            {
                // Green wins over the even and odd choice. In round index 0 the wave is Green,
                // Red, Blue, Green at 0, 45, 90 and 135; adding r shifts the Greens from round to
                // round.
                var type = (i + r) % 3 == 0 ? VumbleBaseType.Green : (i % 2 == 0 ? VumbleBaseType.Blue : VumbleBaseType.Red);
                wave[i] = new VumbleEmissionModel(i * 45, type);
            }

            rounds[r] = new RoundModel(new List<VumbleEmissionModel[]> { wave }, string.Empty, false);
        }

        return new RoundSetModel("BridgeRounds", rounds, null);
    }

    /// <summary>A bridge through the match start: rounds, then the map, then the player.</summary>
    public static EngineToSimulation Start(Skyhollow.Bridge.Save.GameStateModel? resumeFrom = null, IPlayerModelSource? player = null)
    {
        var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, Game(), false, resumeFrom != null, player);
        // The saved generator state goes in before rounds, map and player are set up, and the rest
        // of the save only after them. Keep the two loads apart when changing this order.
        if (resumeFrom != null)
        {
            bridge.LoadRandomStateFromGameState(resumeFrom);
        }

        bridge.InitRoundSet(Rounds(), Seed);
        bridge.InitMap(Map(), new MapBounds());
        bridge.InitPlayer();
        if (resumeFrom != null)
        {
            bridge.LoadGameState(resumeFrom);
        }

        return bridge;
    }

    public static Graph HeroGraphAsset => HeroGraph.Value;

    /// <summary>The hero's graph with a second targeting mode, aiming at a point the player taps.</summary>
    public static Graph PointHeroGraphAsset => PointHeroGraph.Value;

    public static TowerModel Hero(int level = 1, bool withPointMode = false)
    {
        var result = GraphUtility.ExecuteGraph(withPointMode ? PointHeroGraph.Value : HeroGraph.Value, "Oskel", level, 0, null, null);
        // Stops a test at the graph itself if executing it reported an issue, before a faulty
        // model can cause failures further on.
        Assert.False(result.IsAnyIssueFound);
        return (TowerModel)result.Model!;
    }

    /// <summary>Registers the hero's graph while <paramref name="body"/> runs, as the game's boot does.</summary>
    public static void WithHeroGraph(Action body, bool withPointMode = false)
    {
        var graph = withPointMode ? PointHeroGraph.Value : HeroGraph.Value;
        // Removing first keeps the graph from being registered twice if it is already there. The
        // store is global, so the finally block takes the graph out again even when the body
        // throws.
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            body();
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    /// <summary>Plays round by round from the bridge's current round until the match ends; a hook runs before each start.</summary>
    public static void PlayOn(EngineToSimulation bridge, List<ulong> hashes, List<IReadOnlyList<KeyValuePair<string, string>>>? states = null, Func<int, bool>? beforeRound = null)
    {
        var roundOver = false;
        bridge.OnRoundEnd += (_, _) => roundOver = true;
        // Read once for the whole loop, so a hook that made the bridge hold another simulation
        // would leave this loop watching the old one.
        var sim = bridge.GameSimulation;
        while (bridge.CurrentRound < RoundCount && !sim.IsDead)
        {
            // The hook gets the round counted from one, so 1 while CurrentRound is 0. Returning
            // false stops the play with that round not started, for instance to save there.
            if (beforeRound != null && !beforeRound(bridge.CurrentRound + 1))
            {
                return;
            }

            // Cleared before StartRound, so that a round end raised during the start would not be
            // lost.
            roundOver = false;
            bridge.StartRound();
            for (var frame = 0; !roundOver && !sim.IsDead && frame < FrameLimit; frame++)
            {
                bridge.Simulate(0d);
                // Taken after each step, so entry n of the hashes and of the states describes the
                // same frame.
                hashes.Add(Sim.Core.Data.SimulationStateHash.Compute(sim));
                states?.Add(Sim.Core.Data.SimulationStateHash.Capture(sim));
            }

            Assert.True(roundOver || sim.IsDead, "the round never ended");
        }
    }

    private static VumbleModel Unit(string id, int layer, VumbleBaseType baseType, params string[] children) => new(
        id, baseType, 30f, 2f, false, false, false, false, 1f, 1f, children, layer, new Model[] { new DistributeCashModel(id + "Cash", 1f) }, true, true, true, string.Empty, VumbleAudioEffectType.None);

    /// <summary>
    /// Walks up from the test binaries to the folder with the solution file, so the tests read the
    /// repository's content whatever the build output folder is.
    /// </summary>
    internal static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return System.IO.Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
