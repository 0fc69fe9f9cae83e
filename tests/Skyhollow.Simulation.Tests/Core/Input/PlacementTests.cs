/*
 * Checks the way from priming a tower, through the drop, to the tower standing on the map.
 * AddTower tests the point and, if it is accepted, queues a CreateTower action for the next frame;
 * a refused drop queues nothing and leaves the tower primed. Most tests therefore look at the
 * queue and not at the tower manager, and only those that call Step see towers created. Placement
 * constraints, auto-replace, point handlers and the control scheme each change one part of that
 * path.
 */
using System.Linq;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Input;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PlacementTests
{
    /// <summary>
    /// The footprint is a circle of radius 5, on which the expected distances in these tests rest.
    /// Without it the model has no footprint part at all.
    /// </summary>
    internal static TowerModel Tower(string name, PlaceableArea area, bool withFootprint = true) =>
        new(name, default, default, area, true, true, true, 100f, 5f, 40f, false, null, null, null,
            Towers.TowerFixtures.WithFigure(withFootprint ? new Model[] { new CircleFootprintModel("Footprint", 5f) } : null), 1, false, false, false);

    /// <summary>A lake at the origin and a raised platform at (50, 50).</summary>
    private static Simulation MakeMap() => TrackFixtures.WithAreas(
        TrackFixtures.Area(0, AreaType.water, TrackFixtures.Square(0f, 0f, 20f)),
        TrackFixtures.Area(1, AreaType.platform, TrackFixtures.Square(50f, 50f, 5f), -2f));

    /// <summary>
    /// Gives null when no placement is waiting and throws when there are two, so it suits only
    /// tests that queue at most one.
    /// </summary>
    private static CreateTower? Queued(Simulation sim) => sim.actions.OfType<CreateTower>().SingleOrDefault();

    /// <summary>
    /// The whole circle counts, not just its centre. At x = 18 it spans 13 to 23 across the shore
    /// at 20, so neither Land nor Water alone accepts it, while the two flags together do.
    /// </summary>
    [Theory]
    [InlineData(PlaceableArea.Land, 0f, false)]
    [InlineData(PlaceableArea.Land, 17f, false)]
    [InlineData(PlaceableArea.Land, 60f, true)]
    [InlineData(PlaceableArea.Water, 0f, true)]
    [InlineData(PlaceableArea.Water, 18f, false)]
    [InlineData(PlaceableArea.Water, 60f, false)]
    [InlineData(PlaceableArea.Land | PlaceableArea.Water, 18f, true)]
    public void The_footprint_decides_by_the_ground_under_it(PlaceableArea flags, float x, bool placed)
    {
        var sim = MakeMap();
        sim.inputManager.PrimeTower(Tower("Archer", flags));

        sim.inputManager.AddTower(new Vector2(x, 0f));

        Assert.Equal(placed, Queued(sim) != null);
        // An accepted drop uses up the primed tower; a refused one leaves it in hand.
        Assert.Equal(placed, sim.inputManager.currentTower == null);
    }

    [Fact]
    public void A_refused_land_tower_on_water_stays_primed_in_nudge_mode_and_nothing_is_bought()
    {
        var sim = MakeMap();
        var cash = sim.Cash;
        sim.inputManager.PrimeTower(Tower("Archer", PlaceableArea.Land));

        sim.inputManager.AddTower(new Vector2(0f, 0f));
        // The step would carry out a queued purchase, so the checks after it prove that none was
        // made.
        sim.Step();

        Assert.True(sim.inputManager.nudgeMode);
        Assert.NotNull(sim.inputManager.GetPrimedTower());
        Assert.Empty(sim.towerManager.GetTowers());
        Assert.Equal(cash, sim.Cash);
    }

    [Fact]
    public void A_queued_placement_creates_the_tower_on_the_next_frame()
    {
        var sim = MakeMap();
        sim.inputManager.PrimeTower(Tower("Archer", PlaceableArea.Land));
        var frame = sim.time.elapsed;

        sim.inputManager.AddTower(new Vector2(60f, 0f));

        Assert.Equal(frame + 1, Queued(sim)!.frame);
        Assert.Empty(sim.towerManager.GetTowers());
        sim.Step();
        Assert.Single(sim.towerManager.GetTowers());
    }

    [Fact]
    public void A_constraint_circle_moves_the_tower_and_the_height_is_taken_where_it_ends_up()
    {
        var sim = MakeMap();
        sim.inputManager.AddPlacementConstraint(50f, 50f, 15f);
        sim.inputManager.PrimeTower(Tower("Archer", PlaceableArea.Land));

        // Dropped on the ground beside the platform, the tower is moved onto the platform's centre.
        sim.inputManager.AddTower(new Vector2(60f, 50f));

        var queued = Queued(sim)!;
        Assert.Equal(new Vector3(50f, 50f, -2f), queued.position);
    }

    [Fact]
    public void A_drop_outside_every_constraint_circle_is_refused_until_they_are_cleared()
    {
        var sim = MakeMap();
        sim.inputManager.AddPlacementConstraint(50f, 50f, 15f);
        sim.inputManager.PrimeTower(Tower("Archer", PlaceableArea.Land));

        // This point is 110 from the circle's centre. The refusal keeps the tower primed, which is
        // why the second drop needs no new priming.
        sim.inputManager.AddTower(new Vector2(-60f, 50f));
        Assert.Null(Queued(sim));

        sim.inputManager.ClearPlacementConstraints();
        sim.inputManager.AddTower(new Vector2(-60f, 50f));
        Assert.Equal(new Vector3(-60f, 50f, 0f), Queued(sim)!.position);
    }

    [Fact]
    public void Towers_may_not_overlap_and_a_model_without_footprint_is_never_placed()
    {
        var sim = MakeMap();
        sim.towerManager.CreateTower(Tower("Archer", PlaceableArea.Land), new Vector3(60f, 0f, 0f), true, null);
        // Two circles of radius 5 need 10 between their centres: 69 is only 9 away from the tower
        // at 60 and overlaps, while 70 just touches and is allowed.
        var at = new Vector2(69f, 0f);
        var clear = new Vector2(70f, 0f);

        Assert.False(sim.inputManager.CheckTowerPlacement(ref at, Tower("Archer", PlaceableArea.Land)));
        Assert.True(sim.inputManager.CheckTowerPlacement(ref clear, Tower("Archer", PlaceableArea.Land)));
        Assert.False(sim.inputManager.CheckTowerPlacement(ref clear, Tower("Bare", PlaceableArea.Land, withFootprint: false)));
        Assert.False(sim.inputManager.CheckTowerPlacement(ref clear, null));
    }

    [Fact]
    public void Auto_replace_keeps_the_tower_primed_for_one_placement()
    {
        var sim = MakeMap();
        sim.AutoReplace(true);
        sim.inputManager.PrimeTower(Tower("Archer", PlaceableArea.Land));

        sim.inputManager.AddTower(new Vector2(60f, 0f));
        Assert.NotNull(sim.inputManager.currentTower);
        // The flag is spent by the first placement, so the second one empties the hand as usual.
        Assert.False(sim.inputManager.autoReplace);

        // Far enough from the first drop that the refusal of an overlap cannot play a part.
        sim.inputManager.AddTower(new Vector2(100f, 0f));
        Assert.Null(sim.inputManager.currentTower);
    }

    [Fact]
    public void A_placement_reports_the_ground_kind_at_the_final_point()
    {
        var sim = MakeMap();
        PlaceableArea? reported = null;
        sim.inputManager.OnTowerPlaced += (_, _, area) => reported = area;
        sim.inputManager.PrimeTower(Tower("Boat", PlaceableArea.Water));

        sim.inputManager.AddTower(new Vector2(0f, 0f));

        // The event is raised during AddTower itself, as no step has run by this point.
        Assert.Equal(PlaceableArea.Water, reported);
    }

    [Fact]
    public void A_release_refused_by_a_point_handler_neither_places_nor_selects()
    {
        var sim = MakeMap();
        // A handler that returns false vetoes the release. The point at 60 would otherwise be
        // accepted, as the earlier cases show.
        sim.inputManager.OnPointSelected += _ => false;
        sim.inputManager.PrimeTower(Tower("Archer", PlaceableArea.Land));

        sim.inputManager.CursorDown(60f, 0f);
        sim.inputManager.CursorUp(60f, 0f);

        Assert.Null(Queued(sim));
        // The cursor must be let go even though the release was refused, or it would still count
        // as held down.
        Assert.False(sim.inputManager.cursorActive);
    }

    [Fact]
    public void Under_drop_and_lock_the_first_release_only_locks_the_marker()
    {
        var sim = MakeMap();
        sim.controlScheme = PlacementControlScheme.DropAndLock;
        sim.inputManager.PrimeTower(Tower("Archer", PlaceableArea.Land));

        // The point is valid ground, so the missing placement comes from the control scheme and
        // not from a refusal.
        sim.inputManager.CursorUp(60f, 0f);

        Assert.True(sim.inputManager.nudgeMode);
        Assert.Null(Queued(sim));
    }
}
