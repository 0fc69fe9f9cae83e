/*
 * Checks when operations on a simulation take effect: a sale, a death check and a round start wait
 * until Step runs them, while an upgrade is applied inside its own call. Each test builds a fresh
 * simulation, sets up the state it needs, performs the operation and compares what holds before
 * and after Step. The test that starts a round first gives the simulation a round set,
 * FixedRounds, and a map, and uses a probe object to record what handlers see during each frame.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Core;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class QueuedActionTests
{
    private static TowerModel MakeTowerModel(string name) =>
        new(name, default, default, default, true, true, true, 100f, 5f, 40f, false, null, null, null, null, 1, false, false, false);

    private static Tower PlaceTower(Simulation sim, string name = "Archer") =>
        sim.towerManager.CreateTower(MakeTowerModel(name), new Vector3(10f, 10f, 0f), zeroCost: true, freeUpgradeSources: null)!;

    [Fact]
    public void A_tower_sold_by_an_earlier_action_of_the_same_frame_is_left_alone_the_second_time()
    {
        var sim = TestSimulation.Make();
        var tower = PlaceTower(sim);
        sim.SellTower(tower);
        // Both sales are accepted while the tower still stands, so when Step reaches the second
        // one the tower is already gone. That must neither throw nor leave an action behind in the
        // queue.
        sim.SellTower(tower);
        Assert.False(tower.IsDestroyed);

        sim.Step();

        Assert.True(tower.IsDestroyed);
        Assert.Null(sim.towerManager.GetTowerById(tower.Id));
        Assert.Empty(sim.actions);
    }

    [Fact]
    public void An_upgrade_takes_effect_inside_the_call_that_makes_it()
    {
        var sim = TestSimulation.Make();
        var tower = PlaceTower(sim);
        var upgraded = MakeTowerModel("Archer");

        sim.UpgradeTower(tower, upgraded, 50f);

        // Compared by reference, because both models are named "Archer" and the name could not
        // tell them apart.
        Assert.Same(upgraded, tower.RootModel);
        Assert.Empty(sim.actions);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_death_check_reports_only_when_the_player_is_still_dead_and_not_immune(int immunity, bool reported)
    {
        var sim = TestSimulation.Make();
        var deaths = 0;
        sim.OnPlayerDeath += () => deaths++;
        sim.Health = 0f;
        sim.AddAction(new CheckPlayerDeath(sim.time.elapsed + 1));
        // Set after the check is queued, so the result depends on the immunity when the check
        // runs, not when it was added.
        sim.immunity = immunity;

        sim.Step();

        Assert.Equal(reported ? 1 : 0, deaths);
    }

    [Fact]
    public void A_round_started_on_frame_f_begins_at_the_end_of_frame_f_plus_1_after_every_hook()
    {
        var sim = TestSimulation.Make();
        sim.InitialiseRoundSet(new FixedRounds());
        sim.InitialiseMap(new MapModel("map"), new MapBounds());
        var seenByHooks = new List<bool>();
        sim.factory.Create<UnpooledProbe>().process += _ => seenByHooks.Add(sim.map!.spawner.inRound);
        sim.Step();

        sim.StartRound();
        Assert.True(sim.HasStartAction);
        sim.Step();
        Assert.True(sim.map!.spawner.inRound);
        // One entry per Step so far. The second is false although inRound is true once that Step
        // returns, which proves that the round begins after the frame's handlers; roundTime then
        // first advances in the third Step.
        Assert.Equal(new[] { false, false }, seenByHooks);
        Assert.Equal(0, sim.roundTime.elapsed);

        sim.Step();
        Assert.Equal(1, sim.roundTime.elapsed);
        Assert.Equal(1, sim.CurrentRound);
    }

    [Fact]
    public void Resetting_round_0_leaves_it_at_0()
    {
        var sim = TestSimulation.Make();
        sim.InitialiseMap(new MapModel("map"), new MapBounds());
        sim.ResetRound();
        Assert.Equal(0, sim.CurrentRound);
    }

    private sealed class FixedRounds : RoundManager
    {
        public override int StartRound => 0;

        public override int EndRound => 40;

        // One unit far ahead keeps the round running for the frames these tests look at.
        public override RoundModel? CreateRound(int roundNumber) =>
            new(new List<VumbleEmissionModel[]> { new[] { new VumbleEmissionModel(100, VumbleBaseType.Red) } }, $"round {roundNumber}", false);

        public override float GetGravlonHealthMultiplier(int roundNumber) => 1f;

        public override void Reset()
        {
        }
    }
}
