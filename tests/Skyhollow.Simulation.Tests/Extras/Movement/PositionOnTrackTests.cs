/*
 * Exercises a tower that must stand on the track: it snaps there when placed, can be moved along
 * it by a touch, and is refused when the track does not allow placing. All cases use one straight
 * track along y = 0 from x = -150 to 150, so the nearest point on it keeps the x that was asked
 * for and sets y to 0. Placement happens inside CreateTower, while a move runs from SelectTarget
 * through a cursor release to a countdown in frames.
 */
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Movement;

namespace Skyhollow.Sim.Tests.Extras.Movement;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PositionOnTrackTests
{
    private static PositionOnTrackModel OnTrack(int randomOffset = 0, float delay = 0f, bool trajectory = false) =>
        new("OnTrack", 90f, randomOffset, true, "Pick a spot", string.Empty, string.Empty, delay, trajectory);

    /// <summary>
    /// The placeable flag is set on the path before the map is built; it is the one thing that
    /// differs between matches.
    /// </summary>
    private static Simulation Match(bool placeable)
    {
        var path = TrackFixtures.Straight(0, new Vector3(-150f, 0f, 0f), new Vector3(150f, 0f, 0f));
        path.isTrackPlaceable = placeable;
        return TrackFixtures.WithMap(new MapModel("Map") { paths = [path], spawner = new SplitterModel(10, [path]) }, out _);
    }

    [Fact]
    public void A_tower_snaps_to_the_track_and_its_random_offset_only_goes_right_and_up()
    {
        var sim = Match(placeable: true);
        // Twelve towers give the random offset many chances to go left or down. They stand 15
        // units apart and shift by at most 6, so neighbours keep at least 9 units between them
        // along x.
        for (var i = 0; i < 12; i++)
        {
            var x = -100f + 15f * i;
            var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Cart", 0f, 40f, OnTrack(randomOffset: 6, trajectory: true)), new Vector3(x, 30f, 0f), zeroCost: true, null)!;
            var at = tower.Position.data;
            Assert.InRange(at.x, x, x + 6f);
            Assert.InRange(at.y, 0f, 6f);
            Assert.Equal(0f, at.z);
            // The track runs along +x, which is a heading of 90 degrees; with the model's 90
            // added, that gives 180.
            Assert.Equal(180f, tower.entity.GetBehavior<Skyhollow.Sim.Objects.Behaviors.TransformBehavior>()!.rotation.value, 3);
        }
    }

    [Fact]
    public void A_delayed_move_takes_the_touch_lets_the_next_one_through_and_lands_after_the_delay()
    {
        var sim = Match(placeable: true);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Cart", 0f, 40f, OnTrack(delay: 0.5f)), new Vector3(-40f, 20f, 0f), zeroCost: true, null)!;
        var mover = tower.entity.GetBehavior<PositionOnTrack>()!;
        Assert.Equal((true, "Move"), (mover.IsSelectable(), mover.GetTargetButtonLocId()));
        var passedOn = 0;
        // This listener sees only the touches that the mover does not consume, so it shows which
        // of the two was taken.
        sim.inputManager.OnPointSelectedNoCancel += _ => { passedOn++; return true; };

        mover.SelectTarget();
        Assert.True(sim.IsTargetUIShown);
        sim.inputManager.CursorUp(50f, 40f);
        sim.inputManager.CursorUp(-90f, 40f);
        Assert.Equal(1, passedOn);
        Assert.False(sim.IsTargetUIShown);
        // The touch is accepted and the prompt is gone, yet the tower waits where it is until the
        // delay has run out.
        Assert.Equal(-40f, tower.Position.data.x, 3);

        // Stopping one frame short and then taking one more pins the landing to an exact frame. It
        // also lands at 50 and not -90, so the second touch did not replace the destination.
        sim.Step(mover.positionOnTrackModel.MoveDelayFrames - 1);
        Assert.Equal(-40f, tower.Position.data.x, 3);
        sim.Step();
        Assert.Equal(new Vector3(50f, 0f, 0f), tower.Position.data);
    }

    [Fact]
    public void Without_placeable_track_the_tower_is_refused_before_it_is_paid_for()
    {
        var sim = Match(placeable: false);
        var cash = sim.Cash;
        using var log = new LogCapture();

        // zeroCost is false on purpose: with a free tower, the unchanged cash below would prove
        // nothing.
        Assert.Null(sim.towerManager.CreateTower(TowerFixtures.Model("Cart", 100f, 40f, OnTrack()), new Vector3(0f, 20f, 0f), zeroCost: false, null));
        Assert.Equal(cash, sim.Cash);
        Assert.Empty(sim.towerManager.GetTowers());
        Assert.Single(log.Errors);

        // The same purchase on placeable track takes the full 100, which shows that the refusal
        // above is what kept the cash.
        var open = Match(placeable: true);
        var before = open.Cash;
        Assert.NotNull(open.towerManager.CreateTower(TowerFixtures.Model("Cart", 100f, 40f, OnTrack()), new Vector3(0f, 20f, 0f), zeroCost: false, null));
        Assert.Equal(before - 100d, open.Cash);
    }
}
