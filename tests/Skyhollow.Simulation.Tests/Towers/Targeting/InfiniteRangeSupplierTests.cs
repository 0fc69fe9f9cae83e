/*
 * Checks the order in which the unlimited-range supplier offers enemies: the path manager's global
 * first unit, then a list sorted by distance to the end. The units are placed on one path, the
 * supplier is read, then one unit is destroyed and another made untargetable before it is read
 * again.
 */
using System.Linq;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

public class InfiniteRangeSupplierTests
{
    [Fact]
    public void The_global_first_unit_comes_first_then_every_unit_by_distance_to_the_end_largest_first_even_out_of_range()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim);
        // The distances are out of order on purpose, so that a sorted result cannot come from the
        // spawning order.
        foreach (var at in new[] { 40f, 90f, 20f, 70f })
        {
            var unit = EnemyFixtures.Spawn(sim, "Red", path, at);
            unit.followPath = 0;

            // The path manager keeps the unit nearest the end over all paths.
            if (at == 90f)
            {
                sim.map!.pathManager.globalFirstVumble = unit;
            }
        }

        var tower = Place(sim, TargetingFixtures.Aiming("Hero", 1f, new TargetInfiniteRangeModel("Everywhere")), new Vector3(0f, 100f, 0f));
        sim.Step();
        var supplier = tower.entity.GetBehaviorInDependants<TargetInfiniteRangeBehavior>()!;

        var order = supplier.GetTargets().Select(t => t.vumble!.distanceTraveled).ToArray();
        // The unit at 90 appears twice: in front as the global first, and again in its sorted
        // place. The least distance travelled is the largest distance left, so 20 leads the list.
        Assert.Equal(new[] { 90f, 20f, 40f, 70f, 90f }, order);

        // Once the first unit is gone the walk starts with the sorted list, passing over what cannot be targeted.
        sim.map!.pathManager.globalFirstVumble.Value!.Destroy();
        // A count above zero makes the unit at 40 untargetable; with 90 destroyed, only 20 and 70
        // remain.
        sim.vumbleManager.GetVumbles().First(u => u.distanceTraveled == 40f).invalidTargetCount = 1;
        Assert.Equal(new[] { 20f, 70f }, supplier.GetTargets().Select(t => t.vumble!.distanceTraveled).ToArray());
    }
}
