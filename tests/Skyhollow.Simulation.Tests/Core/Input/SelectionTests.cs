/*
 * Checks which object a touch selects and how the selection is passed on or cleared. Towers are
 * put on the map directly through the tower manager, so they exist at once without a queued action
 * or a step. The touches then go through CursorUp or TrySelectAt, and the result is read from the
 * selected object. Towers are hit through a rectangle around them, obstacles through their own
 * area, and pausing, a forced name or a handler can each keep an object from becoming selected.
 */
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Core.Input;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class SelectionTests
{
    /// <summary>
    /// The null-forgiving operator covers a creation that returns null, so a test would then fail
    /// later, at its first use of the tower.
    /// </summary>
    private static Tower Place(Simulation sim, string name, float x, float y) =>
        sim.towerManager.CreateTower(PlacementTests.Tower(name, PlaceableArea.Land), new Vector3(x, y, 0f), true, null)!;

    /// <summary>
    /// The rectangle reaches 14 to either side, 40 towards positive y and only 12.5 the other way.
    /// Its edges are outside, as the rows at exactly 14, 40 and -12.5 show.
    /// </summary>
    [Theory]
    [InlineData(13.9f, 39.9f, true)]
    [InlineData(-13.9f, -12.4f, true)]
    [InlineData(14f, 0f, false)]
    [InlineData(0f, 40f, false)]
    [InlineData(0f, -12.5f, false)]
    public void A_touch_selects_a_tower_within_the_rectangle_around_it(float dx, float dy, bool selected)
    {
        var sim = TrackFixtures.WithAreas();
        var tower = Place(sim, "Archer", 0f, 0f);

        sim.inputManager.CursorUp(dx, dy);

        Assert.Equal(selected ? tower : null, sim.SelectedTower);
    }

    [Fact]
    public void The_nearest_object_wins_and_tapping_again_moves_the_selection_on_or_clears_it()
    {
        var sim = TrackFixtures.WithAreas();
        var near = Place(sim, "Archer", 0f, 0f);
        var other = Place(sim, "Mage", 10f, 0f);

        // The touch is 2 from the Archer and 8 from the Mage, and inside both rectangles.
        sim.inputManager.TrySelectAt(new Vector2(2f, 0f));
        Assert.Same(near, sim.inputManager.SelectedObject);

        // The same touch again skips the tower already selected and takes the next one in reach.
        sim.inputManager.TrySelectAt(new Vector2(2f, 0f));
        Assert.Same(other, sim.inputManager.SelectedObject);

        sim.inputManager.TrySelectAt(new Vector2(100f, 0f));
        Assert.Null(sim.inputManager.SelectedObject);

        sim.inputManager.SelectedObject = near;
        sim.inputManager.DeselectTower(near);
        Assert.Null(sim.inputManager.SelectedObject);
    }

    [Fact]
    public void A_paused_tower_is_passed_over_by_a_touch_until_it_is_unpaused()
    {
        var sim = TrackFixtures.WithAreas();
        var tower = Place(sim, "Archer", 0f, 0f);
        // The pause is a counter, so each increment needs its own decrement before the tower can
        // be touched again.
        tower.PauseCount++;

        sim.inputManager.TrySelectAt(new Vector2(2f, 0f));
        Assert.Null(sim.inputManager.SelectedObject);

        tower.PauseCount--;
        sim.inputManager.TrySelectAt(new Vector2(2f, 0f));
        Assert.Same(tower, sim.inputManager.SelectedObject);
    }

    [Fact]
    public void An_obstacle_is_selected_only_through_its_own_area()
    {
        var rock = TrackFixtures.Area(0, AreaType.block, TrackFixtures.Square(0f, 0f, 5f));
        var tree = TrackFixtures.Area(1, AreaType.block, TrackFixtures.Square(30f, 0f, 5f));
        var sim = TrackFixtures.WithMap(
            new MapModel("Map")
            {
                areas = [rock, tree],
                removeables =
                [
                    new RemoveableModel("Rock", "Rock01", "Rock", string.Empty, 50, new Vector3(4f, 0f, 0f), null, rock),
                    new RemoveableModel("Tree", "Tree01", "Tree", string.Empty, 50, new Vector3(30f, 0f, 0f), null, tree),
                ],
            },
            out _);

        // Only 2 from the Rock's position but just outside its area, so nothing is selected.
        sim.inputManager.TrySelectAt(new Vector2(6f, 0f));
        Assert.Null(sim.inputManager.SelectedObject);

        // This touch is 8 from the position but inside the area, so the Rock is selected.
        sim.inputManager.TrySelectAt(new Vector2(-4f, 0f));
        Assert.Equal("Rock01", (sim.inputManager.SelectedObject as Removeable)?.removeableModel.objecName);
    }

    [Fact]
    public void A_forced_selection_name_ignores_every_other_object_and_a_tower_handler_takes_the_selection()
    {
        var sim = TrackFixtures.WithAreas();
        var archer = Place(sim, "Archer", 0f, 0f);
        var mage = Place(sim, "Mage", 100f, 0f);
        sim.inputManager.ForcedSelectionName = "Mage";

        // Right on the Archer, which would be selected if the forced name did not rule it out.
        sim.inputManager.TrySelectAt(new Vector2(0f, 0f));
        Assert.Null(sim.inputManager.SelectedObject);

        Tower? handled = null;
        sim.inputManager.OnTowerSelected += t => handled = t;
        sim.inputManager.TrySelectAt(new Vector2(100f, 0f));
        Assert.Same(mage, handled);
        // With a handler attached the tower is handed to it instead of being stored as the
        // selection.
        Assert.Null(sim.inputManager.SelectedObject);
        Assert.False(archer.IsDestroyed);
    }

    [Fact]
    public void Priming_a_tower_clears_the_selection_and_cancelling_primes_nothing()
    {
        var sim = TrackFixtures.WithAreas();
        var tower = Place(sim, "Archer", 0f, 0f);
        var cancelled = 0;
        sim.OnSelectionCancelled += () => cancelled++;
        sim.inputManager.SelectedObject = tower;

        // Goes through the simulation and not the input manager, and must drop the selected tower
        // on the way.
        sim.PrimeTower(PlacementTests.Tower("Mage", PlaceableArea.Land));
        Assert.Null(sim.inputManager.SelectedObject);

        sim.CancelSelection();
        Assert.Null(sim.inputManager.GetPrimedTower());
        Assert.Equal(1, cancelled);
    }
}
