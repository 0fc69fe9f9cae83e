/*
 * Tests which units an attack's DefaultTargetSupplier sees, in what order, and from which position
 * it looks. Track lays out standing units and an optional wall, and Hero places a tower with a
 * supplier and steps the match once. Tests then ask for units through the attack or the supplier
 * itself. The supplier keeps an assumed position and a Dirty flag: moving or refreshing it sets
 * the flag, and the next question clears it.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class DefaultTargetSupplierTests
{
    // Red units standing on a straight 100-long path along y 0, at the given distances (in that order);
    // an optional wall between y 8 and 12 along the whole path.
    private static Simulation Track(bool wall, params float[] at)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        var model = new Skyhollow.Sim.Core.Track.MapModel("map");
        if (wall)
        {
            // Long enough to reach 10 past both ends of the path, so a tower above it can't see
            // round the ends.
            var shape = new Polygon(new[] { new Vector2(-10f, 8f), new Vector2(110f, 8f), new Vector2(110f, 12f), new Vector2(-10f, 12f) });
            model.areas = new[] { Core.Track.TrackFixtures.Area(1, Skyhollow.Sim.Core.Track.AreaType.block, shape, -10f) };
        }

        sim.InitialiseMap(model, new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim);
        foreach (var x in at)
        {
            // The spawn order is kept as given, which the grid test relies on. The unit is held at
            // its x, because Hero steps the match before anything is measured.
            var unit = EnemyFixtures.Spawn(sim, "Red", path, x);
            unit.followPath = 0;
            unit.Position.data = new Vector3(x, 0f, 0f);
        }

        return sim;
    }

    /// <summary>
    /// The range goes to both the tower and its attack. The closing step gives the supplier a frame
    /// at its starting spot, so later moves are measured from there.
    /// </summary>
    private static Tower Hero(Simulation sim, Vector3 at, float range = 200f, bool throughWalls = true, bool ignoreTowerMovement = false)
    {
        var weapon = new WeaponModel(
            "Bow", 0, null, Shot(1f), false, true, false, 1f, 0.5f, 0f, 0f, 0f, 0f, 0f,
            Skyhollow.Sim.Towers.Weapons.WeaponMarshal.RequestFireFlags.None, new SingleEmissionModel("Single", false, false, false), null);
        var attack = new AttackModel("Attack", 0, new[] { weapon }, range, null, throughWalls, false, false);
        var model = TowerFixtures.Model("Hero", 0f, range, new DefaultTargetSupplierModel("DefaultTargetSupplier", ignoreTowerMovement), attack);
        var tower = Place(sim, model, at);
        sim.Step();
        return tower;
    }

    /// <summary>
    /// Each unit in a test stands at its own x, so x serves as its identity, and the array keeps
    /// the order of the answer.
    /// </summary>
    private static float[] Xs(System.Collections.Generic.IEnumerable<Vumble> units) => units.Select(u => u.Position.data.x).ToArray();

    [Fact]
    public void Close_aims_at_the_nearest_unit_even_when_the_grid_lists_a_farther_one_first()
    {
        // Both units share a grid bucket, and the farther one was put there first.
        var sim = Track(false, 28f, 14f);
        // The distances are about 5.4 to the unit at 14 and 16.8 to the one at 28, so taking the
        // first unit listed would give the wrong answer.
        var tower = Hero(sim, new Vector3(12f, 5f, 0f));
        tower.TargetType = TargetType.close;
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        attack.ForceCacheBust();

        Assert.Equal(14f, attack.target.vumble?.Position.data.x);
        Assert.Equal(new[] { 14f, 28f }, Xs(attack.GetVisibleVumbles(TargetType.close)));
    }

    [Theory]
    [InlineData(false, new float[0])]
    [InlineData(true, new[] { 90f, 20f })]
    public void The_visible_units_of_an_attack_leave_out_those_behind_a_wall_unless_it_shoots_through_walls(bool throughWalls, float[] expected)
    {
        var sim = Track(true, 20f, 90f);
        // The tower stands at y 20 and the units at y 0, so each line of sight crosses the wall at
        // y 8 to 12.
        var attack = Hero(sim, new Vector3(25f, 20f, 0f), throughWalls: throughWalls).entity.GetBehaviorInDependants<Attack>()!;

        // Order first puts the unit nearest the exit in front, so 90 comes before 20 although it
        // is farther from the tower.
        Assert.Equal(expected, Xs(attack.GetVisibleVumbles(TargetType.first)));
    }

    [Theory]
    [InlineData(false, new float[0])]
    [InlineData(true, new[] { 90f, 20f })]
    public void A_question_that_allows_occluded_units_gets_those_behind_a_wall(bool allowOccluded, float[] expected)
    {
        var sim = Track(true, 20f, 90f);
        var supplier = Hero(sim, new Vector3(25f, 20f, 0f), throughWalls: false).entity.GetBehaviorInDependants<DefaultTargetSupplier>()!;

        // The call returns true even when the list comes out empty, so true does not mean that a
        // unit was found.
        Assert.True(supplier.TryGetVisibleVumbles(TargetType.first, allowOccluded, 200f, out var units));
        Assert.Equal(expected, Xs(units));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_unit_off_the_track_behind_a_wall_is_never_seen_even_by_a_question_that_sees_through_walls(bool throughWalls, bool allowOccluded)
    {
        var sim = Track(true, 20f, 90f);
        var offTrack = sim.factory.Get<Vumble>().First(u => u.Position.data.x == 20f);
        // Marked before the tower exists. The unit at 90 stays on the track and acts as the
        // control: it is still seen through the same wall.
        offTrack.offTrackCount = 1;
        var supplier = Hero(sim, new Vector3(25f, 20f, 0f), throughWalls: throughWalls).entity.GetBehaviorInDependants<DefaultTargetSupplier>()!;

        Assert.True(supplier.TryGetVisibleVumbles(TargetType.first, allowOccluded, 200f, out var units));
        Assert.Equal(new[] { 90f }, Xs(units));
    }

    [Theory]
    [InlineData(0.9f, false, 0f)]
    [InlineData(1.1f, false, 1.1f)]
    [InlineData(30f, true, 0f)]
    public void The_supplier_follows_a_tower_that_moved_more_than_a_unit_unless_it_ignores_movement(float moved, bool ignore, float assumedX)
    {
        var sim = Track(false, 20f);
        var tower = Hero(sim, default, ignoreTowerMovement: ignore);
        var supplier = tower.entity.GetBehaviorInDependants<DefaultTargetSupplier>()!;
        // Asking once clears Dirty, so a flag found after the move can only come from the move.
        supplier.TryGetVisibleVumbles(TargetType.first, false, 200f, out _);
        Assert.False(supplier.Dirty);

        tower.Position.data = new Vector3(moved, 0f, 0f);
        sim.Step();

        Assert.Equal(assumedX, supplier.assumedPosition.x);
        // A non-zero expected x stands for a supplier that followed; only then is its cached
        // answer out of date.
        Assert.Equal(assumedX != 0f, supplier.Dirty);
    }

    // The rule is the supplier's model's at the step, one it was made with or one an upgrade gave it.
    [Theory]
    [InlineData(false, false, 30f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 30f)]
    [InlineData(true, true, 0f)]
    public void A_supplier_follows_a_moved_tower_by_the_movement_rule_of_its_current_model(bool ignoreAtFirst, bool ignoreNow, float assumedX)
    {
        var sim = Track(false, 20f);
        var tower = Hero(sim, default, ignoreTowerMovement: ignoreAtFirst);
        var supplier = tower.entity.GetBehaviorInDependants<DefaultTargetSupplier>()!;
        sim.Step();

        // Replaces the model on the live supplier before the tower moves. The 30 units are far
        // above the threshold, so the rule in force at the next step alone decides between 30 and
        // 0.
        supplier._UpdatedModel(new DefaultTargetSupplierModel("DefaultTargetSupplier", ignoreNow));
        tower.Position.data = new Vector3(30f, 0f, 0f);
        sim.Step();

        Assert.Equal(ignoreNow, supplier.IgnoreTowerMovement);
        Assert.Equal(assumedX, supplier.assumedPosition.x);
    }

    [Fact]
    public void A_supplier_that_ignores_movement_answers_from_where_it_was_told_until_refreshed()
    {
        // A range of 15 around the first spot reaches the unit at 10; around the new spot (x 60) it does not.
        var sim = Track(false, 10f);
        var tower = Hero(sim, default, range: 15f, ignoreTowerMovement: true);
        var supplier = tower.entity.GetBehaviorInDependants<DefaultTargetSupplier>()!;
        tower.Position.data = new Vector3(60f, 0f, 0f);
        sim.Step();
        // The tower is already at x 60, yet the answer still holds the unit at 10, measured from
        // the old spot at 0.
        supplier.TryGetVisibleVumbles(TargetType.first, false, 15f, out var before);
        Assert.Equal(new[] { 10f }, Xs(before));

        // Hands over the new position explicitly, which works even though the supplier ignores
        // movement. It only marks the answer as stale; the next question does the new search and
        // clears the flag.
        supplier.ForceTargetRefresh(tower.Position.data);

        Assert.True(supplier.Dirty);
        supplier.TryGetVisibleVumbles(TargetType.first, false, 15f, out var after);
        Assert.Empty(Xs(after));
        Assert.False(supplier.Dirty);
    }
}
