/*
 * Checks that a zone adds its model's behaviours to a tower standing in its area and takes them
 * away after the tower has left. The test adds the zone to the simulation's root entity, places
 * one tower in the square and one beyond it, then steps the simulation before looking at the
 * towers' models. It compares against the one DataModel instance given to the zone model.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Objects.Zones;

public class TowerAreaZoneTests
{
    /// <summary>
    /// Passes zeroCost, so a test needs no cash for its towers.
    /// </summary>
    private static Tower Place(Skyhollow.Sim.Core.Simulation sim, float x, float y) =>
        sim.towerManager.CreateTower(
            new TowerModel("Archer", default, default, default, true, true, true, 0f, 5f, 40f, false, null, null, null, null, 1, false, false, false),
            new Vector3(x, y, 0f),
            zeroCost: true,
            freeUpgradeSources: null)!;

    [Fact]
    public void A_tower_standing_in_the_area_gets_the_zone_s_behaviours_and_loses_them_when_it_leaves()
    {
        var sim = TestSimulation.Make();
        var added = new DataModel("Paused");
        var zoneModel = new AddBehaviourToTowerInAreaModel(
            "PauseZone", "Pause", true, null, null, new Model[] { added }, TrackFixtures.Square(0f, 0f, 20f), true, 5, 0, false);
        var zone = (AddBehaviourToTowerInAreaBehaviour)sim.entity.AddBehaviorFromModel(zoneModel)!;
        var inside = Place(sim, 5f, 5f);
        var outside = Place(sim, 50f, 0f);
        sim.Step();

        Assert.Contains(added, inside.towerModel!.behaviors);
        Assert.DoesNotContain(added, outside.towerModel!.behaviors);
        Assert.True(zone.Mutator!.negativeEffect);
        Assert.Equal((AddBehaviourToTowerInAreaBehaviour.MutatorId, 1), (zone.Mutator.id, zone.Mutator.priority));

        // Moving the tower changes nothing by itself; the zone decides again who is inside during
        // the next step.
        inside.Position.Set(60f, 0f, 0f);
        sim.Step();
        Assert.DoesNotContain(added, inside.towerModel!.behaviors);

        // Boxed: the zone lives in an entity of its own under the root.
        Assert.NotSame(sim.entity, zone.entity);
        Assert.False(((AddBehaviourToTowerInAreaModel)zoneModel.Clone()).expireBetweenRounds);
    }
}
