/*
 * Follows air units through their life: arrival at intervals, entry from off screen, departure,
 * and the animations set off by a round end or a removed mutator. Each test takes a match from
 * AirUnitTests.Setup, then uses Place to add a second tower carrying the models under test. Some
 * tests advance the simulation by exact step counts, while the animation tests call the
 * behaviour's handler directly and read the display node.
 */
using System.Linq;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.AirUnits;
using Skyhollow.Sim.Towers.Extras.Paths;

namespace Skyhollow.Sim.Tests.Extras.AirUnits;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class AirUnitLifeTests
{
    /// <summary>
    /// The tower is free and stands at (10, 50). Models passed here belong to the tower itself;
    /// models passed to Plane belong to the air unit.
    /// </summary>
    private static Tower Place(Simulation sim, params Model[] behaviours) =>
        sim.towerManager.CreateTower(TowerFixtures.Model("Carrier", 0f, 40f, behaviours), new Vector3(10f, 50f, 0f), zeroCost: true, null)!;

    private static AirUnitModel Plane(params Model[] carried) => new("plane", false, carried);

    /// <summary>
    /// Units live in entities below the tower's, so the search goes through its dependants.
    /// Counting by tower also leaves out the unit on the tower that Setup placed.
    /// </summary>
    private static int AirUnits(Tower tower) => tower.entity.GetBehaviorsInDependants<AirUnit>().Count();

    [Fact]
    public void Air_units_arrive_one_per_interval_named_after_their_adder_and_an_upgrade_keeps_their_number()
    {
        var (sim, _) = AirUnitTests.Setup();
        var tower = Place(sim, new AddAirUnitModel("Wing", Plane(), 3, 0.5f), new AddAirUnitModel("Escort", Plane(), 1, 0f));
        var adder = tower.entity.GetBehavior<AddAirUnit>()!;
        // The interval in steps is read from the adder, so the counts below hold whatever the step
        // length. Wing is listed first and is the adder this lookup is meant to find.
        var gap = adder.spawnFrames;

        sim.Step();
        // The first step brings one unit from each adder. Wing's second then arrives exactly gap
        // steps later, which the pair of checks around the next single step pins down.
        Assert.Equal(2, AirUnits(tower));
        sim.Step(gap - 1);
        Assert.Equal(2, AirUnits(tower));
        sim.Step();
        Assert.Equal(3, AirUnits(tower));
        var names = tower.entity.GetBehaviorsInDependants<AirUnit>().Select(u => u.airUnitModel.name).OrderBy(n => n, System.StringComparer.Ordinal);
        // Names are built as adder, unit model and a number counted separately for each adder, so
        // both series begin at 0.
        Assert.Equal(new[] { "Escort_plane_0", "Wing_plane_0", "Wing_plane_1" }, names);

        var upgraded = (TowerModel)tower.towerModel!.Clone();
        // Wing's unit model now carries an extra behaviour, so the upgrade really changes it, yet
        // the three units already present are neither lost nor added again.
        upgraded.behaviors = new Model[] { new AddAirUnitModel("Wing", Plane(new HeliGroupOffsetModel()), 3, 0.5f), new AddAirUnitModel("Escort", Plane(), 1, 0f) };
        sim.towerManager.UpgradeTower(tower, upgraded, 0f);
        Assert.Equal(3, AirUnits(tower));

        sim.Step(3 * gap);
        // Three more intervals leave time for three arrivals, but only Wing's third comes: 3 + 1 =
        // 4 is the total both adders allow.
        Assert.Equal(4, AirUnits(tower));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tower_arriving_from_off_screen_starts_1000_units_out_for_one_draw(bool carriedByTheAirUnit)
    {
        var (sim, _) = AirUnitTests.Setup();
        // The copy of the random state must be taken before placing the tower, because placement
        // makes the draw that the replay has to repeat.
        var replay = new Foundation.Random(sim.random.MakeState());
        var arrive = new AirUnitSpawnOffscreenModel("Arrive");
        var tower = carriedByTheAirUnit ? Place(sim, Plane(arrive)) : Place(sim, arrive, Plane());

        var expected = new Vector3(1000f, 0f, 0f);
        // The start point is 1000 units along x, turned by the draw times 360 degrees; the
        // placement point (10, 50) plays no part. Tower and unit both stand there, whichever of
        // them carries the behaviour.
        expected.Rotate((float)(replay.NextDouble() * 360d));
        Assert.Equal(expected, tower.Position.data);
        Assert.Equal(expected, tower.entity.GetBehaviorInDependants<AirUnit>()!.Position.data);
        Assert.Equal(replay.Next(), sim.random.Next());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_immediate_departure_starts_only_in_a_round_or_at_a_round_end_and_the_tower_then_leaves(bool atRoundEnd, bool departs)
    {
        var (sim, _) = AirUnitTests.Setup();
        var pursuit = new PursuitSettingModel("Pursuit", true, 10f, TargetSupplierIconType.None);
        var tower = Place(sim, new AirUnitExpireOffscreenModel("Leave", 0f, 0.5f, atRoundEnd), Plane(AirUnitTests.Heli("heli", 0f), pursuit));
        // No round is running, so the row without the round-end flag has nothing to start its
        // departure and must keep its pursuit setting and target mode.
        Assert.False(sim.IsRoundActive);
        var mode = tower.TargetType.id;

        sim.Step();
        // Departure swaps the unit's PursuitSetting for an OffscreenSetting on the tower and
        // changes the target type to match.
        Assert.Equal(departs, tower.entity.GetBehaviorInDependants<PursuitSetting>() == null);
        Assert.Equal(departs, tower.entity.GetBehavior<OffscreenSetting>() != null);
        Assert.Equal(departs ? "Offscreen" : mode, tower.TargetType.id);

        sim.Step(40);
        Assert.Equal(departs, tower.IsDestroyed);
    }

    /// <summary>
    /// In the first row Pursuit is one of two flags in the mask, and matching that one is enough.
    /// The other modes are not in their mask, so the node keeps state 0 and no trigger.
    /// </summary>
    [Theory]
    [InlineData("Pursuit", HeliMovementType.Pursuit | HeliMovementType.LockInPlace, 3)]
    [InlineData("PatrolPoints", HeliMovementType.Pursuit, 0)]
    [InlineData("Circle", HeliMovementType.Pursuit, 0)]
    public void A_round_end_animates_the_air_unit_in_the_required_modes_only(string mode, HeliMovementType required, int state)
    {
        var (sim, _) = AirUnitTests.Setup();
        var display = new DisplayModelAnimated("Look", "plane", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var tower = Place(sim, Plane(display, new AnimateAirUnitOnRoundCompleteModel("Cheer", "cheer", 3, 2f, required)));
        tower.TargetType = new TargetType(mode);

        tower.entity.GetBehaviorInDependants<AnimateAirUnitOnRoundComplete>()!.OnRoundComplete(1);
        var node = tower.entity.GetBehaviorInDependants<DisplayBehaviorAnimated>()!.TypedNode;
        Assert.Equal(state, node.AnimationState);
        Assert.Equal(state == 0 ? null : "cheer", node.TriggerId);
    }

    /// <summary>
    /// The bounds are 0 and 5. State 3 lies inside and becomes 7. State 5 is refused though
    /// PatrolPoints is in the mask, so the upper bound is exclusive. State 2 is inside, but Pursuit
    /// is not in the mask.
    /// </summary>
    [Theory]
    [InlineData("FollowTouch", 3, true)]
    [InlineData("PatrolPoints", 5, false)]
    [InlineData("Pursuit", 2, false)]
    public void A_removed_mutator_animates_moving_modes_only_inside_the_state_bounds(string mode, int current, bool animates)
    {
        var (sim, _) = AirUnitTests.Setup();
        var display = new DisplayModelAnimated("Look", "plane", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var animate = new AnimateAirUnitOnRemovedMutatorModel("Land", "Boost", 7, 1.5f, "land", 0, HeliMovementType.FollowTouch | HeliMovementType.PatrolPoints, 0, 5);
        var tower = Place(sim, animate, Plane(display));
        tower.TargetType = new TargetType(mode);
        var node = tower.entity.GetBehaviorInDependants<DisplayBehaviorAnimated>()!.TypedNode;
        node.AnimationState = current;

        // The mutator is built from a model named "Boost", the name the animation waits for, so
        // only mode and state decide the outcome.
        tower.entity.GetBehavior<AnimateAirUnitOnRemovedMutator>()!.OnMutatorRemoved(new AddAirUnit.AddAirUnitToTowerMutator(new AirUnitModel("Boost", false, null)), tower);
        Assert.Equal(animates ? 7 : current, node.AnimationState);
    }
}
