/*
 * Checks what survives a restart of a match and what a full clear leaves behind. Each test starts
 * from a new headless match, brings it into a used state with towers, rounds, powers or inventory,
 * and then calls Reset or Clear. Reset rebuilds a playable match but carries on the ids and the
 * random generator; Clear leaves the simulation without map, managers or player.
 */
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;

namespace Skyhollow.Sim.Tests.Core.Lifecycle;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps these apart
/// from the others that use the same tower data store.
/// </summary>
[Collection(TowerGraphBuild.TowerDataStoreCollection.Name)]
public class ResetAndClearTests
{
    [Fact]
    public void A_reset_starts_the_same_match_again_and_carries_the_id_counter_and_the_generators()
    {
        var sim = HeadlessMatchTests.NewMatch(7);
        sim.difficulty = GameDifficulty.Hard;
        // The placement is due on the next frame, so the step after it is needed for the tower to
        // exist before the round starts.
        sim.AddAction(new Skyhollow.Sim.Core.Input.CreateTower(sim.time.elapsed + 1, new(-70f, 14f, 0f), OskelHero.Model()));
        sim.Step();
        sim.StartRound();
        sim.Step(120);
        // Moves the generator on, so that a reset which merely seeded it again would give a
        // different state from the one captured below.
        sim.random.Next();
        var oldMap = sim.map;
        var nextId = sim.idNext;
        var draw = sim.random.MakeState();

        sim.Reset();

        Assert.Empty(sim.towerManager.GetTowers());
        Assert.Empty(sim.factory.Get<Skyhollow.Sim.Core.Enemies.Vumble>());
        Assert.Equal(650d, sim.Cash);
        Assert.Equal(20f, sim.Health);
        Assert.Equal(0, sim.CurrentRound);
        Assert.Equal(0, sim.time.elapsed);
        Assert.Equal(0, sim.roundTime.elapsed);
        Assert.False(sim.IsRoundActive);
        Assert.NotSame(oldMap, sim.map);
        Assert.Equal(GameDifficulty.Hard, sim.difficulty);
        // The counter has not just been kept but has moved on, since the rebuilt match takes ids
        // for its own new objects.
        Assert.True(sim.idNext > nextId, "ids must never be handed out twice in one simulation's life");
        Assert.Equal(draw.SeedArray, sim.random.MakeState().SeedArray);

        // The restarted match plays: its first round starts and spawns.
        sim.StartRound();
        // The restarted round must have spawned at least one unit within these 60 frames.
        sim.Step(60);
        Assert.Equal(1, sim.CurrentRound);
        Assert.NotEmpty(sim.factory.Get<Skyhollow.Sim.Core.Enemies.Vumble>());
    }

    [Fact]
    public void Clear_destroys_every_object_drops_the_managers_and_zeroes_the_totals()
    {
        var sim = HeadlessMatchTests.NewMatch(7);
        sim.AddAction(new Skyhollow.Sim.Core.Input.CreateTower(sim.time.elapsed + 1, new(-70f, 14f, 0f), OskelHero.Model()));
        sim.Step();
        sim.StartRound();
        sim.Step(120);
        sim.WasResumed = true;
        // Due ten frames ahead, so it is certain to be still waiting when the match is cleared.
        sim.AddAction(new Skyhollow.Sim.Core.Input.SellTower(sim.time.elapsed + 10, 1));

        sim.Clear();

        Assert.Empty(sim.factory.Get<RootObject>());
        Assert.Empty(sim.actions);
        Assert.Null(sim.map);
        Assert.Null(sim.towerManager);
        Assert.Null(sim.player);
        Assert.False(sim.WasResumed);
        Assert.Equal(0d, sim.totalSpend);
        Assert.False(sim.IsResetting);
    }

    [Fact]
    public void A_restarted_match_builds_its_player_without_the_powers_used_in_the_attempt_before()
    {
        var sim = HeadlessMatchTests.NewMatch(7);
        var source = new PowerCountingPlayerSource(sim);
        // The source must be in place before InitialisePlayer, which asks it for the player model.
        sim.playerModelSource = source;
        sim.InitialisePlayer(new[] { new Skyhollow.Sim.Models.Store.Item("Glue", 4) });
        Assert.Equal(1, source.PowersSeen);
        sim.AddConsumedPower(new Skyhollow.Sim.Models.Store.Item("Boost", 9));

        sim.Reset();

        Assert.Empty(sim.GetConsumedPowers());
        // The count was 1 before the reset, so 0 shows that the source was asked again and that
        // the used powers had been emptied by then. Building the player first would still show the
        // old ones.
        Assert.Equal(0, source.PowersSeen);
    }

    [Fact]
    public void A_restarted_match_starts_with_none_of_the_free_towers_left_from_the_attempt_before()
    {
        var sim = HeadlessMatchTests.NewMatch(7);
        sim.AddInventoryTower("Minion", "Hero", 2);
        // One of the two free towers is used, so one is left over for the reset to remove.
        Assert.True(sim.TryConsumeInventoryTower("Minion", "Hero"));

        sim.Reset();

        Assert.Empty(sim.GetTowerInventory());
        Assert.False(sim.HasInventoryTower("Minion", "Hero"));
    }

    // Stands for the progression side's builder, which reads the simulation's list of powers in use when asked.
    private sealed class PowerCountingPlayerSource(Simulation sim) : IPlayerModelSource
    {
        /// <summary>
        /// Starts at -1 so that never having been asked differs from having seen an empty list.
        /// </summary>
        public int PowersSeen { get; private set; } = -1;

        public Model? CreatePlayer(int playerLevel)
        {
            // The list is counted at the moment of the call, which is what lets the test see the
            // order of steps inside the reset.
            PowersSeen = sim.GetConsumedPowers().Count;
            return null;
        }
    }
}
