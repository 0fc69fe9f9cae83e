/*
 * Tests how movement behaviours carry a projectile and when they end it. Fired sets up a match
 * with one tower whose shot has the given movement models and emits a single shot by hand; each
 * test then steps the match and checks position, rotation or expiry. The expected distances rest
 * on 60 steps to the second.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Towers.Weapons.Movement;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ProjectileMovementTests
{
    /// <summary>
    /// Emits directly instead of waiting for the weapon to fire, so the shot's age and path start
    /// at a known moment. Single fails if the emission makes more or fewer than one projectile.
    /// </summary>
    private static (Simulation sim, Tower tower, Projectile shot) Fired(Vector3 towerAt, Target target, params Model[] movement)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(0f, 1f, movement)), towerAt);
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(towerAt, sim.time.elapsed, created, target);
        return (sim, tower, created.Single());
    }

    [Fact]
    public void Straight_flight_of_range_100_at_600_moves_10_a_frame_nine_times_and_expires_at_age_10()
    {
        // At 600 a second a step covers 600 / 60 = 10, so a range of 100 lasts 100 / 10 = 10
        // steps.
        var (sim, _, shot) = Fired(default, new Target(new Vector3(0f, 100f, 0f)), new TravelStraitModel("Flight", 600f, 100f));
        var ended = -1;
        shot.OnDestroyEvent += _ => ended = shot.Age;
        var ys = new List<float>();
        // The cap of 12 makes a shot that never expires fail the assertion below instead of
        // looping forever.
        for (var i = 0; i < 12 && ended < 0; i++)
        {
            sim.Step();
            ys.Add(shot.Position.data.y);
        }

        Assert.Equal(10, ended);
        // The last entry belongs to the step in which the shot expired, so the one before it holds
        // the ninth move: 9 × 10 = 90.
        Assert.Equal(90f, ys[^2], 3);
    }

    [Fact]
    public void A_returning_projectile_heads_for_its_tower_and_expires_when_it_has_flown_there()
    {
        var (sim, tower, shot) = Fired(new Vector3(0f, 0f, 0f), default, new TravelBackToTowerModel("Back", 60f, false));
        // Put 30 away by hand. At 60 a second it flies 1 a step and needs about 30 steps: still
        // under way after 20, gone after 35.
        shot.Position.data = new Vector3(30f, 0f, 0f);

        sim.Step(20);
        Assert.False(shot.IsDestroyed);
        Assert.True(shot.Position.data.x < 30f && shot.Position.data.x > 0f);
        sim.Step(15);
        Assert.True(shot.IsDestroyed);
        Assert.NotNull(tower);
    }

    [Fact]
    public void A_circling_projectile_keeps_its_radius_round_the_tower_and_faces_along_the_circle()
    {
        var (sim, _, shot) = Fired(new Vector3(10f, 10f, 0f), default, new FollowCircleModel("Circle", 20f, false, 90f));

        sim.Step(30);

        var offset = shot.Position.data - new Vector3(10f, 10f, 0f);
        Assert.Equal(20f, offset.Magnitude, 3);
        // Turns the offset a quarter turn: (20, 0) becomes (0, 20), the direction of travel along
        // the circle at that point.
        var tangent = new Vector3(-offset.y, offset.x, 0f).Rotation;
        Assert.Equal(tangent, shot.Rotation, 3);
        // A value past the upper bound comes back in by one full span: 7 − 6.283 ≈ 0.717.
        Assert.Equal(7f - (2f * System.MathF.PI), FollowCircleBehavior.WrapValue(0f, 7f, 2f * System.MathF.PI), 5);
    }
}
