/*
 * Checks where a tower may be placed, by asking the simulation's input manager about single points
 * on small made-up maps. The helpers build a tower model with a chosen footprint and a map, and
 * Check returns only the verdict. Tests that need neighbours create towers in the same simulation
 * first, since the answer depends on what already stands there. The last test is separate and
 * covers the cloning of zone and footprint models.
 */
using System;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;

namespace Skyhollow.Sim.Tests.Footprints;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PlacementTableTests
{
    private static TowerModel Tower(PlaceableArea area, float radius, FootprintModel footprint, bool canOverlap = false) =>
        new("T", default, default, area, true, true, true, 100f, radius, 40f, canOverlap, null, null, null, new Model[] { footprint }, 1, false, false, false);

    private static TowerModel Circle(PlaceableArea area, float radius, bool canOverlap = false) =>
        Tower(area, radius, new CircleFootprintModel("Circle Footprint", radius), canOverlap);

    /// <summary>A lake of half-width 20 at the origin, the rest land.</summary>
    private static Simulation Lake() => TrackFixtures.WithAreas(TrackFixtures.Area(0, AreaType.water, TrackFixtures.Square(0f, 0f, 20f)));

    /// <summary>
    /// The manager takes the point by reference and may move it. The copy here drops that change,
    /// so a test interested in the final point must call the manager directly.
    /// </summary>
    private static bool Check(Simulation sim, TowerModel model, float x, float y)
    {
        var at = new Vector2(x, y);
        return sim.inputManager.CheckTowerPlacement(ref at, model);
    }

    /// <summary>
    /// An x of 170 is still on the map and 171 is not. The second assertion shows that even a
    /// footprint allowed anywhere in the map stays within these bounds.
    /// </summary>
    [Theory]
    [InlineData(171f, 0f, false)]
    [InlineData(-171f, 0f, false)]
    [InlineData(0f, 141f, false)]
    [InlineData(170f, 60f, true)]
    public void TheMapBoundsRefuseAPointBeforeAnyOtherTest(float x, float y, bool placeable)
    {
        Simulation sim = Lake();
        Assert.Equal(placeable, Check(sim, Circle(PlaceableArea.Land, 5f), x, y));
        Assert.Equal(placeable, Check(sim, Tower(PlaceableArea.Land, 5f, new AnywhereInMapFootprintModel("Footprint")), x, y));
    }

    /// <summary>
    /// The radii are 5 and 10, so at distance 15 the circles just touch, which is allowed, and at
    /// 14 they overlap. The overlap permission is given to the tower being placed, not to the one
    /// already there.
    /// </summary>
    [Theory]
    [InlineData(15f, false, true)]
    [InlineData(14f, false, false)]
    [InlineData(14f, true, true)]
    public void CircleTowersExactlyTheirRadiiApartDoNotOverlap(float distance, bool canOverlap, bool placeable)
    {
        Simulation sim = Lake();
        sim.towerManager.CreateTower(Circle(PlaceableArea.Land, 5f), new Vector3(60f, 60f, 0f), true, null);
        Assert.Equal(placeable, Check(sim, Circle(PlaceableArea.Land, 10f, canOverlap), 60f + distance, 60f));
    }

    /// <summary>
    /// The water ends at x = 20. With radius 5 the probe reaches three quarters of that, 3.75, so
    /// from x = 18 it extends to 21.75 and touches land. A tower that accepts both surfaces may
    /// stand there.
    /// </summary>
    [Theory]
    [InlineData(PlaceableArea.Water, 0f, true)]
    [InlineData(PlaceableArea.Water, 18f, false)]
    [InlineData(PlaceableArea.Land | PlaceableArea.Water, 18f, true)]
    public void AWaterOnlyTowerWhoseProbeCrossesTheWaterEdgeTwiceIsRefused(PlaceableArea area, float x, bool placeable) =>
        Assert.Equal(placeable, Check(Lake(), Circle(area, 5f), x, 0f));

    [Fact]
    public void AnEmptyConstraintListRefusesEveryPointANullOneNone()
    {
        Simulation sim = Lake();
        sim.inputManager.AddPlacementConstraint(0f, 0f, 1f);
        // Adding a constraint makes sure the list exists; clearing its contents then leaves a list
        // that is empty but not null, the state under test.
        sim.inputManager.ConstrainPlacementTo!.Clear();

        Assert.False(Check(sim, Circle(PlaceableArea.Land, 5f), 60f, 60f));
        Assert.False(Check(sim, Tower(PlaceableArea.Land, 5f, new AnywhereInMapFootprintModel("Footprint")), 60f, 60f));
        Assert.False(Check(sim, Tower(PlaceableArea.Land, 5f, new RectangleFootprintModel("Box", 4f, 4f)), 60f, 60f));

        // Clearing through the manager lifts the restriction altogether, unlike emptying the list.
        sim.inputManager.ClearPlacementConstraints();
        Assert.True(Check(sim, Tower(PlaceableArea.Land, 5f, new AnywhereInMapFootprintModel("Footprint")), 60f, 60f));
    }

    [Fact]
    public void APointInsideTwoConstraintCirclesEndsAtTheLastThatHoldsIt()
    {
        Simulation sim = Lake();
        sim.inputManager.AddPlacementConstraint(60f, 60f, 10f);
        sim.inputManager.AddPlacementConstraint(62f, 60f, 10f);
        var at = new Vector2(61f, 60f);

        Assert.True(sim.inputManager.CheckTowerPlacement(ref at, Circle(PlaceableArea.Land, 5f)));
        // The point is 1 away from both centres, well inside each radius of 10, and is moved to
        // the centre of the circle added last.
        Assert.Equal(new Vector2(62f, 60f), at);
    }

    [Fact]
    public void RectangleFootprintsCollideAsBoxes()
    {
        Simulation sim = Lake();
        sim.towerManager.CreateTower(Tower(PlaceableArea.Land, 5f, new RectangleFootprintModel("Box", 10f, 10f)), new Vector3(60f, 60f, 0f), true, null);

        // The standing box covers x from 55 to 65. A second one at 70 starts at 65 and only
        // touches it, while at 69 it starts at 64 and overlaps. The circle of radius 5 reaches
        // equally far and gets the same answers.
        Assert.True(Check(sim, Tower(PlaceableArea.Land, 5f, new RectangleFootprintModel("Box", 10f, 10f)), 70f, 60f));
        Assert.False(Check(sim, Tower(PlaceableArea.Land, 5f, new RectangleFootprintModel("Box", 10f, 10f)), 69f, 60f));
        Assert.False(Check(sim, Circle(PlaceableArea.Land, 5f), 69f, 60f));
        Assert.True(Check(sim, Circle(PlaceableArea.Land, 5f), 70f, 60f));
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(false, 0.5f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.5f, true)]
    public void AFootprintZoneNearThePointShrinksTheProbeOfTheTowerBeingPlaced(bool box, float reduction, bool placeable)
    {
        Simulation sim = TrackFixtures.WithAreas(TrackFixtures.Area(0, AreaType.block, TrackFixtures.Square(0f, 0f, 20f)));
        // A reduction of 0 means no zone tower is created at all, which gives the unshrunk
        // baseline.
        if (reduction > 0f)
        {
            var zone = new FootprintZoneModel("zone", true, reduction, "FootprintZone", null, applyToSelf: false, applyToSelfAndOthers: false);
            var carrier = new TowerModel("Z", default, default, PlaceableArea.Land, true, true, true, 100f, 2f, 40f, false, null, null, null,
                new Model[] { new CircleFootprintModel("Circle Footprint", 2f), zone }, 1, false, false, false);
            // The carrier stands 30 units from the tested point, so the radii 2 and 8 cannot meet
            // and only its zone can affect the result.
            sim.towerManager.CreateTower(carrier, new Vector3(25f, 30f, 0f), true, null);
        }

        // Unshrunk, the probe (three quarters of the footprint) reaches over the wall's edge at x = 20.
        TowerModel placed = box
            ? Tower(PlaceableArea.Land, 8f, new RectangleFootprintModel("Box", 16f, 16f))
            : Circle(PlaceableArea.Land, 8f);
        // Unshrunk, the probe is 6 and reaches from 25 to 19, inside the wall. Halved, it is 3 and
        // stops at 22, clear of the edge.
        Assert.Equal(placeable, Check(sim, placed, 25f, 0f));
        // The shrinking applies to the check alone; the model being placed keeps its radius.
        Assert.Equal(8f, placed.radius);
    }

    [Fact]
    public void ZoneClonesKeepEveryField()
    {
        var filters = new FilterModel[] { new Skyhollow.Sim.Models.Filters.FilterNTimesModel("f", 1) };
        var zone = new FootprintZoneModel("zone", true, 0.25f, "m", filters, applyToSelf: true, applyToSelfAndOthers: true);

        var clone = (FootprintZoneModel)zone.Clone();

        Assert.True(clone.applyToSelfAndOthers);
        // The filter array is shared with the clone, not copied.
        Assert.Same(zone.filters, clone.filters);
        Assert.True(zone.IsEqualToInternal(clone));
        TowerGraphFamilies.FamilyFixture.AssertCloneKeepsEveryField(zone);
        // The flags and numbers are set away from false and zero, so a field the clone forgets
        // would differ.
        TowerGraphFamilies.FamilyFixture.AssertCloneKeepsEveryField(new DiscountZoneModel("d", 2, "s", "g", true, true, true, 0.1f, 0.2f, true, filters, new[] { "u" }, DiscountSource.Item));
        TowerGraphFamilies.FamilyFixture.AssertCloneKeepsEveryField(new RectangleFootprintModel("r", 3f, 4f));
    }
}
