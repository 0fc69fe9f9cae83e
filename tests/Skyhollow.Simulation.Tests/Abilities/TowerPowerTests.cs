/*
 * Runs the tower-making powers end to end in a small test match: a tower at a picked target, at
 * the origin, on a track, and a copy of a picked tower. Each test gives the match a power, primes
 * it, supplies a target through the cursor or AddTarget, and steps the simulation to see in which
 * frame the tower and the activation appear. Match swaps in FakeTowerModels, which supplies the
 * tower models and records what the power asked for. The order is fixed: Prime must come before
 * the target, and queued work shows up only after a Step.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Input;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class TowerPowerTests
{
    /// <summary>
    /// Hands back the fake along with the match, so a test can set its failure switches before
    /// priming and read its records afterwards. Each call builds a new pair, which lets one test
    /// run two independent matches.
    /// </summary>
    private static Simulation Match(out FakeTowerModels built)
    {
        var sim = AbilityFixture.Match();
        sim.powerTowerModels = built = new FakeTowerModels();
        return sim;
    }

    private static PickTargetModel PickOne() => new("Pick", PowerTargetType.Point, 1, string.Empty, "Pick a spot", null);

    /// <summary>
    /// Fixes the tower at level 3 with the flags true, false, false; the first test expects those
    /// same values on the tower it gets. Only the placement mode and the multiple flag vary between
    /// tests.
    /// </summary>
    private static CreateTowerAtTargetModel AtTarget(bool autoPlace, bool multiple = false) =>
        new("Create", null, "Golem", 3, true, false, false, multiple, true, autoPlace);

    /// <summary>
    /// Follows one power through its whole life. The first step uses up the target and queues a
    /// CreateTower action, the second carries the action out and activates the power, and the power
    /// then lives until its tower is destroyed.
    /// </summary>
    [Fact]
    public void A_picked_point_gets_a_free_tower_the_next_frame_and_the_power_lasts_as_long_as_it()
    {
        var sim = Match(out var built);
        var cash = sim.Cash;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Golem", 1, 0f, false, PickOne(), AtTarget(autoPlace: true)));

        power.Prime();
        sim.inputManager.CursorUp(0f, 80f);
        sim.Step();
        Assert.Empty(power.GetTargets());
        Assert.False(power.WasActivated);
        // After one step the tower is only a queued action, which is why activation is still false
        // here and true after the next step.
        Assert.Single(sim.actions.OfType<CreateTower>());

        sim.Step();
        var tower = sim.towerManager.GetTowers().Single();
        Assert.True(power.WasActivated);
        Assert.Equal(new Vector2(0f, 80f), tower.Position.data.ToVector2());
        // Cash is compared with the amount read before the power was given, so a charge at any
        // stage, from giving the power to placing the tower, would show.
        Assert.Equal(cash, sim.Cash);
        Assert.Equal((3, 0f, true, false, false), (built.levels.Single(), tower.towerModel!.cost, tower.towerModel.canBeTargeted, tower.towerModel.canBeSupported, tower.towerModel.isSelectable));

        // Saved with its tower, and found again on resume.
        var saved = power.CreateSaveState()!;
        Assert.Equal(tower.Id, saved.behaviours!.Single().objectId);
        // A second match plays the part of the resumed game. Its tower is made by hand, and the
        // dictionary maps the saved id to that new object, so the restored behaviour must find its
        // tower through the map and not by the id the new match gave it.
        var resumed = Match(out _);
        var copy = resumed.towerManager.CreateTower(PlacementTests.Tower("Golem", PlaceableArea.Land), new Vector3(0f, 80f, 0f), zeroCost: true, null)!;
        var back = PowerFixture.Give(resumed, PowerFixture.Model("Golem", 1, 0f, false, PickOne(), AtTarget(autoPlace: true)));
        back.ActivateFromState(saved, new Dictionary<ulong, Tower> { [tower.Id] = copy });
        Assert.Same(copy, back.entity.GetBehavior<CreateTowerAtTarget>()!.createdTower);

        // Five idle frames show that the power doesn't run out by itself; only the tower's end,
        // noticed on the following step, destroys it.
        sim.Step(5);
        Assert.False(power.IsDestroyed);
        tower.Destroy();
        sim.Step();
        Assert.True(power.IsDestroyed);
    }

    /// <summary>
    /// With unplaceable set, the fake builds a model without a footprint, so automatic placement
    /// can't go through: no action is queued, the tower stays primed on the input manager and
    /// delayCount stays above zero.
    /// </summary>
    [Fact]
    public void A_tower_that_cannot_stand_there_stays_primed_and_a_cancel_ends_the_priming_two_frames_later()
    {
        var sim = Match(out var built);
        built.unplaceable = true;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Golem", 1, 0f, false, PickOne(), AtTarget(autoPlace: true)));

        power.Prime();
        sim.inputManager.CursorUp(0f, 80f);
        sim.Step();
        Assert.Empty(sim.actions.OfType<CreateTower>());
        Assert.NotNull(sim.inputManager.GetPrimedTower());
        Assert.True(power.delayCount > 0);

        sim.CancelSelection();
        sim.Step();
        // The delay must outlast the first step after the cancel; it is checked again, at zero,
        // two steps later. Activation stays false throughout, so a cancelled placement doesn't
        // count as a use.
        Assert.True(power.delayCount > 0);
        sim.Step(2);
        Assert.Equal(0, power.delayCount);
        Assert.False(power.WasActivated);
        Assert.False(power.entity.GetBehavior<CreateTowerAtTarget>()!.placingTower);
    }

    /// <summary>
    /// These powers have no pick behaviour, so the targets are added directly. The first is a
    /// standing tower, whose own position becomes the target position, and with autoPlace off the
    /// built model just stays primed. In the second match the fake returns null, so nothing is
    /// primed and the power is still delayed after three steps.
    /// </summary>
    [Fact]
    public void A_tower_target_gives_its_position_and_a_graph_that_cannot_be_built_leaves_the_power_waiting()
    {
        var sim = Match(out var built);
        var standing = PickTargetTests.Place(sim, 0);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Golem", 1, 0f, false, AtTarget(autoPlace: false)));
        power.Prime();
        power.AddTarget(new Target(standing));
        sim.Step();
        Assert.Equal(standing.Position.data.ToVector2(), power.entity.GetBehavior<CreateTowerAtTarget>()!.targetPosition);
        Assert.Same(built.last, sim.inputManager.GetPrimedTower());

        var broken = Match(out var none);
        none.fail = true;
        var waiting = PowerFixture.Give(broken, PowerFixture.Model("Golem", 1, 0f, false, AtTarget(autoPlace: true)));
        waiting.Prime();
        waiting.AddTarget(new Target(new Vector3(0f, 80f, 0f)));
        broken.Step(3);
        Assert.Null(broken.inputManager.GetPrimedTower());
        Assert.True(waiting.delayCount > 0);
    }

    /// <summary>
    /// No target is needed here: Prime alone activates the power and queues the tower at (0, 0, 0)
    /// before any step. The multiple flag decides the ending: when false the power outlives the two
    /// steps with its tower, when true it is already destroyed.
    /// </summary>
    [Theory]
    [InlineData(false, true)] // keeps its tower
    [InlineData(true, false)] // ends once the tower is made
    public void The_origin_tower_is_queued_at_once_without_a_placement_test(bool multiple, bool lastsWithTower)
    {
        var sim = Match(out _);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Ward", 1, 0f, false,
            new CreateTowerAtOriginModel("Origin", null, "Ward", 1, true, true, true, multiple)));

        power.Prime();
        Assert.True(power.WasActivated);
        Assert.Equal(new Vector3(0f, 0f, 0f), sim.actions.OfType<CreateTower>().Single().position);
        sim.Step(2);

        Assert.Single(sim.towerManager.GetTowers());
        Assert.Equal(lastsWithTower, !power.IsDestroyed);
    }

    [Fact]
    public void A_track_tower_is_made_in_the_same_frame_on_the_nearest_placeable_track_for_nothing()
    {
        var sim = Match(out _);
        // The path has to be marked placeable first; the second half of the test leaves the mark
        // out and gets the off-map position instead.
        sim.map!.pathManager.paths[0].isTrackPlaceable = true;
        var cash = sim.Cash;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Spikes", 1, 0f, false, PickOne(),
            new CreateTowerOnTrackModel("Track", null, "Spikes", 1, true, false, false, false, true)));

        power.Prime();
        sim.inputManager.CursorUp(40f, 25f);
        sim.Step();

        // Made within the frame that began the placement.
        var tower = sim.towerManager.GetTowers().Single();
        // The pick at (40, 25) is moved onto the path at (40, 0), so the tower stands on the track
        // and not where the cursor was released.
        Assert.Equal(new Vector3(40f, 0f, 0f), tower.Position.data);
        Assert.True(power.WasActivated);
        Assert.Equal(cash, sim.Cash);

        // Without a track that takes towers the tower lands off the map.
        var bare = Match(out _);
        var offMap = PowerFixture.Give(bare, PowerFixture.Model("Spikes", 1, 0f, false, new CreateTowerOnTrackModel("Track", null, "Spikes", 1, true, false, false, false, true)));
        offMap.Prime();
        offMap.AddTarget(new Target(new Vector3(40f, 25f, 0f)));
        bare.Step();
        Assert.Equal(new Vector3(-3000f, 0f, 0f), bare.towerManager.GetTowers().Single().Position.data);
    }

    /// <summary>
    /// Uses a Tower pick, so the cursor is released exactly on the original at (100, 50). The
    /// original's radius is set to 8 beforehand, and the copy is expected at (100 + 8, 50 - 8) =
    /// (108, 42). The copy is only primed at this point, so the power isn't activated yet.
    /// </summary>
    [Fact]
    public void A_copy_of_the_picked_tower_is_primed_beside_it()
    {
        var sim = Match(out var built);
        var original = sim.towerManager.CreateTower(PlacementTests.Tower("Knight", PlaceableArea.Land), new Vector3(100f, 50f, 0f), zeroCost: true, null)!;
        original.towerModel!.radius = 8f;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Mirror", 1, 0f, false,
            new PickTargetModel("Pick", PowerTargetType.Tower, 1, string.Empty, "Pick a hero", null),
            new CrystalCopyModel("Copy", "Crystal", 2, false, default, default, null)));

        power.Prime();
        sim.inputManager.CursorUp(100f, 50f);
        sim.Step();

        Assert.Equal(new Vector2(108f, 42f), power.entity.GetBehavior<CrystalCopy>()!.targetPosition);
        Assert.Same(original, built.copied);
        Assert.Same(built.last, sim.inputManager.GetPrimedTower());
        Assert.False(power.WasActivated);
    }

    /// <summary>
    /// Set fail or unplaceable before the power is primed, since they are read when a model is
    /// requested. Both affect CreateTower only; the crystal copy ignores them.
    /// </summary>
    private sealed class FakeTowerModels : IPowerTowerModels
    {
        public readonly List<int> levels = new();
        public TowerModel? last;
        public Tower? copied;
        public bool fail;
        public bool unplaceable;

        public TowerModel? CreateTower(string towerName, Graph? graph, int playerLevel, int towerLevel)
        {
            // The level is recorded before the failure check, so a failed request still leaves its
            // entry, while last becomes null.
            levels.Add(towerLevel);
            return last = fail ? null : PlacementTests.Tower(towerName, PlaceableArea.Land, withFootprint: !unplaceable);
        }

        public TowerModel? CrystalCopyTowerModel(int playerLevel, Tower tower, string actionName, string shaderId, int lifespanInRounds, float lifespanInSeconds, bool canBeSelected, Color additiveColour, Color outlineColour, IEnumerable<Model>? additionalEffects)
        {
            copied = tower;
            return last = PlacementTests.Tower(tower.towerModel!.name + actionName, PlaceableArea.Land);
        }
    }
}
