/*
 * Checks that a tower gains an extra display only when it stands on the kind of ground its model
 * names. Each case places the same tower twice, once on a water square and once far outside it. It
 * then compares the display in the tower's model with the mutator that brings it, which must
 * agree.
 */
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Support;

namespace Skyhollow.Sim.Tests.Support;

public class PlacementAreaDisplayTests
{
    private static TowerModel Wader(PlaceableArea area) =>
        TowerFixtures.Model("Wader", 0f, 30f, new CreateDisplayForPlacementAreaModel(
            "Splash", area, new DisplayModelAnimated("Ripples", "ripples", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null)));

    private static bool ShowsRipples(Tower tower) => tower.towerModel!.behaviors.Any(b => b.name == "Ripples");

    /// <summary>
    /// The last case names both kinds of ground at once, and such a combined value gives the
    /// display on neither.
    /// </summary>
    [Theory]
    [InlineData(PlaceableArea.Water, true, false)]
    [InlineData(PlaceableArea.Land, false, true)]
    [InlineData(PlaceableArea.Land | PlaceableArea.Water, false, false)]
    public void A_tower_placed_on_the_named_ground_keeps_the_extra_display_and_one_elsewhere_does_not(PlaceableArea area, bool onWater, bool onLand)
    {
        var sim = TrackFixtures.WithAreas(TrackFixtures.Area(1, AreaType.water, TrackFixtures.Square(0f, 0f, 20f)));

        // The default position is the origin, the centre of the water square; the other tower at
        // (100, 100) is well off it.
        var wet = sim.towerManager.CreateTower(Wader(area), default, zeroCost: true, null)!;
        var dry = sim.towerManager.CreateTower(Wader(area), new Vector3(100f, 100f, 0f), zeroCost: true, null)!;
        // Run on for a while, since the display has to stay and not just appear at placement.
        sim.Step(120);

        Assert.Equal((onWater, onLand), (ShowsRipples(wet), ShowsRipples(dry)));
        Assert.Equal((onWater, onLand), (wet.IsMutatedBy(CreateDisplayForPlacementAreaBehavior.MutatorId), dry.IsMutatedBy(CreateDisplayForPlacementAreaBehavior.MutatorId)));
    }
}
