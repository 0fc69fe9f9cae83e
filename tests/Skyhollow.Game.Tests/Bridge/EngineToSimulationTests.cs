/*
 * Drives the bridge between the game and its simulation through rounds, towers, restarts, jumps
 * and paths. Some calls act at once, such as an upgrade or the rise of the round number, while
 * creating or selling a tower and announcing a round wait for the next Simulate. The tests pin
 * down which is which by asserting before and after a step. StepUntil and StepFor run the match
 * forward, and HighlightedMatch builds one whose path shows a moving highlight.
 */
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Game.Tests.Bridge;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters here because the tests use
/// static state such as TestLog.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class EngineToSimulationTests
{
    [Fact]
    public void A_path_highlight_listener_hears_one_loop_and_a_restarted_match_still_reports_its_loops()
    {
        var bridge = HighlightedMatch();
        var heard = 0;
        bridge.OnPathHighlightLooped += () => heard++;
        StepUntil(bridge, () => heard > 0);
        bridge.Simulate(0d);
        // The first loop has been heard; 600 more steps without a second report show that a
        // listener hears just one.
        StepFor(bridge, 600);
        Assert.Equal(1, heard);

        bridge.Reset();
        bridge.OnPathHighlightLooped += () => heard++;
        StepUntil(bridge, () => heard > 1);
        // If the first listener were still attached, both would fire and the count would reach 3.
        // A total of 2 means one call after the restart.
        Assert.Equal(2, heard);
    }

    [Fact]
    public void Round_starts_are_queued_once_and_the_round_number_rises_at_once()
    {
        var bridge = BridgeMatch.Start();
        var started = 0;
        bridge.OnRoundStart += round => started++;

        bridge.StartRound();
        // The second call comes before the queued start has run and must be ignored, or the round
        // would read 2 and the event would fire twice.
        bridge.StartRound();
        Assert.Equal(1, bridge.CurrentRound);
        // The number has already risen, but listeners are told only when a step runs the queued
        // start.
        Assert.Equal(0, started);

        bridge.Simulate(0d);
        Assert.Equal(1, started);
        Assert.Equal(1, bridge.CurrentRound);
        Assert.True(bridge.GameSimulation.map!.spawner.IsRoundActive);
    }

    [Fact]
    public void An_upgrade_is_done_when_the_call_returns_and_a_sale_waits_for_the_next_step()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var bridge = BridgeMatch.Start();
            bridge.CreateTower(BridgeMatch.Hero(), BridgeMatch.HeroSpots[0]);
            // Creation is queued too, so the tower exists only after the step below.
            Assert.Empty(bridge.GameSimulation.towerManager.GetTowers());
            bridge.Simulate(0d);
            var tower = bridge.GameSimulation.towerManager.GetTowers().Single();
            // Read after the hero is in place, so the difference measured later is the upgrade's
            // price alone.
            var cash = bridge.GameSimulation.Cash;
            var upgraded = 0;
            bridge.OnTowerUpgraded += (_, _, _) => upgraded++;

            bridge.UpgradeTower(tower.Id, BridgeMatch.Hero(2), 50f);
            // No Simulate comes between the upgrade and these asserts: both the event and the
            // charge of 50 must have happened inside the call.
            Assert.Equal(1, upgraded);
            Assert.Equal(cash - 50d, bridge.GameSimulation.Cash);

            bridge.SellTower(tower.Id);
            // The sale is only queued, so the tower object is still alive until the next step.
            Assert.False(tower.IsDestroyed);
            bridge.Simulate(0d);
            Assert.Empty(bridge.GameSimulation.towerManager.GetTowers());
        });
    }

    [Fact]
    public void A_restart_keeps_the_difficulty_the_map_and_the_listeners_and_the_reset_listeners_see_the_new_match()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var bridge = BridgeMatch.Start();
            bridge.CreateTower(BridgeMatch.Hero(), BridgeMatch.HeroSpots[0]);
            bridge.StartRound();
            StepFor(bridge, 30);
            var firstMap = bridge.GameSimulation.map;
            // -1 cannot be a tower count, so reading 0 later proves both that the reset listener
            // ran and that it saw a match without towers.
            var towersAtReset = -1;
            bridge.OnGameReset += () => towersAtReset = bridge.GameSimulation.towerManager.GetTowers().Count();
            // Subscribed after the first hero was created and before the reset, so a count of 1
            // can only come from the restarted match.
            var created = 0;
            bridge.OnTowerCreated += _ => created++;

            bridge.Reset();

            Assert.Equal(0, towersAtReset);
            Assert.Equal(GameDifficulty.Easy, bridge.Difficulty);
            Assert.Equal("Meadow", bridge.mapName);
            // The name stays the same but the map object must be new, so that no state of the old
            // match is carried over in it.
            Assert.NotSame(firstMap, bridge.GameSimulation.map);
            Assert.Equal(0, bridge.CurrentRound);
            Assert.Equal(650d, bridge.GameSimulation.Cash);

            // Listeners of the bridge hear the restarted match's towers and rounds.
            var rounds = 0;
            bridge.OnRoundStart += _ => rounds++;
            bridge.CreateTower(BridgeMatch.Hero(), BridgeMatch.HeroSpots[0]);
            bridge.StartRound();
            bridge.Simulate(0d);
            Assert.Equal(1, created);
            Assert.Equal(1, rounds);
        });
    }

    [Fact]
    public void Jumping_to_a_negative_round_changes_nothing_and_jumping_forward_clears_the_live_units()
    {
        var bridge = BridgeMatch.Start();
        bridge.StartRound();
        StepFor(bridge, 60);
        Assert.True(bridge.GameSimulation.IsRoundActive);

        // A negative round is ignored: the number stays at 1.
        bridge.JumpToRound(-1);
        Assert.Equal(1, bridge.CurrentRound);

        // From round 1, a jump of 2 leaves CurrentRound at 2, and the StartRound below raises it
        // to 3. The jump stops one short because starting a round adds one.
        bridge.JumpForwardRounds(2);
        bridge.Simulate(0d);
        // The jump ended the round in progress; without that, the next StartRound would meet a
        // round still running.
        Assert.False(bridge.GameSimulation.IsRoundActive);
        Assert.Equal(2, bridge.CurrentRound);
        bridge.StartRound();
        Assert.Equal(3, bridge.CurrentRound);
    }

    [Fact]
    public void A_cleared_bridge_drops_its_match()
    {
        var bridge = BridgeMatch.Start();
        bridge.StartRound();
        StepFor(bridge, 10);

        bridge.Clear();

        // The GameSimulation object itself remains after Clear, but its map and tower manager are
        // null and no queued actions are left.
        Assert.Null(bridge.GameSimulation.map);
        Assert.Null(bridge.GameSimulation.towerManager);
        Assert.Empty(bridge.GameSimulation.actions);
    }

    [Fact]
    public void A_path_is_switched_by_its_id_and_an_unknown_id_is_logged_and_changes_nothing()
    {
        // The log must be captured before the unknown id is tried, or the last assert has nothing
        // to search.
        Skyhollow.Game.Tests.UI.TestLog.Install();
        var bridge = BridgeMatch.Start();
        var path = bridge.GameSimulation.map!.pathManager.GetPathById(0)!;

        bridge.SetPathEnabled(false, 0);
        Assert.False(path.isEnabled);
        // Path 0 is off at this point and the call asks for on, so a call that wrongly fell back
        // to path 0 would show.
        bridge.SetPathEnabled(true, 42);
        Assert.False(path.isEnabled);
        Assert.True(Skyhollow.Game.Tests.UI.TestLog.Contains("PathModel didn't match any paths"));
    }

    /// <summary>
    /// Builds the match by hand because the highlight needs a map of its own. Round set, map and
    /// player are set up in that order before the first step.
    /// </summary>
    private static EngineToSimulation HighlightedMatch()
    {
        var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, BridgeMatch.Game(), false, false);
        bridge.InitRoundSet(BridgeMatch.Rounds(), BridgeMatch.Seed);
        // One straight path of 100 units keeps the highlight's loop short, and drawHighlight turns
        // the highlight on for it.
        var path = new PathModel { id = 0, points = new[] { new Vector3(0f, 0f, 0f), new Vector3(100f, 0f, 0f) }, isEnabled = true, drawHighlight = true };
        bridge.InitMap(
            new MapModel("Meadow") { paths = new[] { path }, spawner = new SplitterModel(10, new[] { path }), pathHighlight = new MapPathHighlightModel { markerAsset = "arrow", markerPadding = 30 } },
            new MapBounds());
        bridge.InitPlayer();
        return bridge;
    }

    /// <summary>
    /// Steps until the condition holds, checking it before each step, so a condition already true
    /// costs none. The cap of 5000 turns an event that never comes into a failed assert instead of
    /// an endless loop.
    /// </summary>
    private static void StepUntil(EngineToSimulation bridge, System.Func<bool> done)
    {
        for (var frame = 0; frame < 5000 && !done(); frame++)
        {
            bridge.Simulate(0d);
        }

        Assert.True(done(), "the awaited event never came");
    }

    /// <summary>
    /// Runs a fixed number of steps. The callers depend on Simulate advancing the match even when
    /// it is given 0.
    /// </summary>
    private static void StepFor(EngineToSimulation bridge, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            bridge.Simulate(0d);
        }
    }
}
