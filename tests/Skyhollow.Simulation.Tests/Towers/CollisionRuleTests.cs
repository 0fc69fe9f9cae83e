/*
 * Tests the behaviours that decide which units a projectile touches, what each hit costs it and
 * when it ends. Fired builds a simulation and a tower whose shot carries the rules under test;
 * Unit spawns the targets, and the tests call CollideVumbles themselves rather than waiting for
 * the shot to fly into anything. Rules tied to time are driven by stepping the frame clock, moving
 * the round clock by hand or backdating the shot.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class CollisionRuleTests
{
    /// <summary>
    /// The shot comes from calling Emit on the tower's weapon, so no frame has been stepped when it
    /// is returned, and Single fails the test if the emission makes more or fewer than one.
    /// </summary>
    private static (Simulation sim, Projectile shot) Fired(float pierce, params Model[] rules)
    {
        // A camo unit and one that takes many hits without popping, beside the layered Red, Blue and Green.
        var camo = EnemyFixtures.Unit("Camo");
        camo.IsCamo = true;
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered().Append(camo).Append(EnemyFixtures.Unit("Tough", health: 100f)).ToArray());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(pierce, 1f, rules)), new Vector3(0f, 50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        return (sim, created.Single());
    }

    private static Vumble Unit(Simulation sim, string id) => EnemyFixtures.Spawn(sim, id, EnemyFixtures.StraightPath(sim), 0f);

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void A_projectile_younger_than_its_collide_age_passes_through_units_without_counting_them(int age, bool hits)
    {
        var (sim, shot) = Fired(3f, new CollideAfterProjectileAgeModel("Late", 0.26f));
        // Backdating the creation gives the shot its age without stepping. 0.26 s is 15.6 frames,
        // truncated to 15, so age 14 passes through and age 15 hits.
        shot.createdAt = sim.time.elapsed - age;
        var red = Unit(sim, "Red");

        shot.CollideVumbles(new[] { red });

        Assert.Equal((hits, hits ? 1 : 0), (red.IsDestroyed, shot.collidedWith.Count));
    }

    [Fact]
    public void An_extra_pierce_cost_for_a_base_type_ends_a_pierce_5_projectile_on_its_second_such_unit()
    {
        // A Blue costs 1 + 2 = 3: the first leaves 5 − 3 = 2, and the second is still popped to
        // Red though 2 cannot cover it. The shot then ends, so the third stays Blue.
        var (sim, shot) = Fired(5f, new CollideExtraPierceReductionVumbleTypeModel("Heavy", VumbleBaseType.Blue, 2));
        var blues = new[] { Unit(sim, "Blue"), Unit(sim, "Blue"), Unit(sim, "Blue") };

        shot.CollideVumbles(blues);

        Assert.True(shot.IsDestroyed);
        Assert.Equal(new[] { "Red", "Red", "Blue" }, blues.Select(b => b.vumbleModel.id));
    }

    /// <summary>
    /// The mask holds one bit per base type, at the type's enum value. The last row lists Blue,
    /// which a popped Green turns into, and still expects no expiry.
    /// </summary>
    [Theory]
    [InlineData(1 << (int)VumbleBaseType.Green, "Green", true)]
    [InlineData(1 << (int)VumbleBaseType.Green, "Red", false)]
    [InlineData(1 << (int)VumbleBaseType.Blue, "Green", false)]
    public void A_projectile_expires_on_touching_or_popping_a_layer_of_a_listed_type(int mask, string id, bool expires)
    {
        var (sim, shot) = Fired(10f, new ExpireOnCollisionWithVumbleModel("Stop", mask));

        // The pop is judged by the layer that popped (a Green), not the Blue it leaves.
        shot.CollideVumbles(new[] { Unit(sim, id) });

        Assert.Equal(expires, shot.IsDestroyed);
    }

    [Fact]
    public void Only_the_aimed_unit_is_touched_and_a_lost_target_lets_it_pass_through_everything()
    {
        var (sim, shot) = Fired(10f, new CollideOnlyWithTargetModel("Aimed"));
        var aimed = Unit(sim, "Green");
        var other = Unit(sim, "Green");
        // Read before the hit, as collidedWith records layer ids and the hit pops the Green to its
        // next layer.
        var aimedLayer = aimed.layerId;
        shot.target = new Skyhollow.Sim.Towers.Core.Target(aimed);

        shot.CollideVumbles(new[] { other, aimed });
        Assert.Equal(new[] { aimedLayer }, shot.collidedWith);
        aimed.Destroy();
        // With its target destroyed the shot does not fall back to touching whatever is there: the
        // record stays at the one earlier layer.
        shot.CollideVumbles(new[] { other });
        Assert.Single(shot.collidedWith);
    }

    [Fact]
    public void A_projectile_lives_its_lifespan_on_the_round_clock_and_then_expires()
    {
        var (sim, shot) = Fired(10f, new AgeModel("Life", 0.5f, 0, false));
        var ended = -1;
        shot.OnDestroyEvent += _ => ended = sim.time.elapsed;

        // Between rounds the round clock stands still, and so does the age.
        sim.Step(60);
        Assert.True(ended == -1, $"ended at {ended}, round clock {sim.roundTime.elapsed}");
        // 0.5 s is 29 frames once truncated: it ends when 29 round frames have passed.
        sim.roundTime.elapsed += 28;
        // The round clock is moved by hand because no round runs here; once a step follows, the
        // shot is alive at 28 and gone at 29.
        sim.Step();
        Assert.False(shot.IsDestroyed);
        sim.roundTime.elapsed += 1;
        sim.Step();
        Assert.True(shot.IsDestroyed);
    }

    [Theory]
    [InlineData("Camo", true)] // 5 − 3 = 2, then 2 − 3 < 1
    [InlineData("Tough", false)] // plain units cost 1 each: 3 left
    public void An_extra_pierce_cost_for_camo_ends_a_pierce_5_projectile_on_its_second_camo_unit(string id, bool ends)
    {
        var (sim, shot) = Fired(5f, new CollideExtraPierceReductionVumbleModifierModel("Seeker", true, false, false, 2));

        shot.CollideVumbles(new[] { Unit(sim, id), Unit(sim, id) });

        Assert.Equal(ends, shot.IsDestroyed);
    }

    [Fact]
    public void A_projectile_resting_on_a_unit_hits_it_again_after_each_clearing_of_its_hits()
    {
        var rule = new ClearHitVumblesModel("Forget", 0.5f);
        var (sim, shot) = Fired(100f, rule);
        var tough = Unit(sim, "Tough");
        shot.CollideVumbles(new[] { tough });
        var health = tough.Health;

        var clearedAt = new List<int>();
        // Each pass steps first and collides after, so a hit lands in the very frame its record is
        // cleared. In the frames between, the record blocks the touch and health stays put, so a
        // drop in health dates a clearing. The shot's pierce of 100 outlasts these few hits.
        while (sim.time.elapsed < 3 * rule.intervalFrames)
        {
            sim.Step();
            shot.CollideVumbles(new[] { tough });
            if (tough.Health < health)
            {
                clearedAt.Add(sim.time.elapsed);
                health = tough.Health;
            }
        }

        // The clearing counts from frame 0, once every interval on the frame clock.
        Assert.Equal(new[] { rule.intervalFrames, 2 * rule.intervalFrames, 3 * rule.intervalFrames }, clearedAt);
    }

    [Fact]
    public void A_projectile_bound_to_its_attack_goes_once_the_attack_is_paused()
    {
        var (sim, shot) = Fired(10f, new DestroyIfAttackDeactivatedModel("Bound"));
        sim.Step(3);
        Assert.False(shot.IsDestroyed);

        shot.weapon!.attack!.PauseCount++;
        sim.Step();

        Assert.True(shot.IsDestroyed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // the sale of another tower leaves it alone
    public void A_projectile_expires_when_the_tower_that_fired_it_is_sold(bool sellFiring, bool expires)
    {
        var (sim, shot) = Fired(10f, new RemoveOnParentSoldModel("Sold"));
        var other = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(1f)), new Vector3(60f, 50f, 0f));

        // No step follows, so the shot has to end within the sale itself.
        sim.towerManager.SellTower(sellFiring ? shot.emittedBy! : other, true);

        Assert.Equal(expires, shot.IsDestroyed);
    }
}
