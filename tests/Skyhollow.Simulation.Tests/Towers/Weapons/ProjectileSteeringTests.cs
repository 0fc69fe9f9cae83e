/*
 * Checks the behaviours that steer a shot in flight: homing, retargeting on contact, and
 * travelling along one path or sweeping it. Each test makes a shot with one such behaviour, sets
 * its place or target by hand, and then steps the simulation or calls Collide. Expected numbers
 * follow from 60 frames a second and a straight path along the x axis, where a unit's distance
 * travelled is also its x.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ProjectileSteeringTests
{
    private static readonly SingleEmissionModel Single = new("Single", false, false, false);

    /// <summary>
    /// The 360 is the turn rate in degrees a second. With trackNew false, a shot that loses its
    /// target does not look for another.
    /// </summary>
    private static TrackTargetModel Homing(bool trackNew = false) => new("Track", 500f, trackNew, 180f, false, 360f, false, false);

    [Fact]
    public void A_homing_projectile_turning_360_degrees_a_second_turns_at_most_6_degrees_a_frame()
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 10f);
        var tower = Place(sim, Single);
        var shot = Made(tower, Carrier(Homing()));
        shot.Position.data = new Vector3(10f, -100f, 0f);
        shot.direction.data = new Vector3(1f, 0f, 0f);
        shot.target = new Target(unit);

        // The unit lies 90 degrees anticlockwise of the heading.
        sim.Step();
        // Rotation runs clockwise from +y, so the shot starts at 90 and the unit straight above it
        // lies at 0. One frame turns it by 360 / 60 = 6 degrees, to 84.
        Assert.Equal(84f, shot.direction.data.Rotation, 3);
        Assert.Equal(84f, shot.Rotation, 3);
        sim.Step(3);
        // Three more frames take off 18 degrees, from 84 to 66. That is still short of 0, so the
        // turn limit is what decides the heading.
        Assert.Equal(66f, shot.direction.data.Rotation, 3);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    // A filter only counts where the tower cannot see camo.
    [InlineData(true, true, true)]
    public void A_homing_projectile_keeps_a_camo_target_only_without_an_active_invisible_filter(bool filter, bool towerSeesCamo, bool kept)
    {
        var models = WeaponFixtures.Units().ToList();
        models.Add(new VumbleModel("Camo", VumbleBaseType.Red, 10f, 2f, true, false, false, false, 1f, 1f, null, 1, null, true, true, true, string.Empty, Skyhollow.Sim.Core.Audio.VumbleAudioEffectType.None));
        var sim = Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.MakeWith(models.ToArray());
        sim.InitialiseMap(new MapModel("map"), new Foundation.MapBounds());
        var unit = Stand(sim, Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.StraightPath(sim), "Camo", 10f);
        // The filter sits on the tower's attack and not on the shot, so the homing shot has to
        // heed the attack it came from.
        var attack = new AttackModel("Attack", 0, new[] { Weapon("Bow", Single, Carrier()) }, 300f, filter ? new Model[] { new FilterInvisibleModel("Invisible") } : null, true, false, false);
        var tower = Place(sim, new Vector3(50f, 60f, 0f), attack);
        // The flag has the opposite sense to the test's parameter: true means the tower does not
        // see camo, which makes the filter count.
        tower.towerModel!.ignoreCamo = !towerSeesCamo;
        var shot = Made(tower, Carrier(Homing()));
        shot.target = new Target(unit);

        sim.Step(2);

        // Homing here takes no new target, so a dropped unit is not picked up again and the
        // comparison shows the drop itself.
        Assert.Equal(kept, shot.target.vumble == unit);
    }

    [Fact]
    public void A_homing_projectile_that_loses_its_target_takes_the_nearest_unit_it_may_home_on()
    {
        var (sim, path) = Field();
        var far = Stand(sim, path, "Red", 90f);
        var near = Stand(sim, path, "Blue", 30f);
        var tower = Place(sim, Single);
        var shot = Made(tower, Carrier(Homing(trackNew: true)));
        shot.Position.data = new Vector3(20f, 10f, 0f);
        var gone = Stand(sim, path, "Green", 50f);
        shot.target = new Target(gone);
        // Destroyed before the first step, so the shot must search at once. From (20, 10) the unit
        // at 30 is about 14 away and the one at 90 about 71.
        gone.Destroy();

        sim.Step();

        Assert.Same(near, shot.target.vumble);
        Assert.NotSame(far, shot.target.vumble);
    }

    [Fact]
    public void A_homing_projectile_drops_a_target_behind_a_wall_and_takes_the_nearest_unit_it_can_see()
    {
        var sim = Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.MakeWith(WeaponFixtures.Units());
        // The wall lies round (20, 15), between the shot at (20, 30) and the hidden unit at (20,
        // 0). The line to the unit at 60 passes y = 15 at x = 40, clear of it. The hidden unit is
        // the nearer, 30 against 50, so distance alone would choose wrongly.
        var wall = Skyhollow.Sim.Tests.Core.Track.TrackFixtures.Area(0, AreaType.block, Skyhollow.Sim.Tests.Core.Track.TrackFixtures.Square(20f, 15f, 5f), -1f);
        sim.InitialiseMap(new MapModel("map") { areas = [wall] }, new Foundation.MapBounds());
        var path = Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.StraightPath(sim);
        var hidden = Stand(sim, path, "Red", 20f);
        var seen = Stand(sim, path, "Blue", 60f);
        var tower = Place(sim, Single);
        var shot = Made(tower, Carrier(Homing(trackNew: true)));
        shot.Position.data = new Vector3(20f, 30f, 0f);
        shot.target = new Target(hidden);

        sim.Step();

        Assert.Same(seen, shot.target.vumble);
    }

    [Fact]
    public void A_retarget_on_contact_skips_units_nearer_than_its_minimum_and_aims_at_the_next()
    {
        var (sim, path) = Field();
        var close = Stand(sim, path, "Red", 25f);
        var next = Stand(sim, path, "Blue", 40f);
        var tower = Place(sim, Single);
        // The minimum is 10 and the reach 100. From x = 20 the unit at 25 is 5 away and is
        // skipped, while the one at 40 is 20 away and is taken.
        var shot = Made(tower, Carrier(new RetargetModel("Retarget", 10f, 0f, 100f, true, SpawnEffectFlags.OnContact, false, false)));
        shot.Position.data = new Vector3(20f, 0f, 0f);

        // A frame puts the units in the collision grid the search reads.
        sim.Step();
        shot.entity.GetBehavior<Skyhollow.Sim.Towers.Weapons.Movement.Retarget>()!.Collide(close);

        Assert.Same(next, shot.target.vumble);
        Assert.Equal(new Vector3(1f, 0f, 0f), shot.direction.data);
        Assert.Equal(90f, shot.Rotation, 3);
        Assert.False(shot.IsDestroyed);

        // Nothing else in reach: it expires.
        next.Destroy();
        // The unit at 25 is still there but lies under the minimum distance, so it cannot save the
        // shot from expiring.
        shot.entity.GetBehavior<Skyhollow.Sim.Towers.Weapons.Movement.Retarget>()!.Collide(close);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_reversed_path_traveller_aimed_at_a_unit_walks_back_to_the_start_of_the_track_and_expires_there()
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 30f);
        var tower = Place(sim, Single);

        // 60 units a second: one unit a frame.
        var shot = Made(tower, Carrier(new TravelAlongPathModel("Along", 60f, 1000f, true, false, false, true, true, false)));
        // The target supplies both the path and the starting distance: from 30, the first three
        // steps give 29, 28 and 27.
        shot.target = new Target(unit);
        var xs = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            sim.Step();
            xs.Add(shot.ProjectilePosition.x);
        }

        Assert.Equal(new[] { 29f, 28f, 27f }, xs, new Tolerance(1e-3f));
        Assert.Equal(270f, shot.Rotation, 3);
        // After 3 steps the shot is at 27, so 26 more leave it at 1, still on the track. The 30th
        // step brings it to 0, where it expires.
        sim.Step(26);
        Assert.False(shot.IsDestroyed);
        sim.Step();
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_path_traveller_without_a_path_expires_on_its_first_step()
    {
        var (sim, _) = Field();
        var tower = Place(sim, Single);
        // No target is set on this shot, so it has nothing to take a path from.
        var shot = Made(tower, Carrier(new TravelAlongPathModel("Along", 60f, 1000f, false, false, false, false, false, false)));

        sim.Step();

        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_path_sweeper_turns_at_the_end_and_forgets_what_it_hit_so_it_can_hit_it_again()
    {
        var (sim, path) = Field();
        var tower = Place(sim, Single);
        var shot = Made(tower, Carrier(new TravelAlongMultiplePathsModel("Sweep", true)));
        // Aiming at a segment, with no unit involved, is what gives the sweeper its path.
        shot.target = new Target(path.segments[0]);
        var unit = Stand(sim, path, "Lead", 50f);
        sim.Step();
        var sweeper = shot.entity.GetBehavior<Skyhollow.Sim.Towers.Weapons.Movement.TravelAlongMultiplePathsBehavior>()!;
        // The hit is entered by hand under the unit's layer id, so the list is known to hold
        // something before the turn.
        shot.collidedWith.Add(unit.layerId);
        var backwards = sweeper.movingBackwards;

        // 100 units a second over a 100-long path: a turn within 61 frames, whichever end it started from.
        var turnedAt = -1;
        // The loop stops in the very frame of the turn, so the position read below is still the
        // end of the path.
        for (var i = 0; i < 61 && turnedAt < 0; i++)
        {
            sim.Step();
            if (sweeper.movingBackwards != backwards)
            {
                turnedAt = i;
            }
        }

        Assert.True(turnedAt >= 0);
        Assert.Empty(shot.collidedWith);
        // A sweeper that was going backwards turns at the start, 0, and one going forwards turns
        // at the far end, 100.
        Assert.Equal(backwards ? 0f : 100f, shot.ProjectilePosition.x, 1);
    }

    private sealed class Tolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => System.Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Two floats within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
