/*
 * Tests the suppliers that tell an aircraft where to go next: patrol points, a locked point,
 * pursuit, the fighter's pilot, the player's finger and the off-screen exit. Most cases call
 * GetPath or PostMovementUpdate directly instead of stepping the match, so each result depends on
 * the exact sequence of calls. Touches arrive through the input manager, and enemies are found
 * through the path manager's leader, which the cases set by hand. The first argument after a
 * helicopter's name is its height offset, which is added to y in the points returned.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Extras.AirUnits;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.Paths;

namespace Skyhollow.Sim.Tests.Extras.Paths;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PathSupplierTests
{
    private static PatrolPointsSettingModel Patrol() => new("Patrol", true, 4f, 5f, string.Empty, 0f, TargetSupplierIconType.None);

    private static LockInPlaceSettingModel Lock() => new("Lock", true, string.Empty, 0f, TargetSupplierIconType.None);

    [Fact]
    public void Two_close_patrol_taps_become_one_hover_point_and_the_prompt_is_hidden_once()
    {
        var (sim, tower) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 0f), Patrol());
        var patrol = tower.entity.GetBehaviorInDependants<PatrolPointsSetting>()!;
        var mode = new TargetType("PatrolPoints", true);
        tower.TargetType = mode;

        sim.StartTargetTypeAction(tower, mode);
        Assert.True(sim.IsTargetUIShown);
        // This tap lies off the map and must not count; otherwise it and the next one would
        // already complete the pair.
        sim.inputManager.CursorUp(400f, 0f);
        sim.inputManager.CursorUp(20f, 30f);
        sim.inputManager.CursorUp(23f, 30f);

        Assert.False(sim.IsTargetUIShown);
        // The prompt is tracked by a counter, so hiding it twice would leave -1 here even though
        // it looked hidden.
        Assert.Equal(0, sim._showTargetUI);
        // The taps are 3 units apart, close enough to be merged into their midpoint, (20 + 23) / 2
        // = 21.5.
        Assert.Equal(new[] { new Vector2(21.5f, 30f) }, patrol.patrolPoints);
        patrol.PostMovementUpdate(new Vector3(21.5f, 30f, 0f));
        // With a single point the index has nowhere else to go, so reaching the point must leave
        // it at 0, a valid position in the array.
        Assert.Equal(0, patrol.currentPointIndex);
    }

    [Fact]
    public void A_patrol_switches_points_within_the_switch_distance_measured_with_the_height_offset()
    {
        var (_, tower) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 10f), Patrol());
        var patrol = tower.entity.GetBehaviorInDependants<PatrolPointsSetting>()!;
        // Fills the pending list that taps would normally fill; Activate then turns it into the
        // patrol.
        patrol.selectingPatrolPoints.AddRange(new[] { new Vector2(-50f, 0f), new Vector2(50f, 0f) });
        patrol.Activate();

        Assert.Equal(new Vector2(-50f, 10f), patrol.GetPath()![0]);
        // This is the bare point without its offset, 10 units from (-50, 10), so no switch
        // happens. At y = 7 the gap is 3 and the index advances. Measuring without the offset
        // would have switched on the first call.
        patrol.PostMovementUpdate(new Vector3(-50f, 0f, 0f));
        Assert.Equal(0, patrol.currentPointIndex);
        patrol.PostMovementUpdate(new Vector3(-50f, 7f, 0f));
        Assert.Equal(1, patrol.currentPointIndex);

        var saved = patrol.CreateSaveState()!;
        var (_, other) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 10f), Patrol());
        var restored = other.entity.GetBehaviorInDependants<PatrolPointsSetting>()!;
        restored.RestoreFromState(saved, new Dictionary<ulong, Tower>());
        Assert.Equal(patrol.patrolPoints, restored.patrolPoints);
        Assert.Equal(1, restored.currentPointIndex);
    }

    [Fact]
    public void Switching_from_lock_in_place_to_patrol_keeps_the_helicopter_at_the_locked_point()
    {
        var (sim, tower) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 0f), Lock(), Patrol());
        var lockMode = new TargetType("LockInPlace", true);
        tower.TargetType = lockMode;
        sim.StartTargetTypeAction(tower, lockMode);
        sim.inputManager.CursorUp(-60f, 40f);

        // No step has run since the tap, so the helicopter has not flown to (-60, 40). The patrol
        // can only have that point from the lock itself, and it counts as a first touch already
        // made.
        tower.TargetType = new TargetType("PatrolPoints", true);
        var patrol = tower.entity.GetBehaviorInDependants<PatrolPointsSetting>()!;
        Assert.Equal(new[] { new Vector2(-60f, 40f) }, patrol.patrolPoints);
        Assert.True(patrol.IsFirstTouchMade());
    }

    [Fact]
    public void A_pursuit_lags_one_call_behind_stops_short_of_the_leader_and_holds_still_without_enemies()
    {
        var (sim, tower) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 0f), new PursuitSettingModel("Pursuit", true, 20f, TargetSupplierIconType.None));
        var pursuit = tower.entity.GetBehaviorInDependants<PursuitSetting>()!;
        var start = new Vector2(10f, 50f);
        // GetPath changes state: it returns the point worked out by the call before and then
        // prepares the next one. The two equal results show that without enemies it does not
        // drift.
        Assert.Equal(start, pursuit.GetPath()![0]);
        Assert.Equal(start, pursuit.GetPath()![0]);

        var unit = EnemyFixtures.Spawn(sim, "Red", sim.map!.pathManager.paths[0], 110f);
        unit.PlaceAt(new Vector3(10f, 0f, 0f));
        sim.map.pathManager.globalFirstVumble = unit;

        // The leader exists now, but this call still hands out the earlier point; only the next
        // one shows the chase.
        Assert.Equal(start, pursuit.GetPath()![0]);
        var chased = pursuit.GetPath()![0];
        Assert.Equal(10f, chased.x, 3);
        // From (10, 50) the leader at (10, 0) is 50 units away, and stopping 20 short of it leaves
        // y = 20.
        Assert.Equal(20f, chased.y, 3);
    }

    [Fact]
    public void A_fighter_passes_over_an_unseen_camouflaged_leader_for_the_visible_unit_farthest_from_the_exit()
    {
        var (sim, tower) = AirUnitTests.Setup(new FighterPilotPatternModel("Fighter Targeting", false, 10f, true));
        var pilot = tower.entity.GetBehaviorInDependants<FighterPilotPattern>()!;
        var path = sim.map!.pathManager.paths[0];
        var leader = EnemyFixtures.Spawn(sim, "Green", path, 150f);
        // The model is cloned before the flag is changed, so that the camouflage stays with this
        // one unit and does not reach others that use the same model object.
        leader.vumbleModel = (Skyhollow.Sim.Core.Enemies.VumbleModel)leader.vumbleModel.Clone();
        leader.vumbleModel.IsCamo = true;
        var near = EnemyFixtures.Spawn(sim, "Red", path, 120f);
        var far = EnemyFixtures.Spawn(sim, "Blue", path, 30f);
        // PlaceAt gives the two units positions that are easy to tell apart; their order along the
        // track comes from the 120 and 30 given at spawning, so the unit at 30 is the farther from
        // the exit.
        near.PlaceAt(new Vector3(20f, 0f, 0f));
        far.PlaceAt(new Vector3(-70f, 0f, 0f));

        // Without a global leader the pilot holds its last point.
        Assert.Equal(new Vector2(10f, 50f), pilot.GetPath()![0]);
        sim.map.pathManager.globalFirstVumble = leader;
        Assert.Equal(new Vector2(-70f, 0f), pilot.GetPath()![0]);
        leader.vumbleModel.IsCamo = false;
        // Once visible, the leader itself is chosen, although the other two are still farther from
        // the exit.
        Assert.Equal(leader.Position.data.x, pilot.GetPath()![0].x);
    }

    [Fact]
    public void Following_the_finger_takes_each_press_but_never_a_touch_that_starts_on_a_tower()
    {
        var follow = new FollowTouchSettingModel("Follow", true, TargetSupplierIconType.None);
        var (sim, tower) = AirUnitTests.SetupShown(AirUnitTests.Heli("heli", 10f), follow);
        var supplier = tower.entity.GetBehaviorInDependants<FollowTouchSetting>()!;
        Assert.Equal(new Vector2(10f, 70f), supplier.GetPath()![0]);

        sim.inputManager.CursorDown(-40f, -30f);
        // A second press without a release acts as a drag: the latest place wins, and y = -35
        // becomes -25 with the offset of 10.
        sim.inputManager.CursorDown(-50f, -35f);
        Assert.Equal(new Vector2(-50f, -25f), supplier.GetPath()![0]);
        sim.inputManager.CursorUp(-50f, -35f);
        // The release ends the touch, so the next press has to qualify anew instead of inheriting
        // this one's acceptance.
        Assert.False(supplier.foundValidPositionThisTouch);

        // A press on the tower itself (or off the map) is not followed.
        sim.inputManager.CursorDown(10f, 50f);
        sim.inputManager.CursorDown(400f, 0f);
        Assert.Equal(new Vector2(-50f, -25f), supplier.GetPath()![0]);
    }

    [Fact]
    public void The_off_screen_destination_costs_one_draw_and_a_resume_restores_it()
    {
        var (sim, tower) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 0f));
        var before = sim.random.MakeState();
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;
        var offscreen = (OffscreenSetting)unit.entity.AddBehaviorFromModel(new OffscreenSettingModel("airUnitOffscreenDespawnPath", true))!;

        var replay = new Skyhollow.Foundation.Random(before);
        // One NextDouble on the copy must bring it level with the match's generator. More or fewer
        // draws in the behaviour would shift the random results that follow and break replays.
        replay.NextDouble();
        Assert.Equal(replay.Next(), sim.random.Next());
        // The destination lies 1000 units from the map's origin, whatever direction was drawn.
        Assert.Equal(1000f, offscreen.GetPath()![0].Magnitude(), 2);
        Assert.True(offscreen.AllowOffScreen);

        var saved = offscreen.CreateSaveState()!;
        var (_, other) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 0f));
        var again = (OffscreenSetting)other.entity.GetBehaviorInDependants<AirUnit>()!.entity.AddBehaviorFromModel(new OffscreenSettingModel("airUnitOffscreenDespawnPath", true))!;
        again.RestoreFromState(saved, new Dictionary<ulong, Tower>());
        Assert.Equal(offscreen.GetPath()![0], again.GetPath()![0]);
    }
}
