/*
 * Checks how a fighter aircraft steers: its first heading, the chase with its fly-over, and the
 * order in which it asks its path suppliers for a point. Each case builds a match through
 * AirUnitTests.Setup, sometimes plants state on the tower's dependants, and then steps the
 * simulation frame by frame. The expected figures rest on 60 frames a second, so a speed of 60 is
 * one unit a frame. Because the simulation draws from a shared random stream, two cases also guard
 * determinism, one by comparing random states and one by comparing whole routes.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Extras.AirUnits;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.Movement;
using Skyhollow.Sim.Towers.Extras.Paths;

namespace Skyhollow.Sim.Tests.Extras.Movement;

public class FighterMovementTests
{
    private static FighterMovementModel Fighter(float[]? headings = null, float holdSeconds = 0f, bool rotate = false, bool offset = false, bool ignoreMode = false) =>
        new("fighter", 60f, 0.1f, 12f, 20f, headings, holdSeconds, rotate, new Vector3(0f, 10f, 0f), offset, ignoreMode);

    private static FighterPilotPatternModel Pilot() => new("Fighter Targeting", false, 10f, true);

    [Fact]
    public void The_initial_heading_is_turned_by_the_placed_rotation_and_held_and_without_one_nothing_is_drawn()
    {
        // Rotation has to be set before the first step, because that step adds the placed 30
        // degrees to the model's heading: 90 + 30 = 120.
        var (sim, tower) = AirUnitTests.Setup(Fighter(new[] { 90f }, holdSeconds: 1f, rotate: true, offset: true), Pilot());
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;
        unit.Rotation.value = 30f;
        var start = unit.Position.data;

        sim.Step();
        Assert.Equal(120f, unit.Rotation.value, 3);
        // The offset (0, 10) turned by 30 + 180 degrees, then one frame forward at 120 degrees.
        var afterOffset = start + new Vector3(-5f, -8.660254f, 0f);
        var moved = unit.Position.data - afterOffset;
        Assert.Equal(120f, moved.Rotation, 2);
        Assert.Equal(1f, moved.Magnitude, 3);
        // The one-second hold lasts 60 frames; 31 have passed here, so the heading must not have
        // begun to turn towards a target.
        sim.Step(30);
        Assert.Equal(120f, unit.Rotation.value, 3);

        var (plain, _) = AirUnitTests.Setup();
        // A second generator started from this state gives the same next number only if creating
        // the tower consumed no draw.
        var before = plain.random.MakeState();
        plain.towerManager.CreateTower(
            Skyhollow.Sim.Tests.Towers.TowerFixtures.Model("Jet", 0f, 40f, new Skyhollow.Sim.Models.Towers.AirUnitModel("unit", false, new Model[] { Fighter(new[] { 90f }), Pilot() })),
            new Vector3(0f, 0f, 0f), zeroCost: true, null);
        Assert.Equal(new Skyhollow.Foundation.Random(before).Next(), plain.random.Next());
    }

    [Fact]
    public void A_fighter_chases_its_point_overshoots_on_a_fly_over_and_a_replay_flies_the_same_route()
    {
        // Builds a fresh match on each call, so nothing but the simulation's own determinism can
        // make the two routes equal.
        List<Vector3> Fly()
        {
            var (sim, tower) = AirUnitTests.Setup(Fighter(), Pilot());
            tower.TargetType = new TargetType("First");
            var unit = EnemyFixtures.Spawn(sim, "Red", sim.map!.pathManager.paths[0], 100f);
            unit.followPath = 0;
            unit.PlaceAt(new Vector3(-60f, 0f, 0f));
            // The pilot looks for a target only when the path manager has a leader, so the leader
            // is set by hand here.
            sim.map.pathManager.globalFirstVumble = unit;
            var movement = tower.entity.GetBehaviorInDependants<FighterMovement>()!;
            var route = new List<Vector3>();
            var flyovers = 0;
            for (var i = 0; i < 400; i++)
            {
                // Read before the step so that only the change from false to true counts; a
                // fly-over lasting several frames is counted once.
                var engaged = movement.flyoverEngaged;
                sim.Step();
                route.Add(tower.entity.GetBehaviorInDependants<AirUnit>()!.Position.data);
                if (!engaged && movement.flyoverEngaged)
                {
                    flyovers++;
                    var ahead = movement.flyoverTarget.Distance2(route[^1]);
                    Assert.InRange(ahead, 21f - 1e-3f, 29f + 1e-3f);
                }
            }

            Assert.True(flyovers >= 2);
            return route;
        }

        Assert.Equal(Fly(), Fly());
    }

    [Fact]
    public void A_mode_change_hands_the_last_point_on_and_an_empty_path_stops_the_walk()
    {
        var patrol = new PatrolPointsSettingModel("Patrol", true, 4f, 5f, string.Empty, 0f, TargetSupplierIconType.None);
        var (sim, tower) = AirUnitTests.Setup(Fighter(ignoreMode: true), patrol, Pilot());
        var movement = tower.entity.GetBehaviorInDependants<FighterMovement>()!;
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;
        var supplier = tower.entity.GetBehaviorInDependants<PatrolPointsSetting>()!;
        var pilot = tower.entity.GetBehaviorInDependants<FighterPilotPattern>()!;

        sim.Step(5);
        Assert.Equal(supplier.patrolPoints[0], movement.lastDestination);
        // A value that neither supplier could have produced by itself, so finding it in both after
        // the mode change proves that it was handed on. No step runs in between: setting
        // TargetType does the work.
        movement.lastDestination = new Vector2(-30f, 20f);
        tower.TargetType = new TargetType("Circle");
        Assert.Equal(new[] { new Vector2(-30f, 20f) }, supplier.patrolPoints);
        Assert.Equal(new Vector2(-30f, 20f), pilot.lastDestination);

        // The patrol supplier comes before the pilot. If its empty path were merely skipped, the
        // pilot's point (99, 99) would draw the unit away, and the unchanged position and rotation
        // below would fail.
        supplier.patrolPoints = System.Array.Empty<Vector2>();
        pilot.lastDestination = new Vector2(99f, 99f);
        var (at, facing) = (unit.Position.data, unit.Rotation.value);
        sim.Step(3);
        Assert.Equal((at, facing), (unit.Position.data, unit.Rotation.value));
        Assert.Equal(new Vector2(99f, 99f), pilot.lastDestination);
    }
}
