/*
 * Plays the shipped meadow without a display: Start builds the scene, the simulation and the map,
 * and a MatchStepper component then advances the simulation from the engine's fixed updates. Tests
 * move time only through host.RunFrame, so map behaviours and simulation run together as frames
 * pass. On top of this they check where a land tower may stand, how paths and the shade grove
 * switch over three rounds, and that the round clock neither repeats nor skips a frame. Start must
 * come first in each test, as it creates the scene and the match the rest relies on.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Special;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>The shipped meadow played headless through the engine's fixed steps, as a match runs it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RoundDrivenMatchTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-round-match-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public RoundDrivenMatchTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>Steps the match once per fixed step, as the match screen does, unless held.</summary>
    private sealed class MatchStepper : Component, IFixedUpdate
    {
        public EngineToSimulation? bridge;
        public bool held;

        public void FixedUpdate()
        {
            // While held, engine frames go on but the simulation stands still. The null check
            // covers a step that comes before Start has assigned the bridge.
            if (!held) bridge?.Simulate(0d);
        }
    }

    /// <summary>
    /// Notes each elapsed value passed to Process and ignores the other events, so the list shows
    /// exactly which round frames were handed out.
    /// </summary>
    private sealed class IntervalCounter : IMapBehaviour
    {
        public readonly List<int> frames = new();

        public bool IsReady => true;

        public void OnPreRoundStart(int roundNumber) { }

        public void OnRoundStart(int roundNumber) { }

        public void OnRoundEnd(int roundNumber, bool roundCompleted) { }

        public void OnLastVumbleEmitted(int roundNumber) { }

        public void OnGameReset() { }

        public void Process(int elapsed) => frames.Add(elapsed);

        public void OnDestroy() { }
    }

    /// <summary>
    /// The round set is given before the map is loaded and the player is set up after it. The
    /// returned MapBehaviours sits on the map's root object, where a test can add a behaviour of
    /// its own.
    /// </summary>
    private (EngineToSimulation Bridge, MapBehaviours Host, MatchStepper Stepper) Start()
    {
        var text = File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/maps/Meadow.map.json"));
        var document = MapDocument.Parse(text, "maps/Meadow.map.json");
        var mapRoot = MapSceneBuilder.Build(document, host.Scenes.CreateScene(document.Name));
        host.RunFrame(Frame);
        var bridge = new EngineToSimulation(Sim.Core.GameDifficulty.Easy, 1, Skyhollow.Bridge.Display.BenchmarkMatchSetup.Game(), false, false);
        bridge.InitRoundSet(Bridge.BridgeMatch.Rounds(), Bridge.BridgeMatch.Seed);
        new MapLoader(new BridgeMapSimulation(bridge), host.Scenes, "Meadow").InitialiseMap();
        bridge.InitPlayer();
        var stepper = host.Scenes.ActiveScene!.CreateObject("Match").AddComponent<MatchStepper>();
        stepper.bridge = bridge;
        host.RunFrame(Frame);
        return (bridge, mapRoot.GetComponent<MapBehaviours>()!, stepper);
    }

    /// <summary>
    /// The point (-140, 40) lies in the shade grove, as in the placement test's second row. The
    /// tower is created at zero cost, so the player's cash plays no part.
    /// </summary>
    private static Tower PlaceInShadeGrove(EngineToSimulation bridge)
    {
        var attack = new AttackModel("Bow", 0, Array.Empty<WeaponModel>(), 30f, null, true, false, false);
        var model = new TowerModel("Archer", TowerBaseType.Oskel, default, PlaceableArea.Land, true, true, true, 0f, 5f, 30f, false, null, null, null,
            new Sim.Objects.Model[] { attack }, 1, false, false, false);
        return bridge.GameSimulation.towerManager.CreateTower(model, new Sim.Objects.Maths.Vector3(-140f, 40f, 0f), zeroCost: true, null)!;
    }

    /// <summary>
    /// Gives the enabled state of paths 1 and 2, in that order.
    /// </summary>
    private static bool[] Open(EngineToSimulation bridge) =>
        new[] { 1, 2 }.Select(id => bridge.GameSimulation.map!.pathManager.GetPathById(id)!.isEnabled).ToArray();

    /// <summary>
    /// A tower counts as paused for as long as its entity carries the behaviour that an open zone
    /// adds.
    /// </summary>
    private static bool Paused(Tower tower) => tower.entity.GetBehavior<PauseTowerForRoundsBehavior>() != null;

    /// <summary>Starts the next round and plays it out, noting whether the tower was paused while it ran.</summary>
    private bool PlayRound(EngineToSimulation bridge, Tower tower)
    {
        var ended = false;
        void End(int round, bool completed) => ended = true;
        bridge.OnRoundEnd += End;
        bridge.StartRound();
        // Ten frames give the round start time to reach the tower. The round must still be active
        // afterwards, or the pause read next would not belong to it.
        for (var i = 0; i < 10; i++) host.RunFrame(Frame);
        Assert.True(bridge.IsRoundActive(), $"round {bridge.CurrentRound} time {bridge.GameSimulation.time.elapsed} ended {ended} dead {bridge.GameSimulation.IsDead}");
        var paused = Paused(tower);
        // The limit of 20000 frames, about 333 seconds of game time, turns a round that never ends
        // into a failed assertion instead of an endless loop.
        for (var i = 0; i < 20000 && !ended; i++) host.RunFrame(Frame);
        // The bridge outlives this call, so without removing the handler each further round would
        // add another one.
        bridge.OnRoundEnd -= End;
        Assert.True(ended, "the round never ended");
        return paused;
    }

    [Theory]
    [InlineData(40f, 60f, true)]    // open field
    [InlineData(-140f, 40f, true)]  // the shade grove is a zone towers may stand in
    [InlineData(-90f, -70f, false)] // the pond
    [InlineData(130f, -105f, false)] // the cliffs
    [InlineData(110f, -85f, true)]  // the hole in the cliffs
    public void A_land_tower_may_stand_on_open_ground_and_zones_but_not_on_water_or_cliffs(float x, float y, bool placeable)
    {
        var (bridge, _, _) = Start();
        var map = bridge.GameSimulation.map!;
        var at = new Sim.Objects.Maths.Vector2(x, y);

        Assert.Equal(placeable, Sim.Models.Towers.FootprintModel.CheckAreas(map.GetAreas(at, 3f), PlaceableArea.Land, map));
    }

    [Fact]
    public void Across_three_rounds_the_spawn_paths_and_the_shade_grove_switch_by_their_patterns()
    {
        var (bridge, _, _) = Start();
        var tower = PlaceInShadeGrove(bridge);
        // A zone's own pause holds back its effect, so a tower standing in a paused zone is still
        // free to act.
        host.RunFrame(Frame);

        // Before the first round every zone waits paused and both spawn paths are open.
        Assert.False(Paused(tower));
        Assert.Equal(new[] { true, true }, Open(bridge));

        var pausedByRound = new List<bool>();
        var openAfterRound = new List<bool[]>();
        for (var round = 0; round < 3; round++)
        {
            pausedByRound.Add(PlayRound(bridge, tower));
            openAfterRound.Add(Open(bridge));
        }

        // The two lists are read at different moments: the tower's pause while the round runs, the
        // paths after it has ended. The grove is thus open in rounds 1 and 2 and paused in round
        // 3.
        Assert.Equal(new[] { true, true, false }, pausedByRound);
        Assert.Equal(new[] { new[] { true, false }, new[] { false, true }, new[] { true, true } }, openAfterRound);
    }

    [Fact]
    public void The_round_clock_hands_each_round_frame_out_once_even_while_the_match_is_held()
    {
        var (bridge, behaviours, stepper) = Start();
        var counter = new IntervalCounter();
        // The counter joins before the round starts, so it is there for the round's first frames.
        behaviours.behaviours.Add(counter);

        bridge.StartRound();
        for (var i = 0; i < 5; i++) host.RunFrame(Frame);
        // Five engine frames pass with the simulation stopped. Handing out the same round frame
        // again in that time would put a repeated value in the list.
        stepper.held = true;
        for (var i = 0; i < 5; i++) host.RunFrame(Frame);
        stepper.held = false;
        for (var i = 0; i < 3; i++) host.RunFrame(Frame);

        // The next check reads the first entry, which would throw on an empty list.
        Assert.NotEmpty(counter.frames);
        // The values must rise by exactly one from wherever they begin: 1, 2, 3 passes, while 1,
        // 2, 2 shows a repeat and 1, 3 a gap.
        Assert.Equal(Enumerable.Range(counter.frames[0], counter.frames.Count), counter.frames);
        // The last value handed out equals the round clock, so no frame is left waiting after the
        // hold.
        Assert.Equal(bridge.RoundTime(), counter.frames[^1]);
    }
}
