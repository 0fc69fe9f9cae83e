/*
 * Follows a shot from the choice of target through emission to collision and damage, and covers
 * what remains linked when projectiles and towers are destroyed. All tests but the one with a wall
 * start from Lined, which puts one tower beside four motionless units. Many then swap the weapon's
 * projectile model and call Emit and CollideVumbles directly, so a shot's effect is read without
 * waiting for its flight. The model has to be swapped before Emit, since the shot is built from
 * it.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class FiringChainTests
{
    private static readonly SingleEmissionModel Single = new("Single", false, false, false);

    // Red at 20, Green at 70, Blue at 40 and a second Red at 90 along a 100-long path; the tower sits at (25, 5).
    private static (Simulation sim, Tower tower) Lined()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim);
        // Spawn order differs from path order, so a choice made by list position would not pass
        // for one made by distance along the path.
        foreach (var (id, at) in new[] { ("Red", 20f), ("Green", 70f), ("Blue", 40f), ("Red", 90f) })
        {
            var unit = EnemyFixtures.Spawn(sim, id, path, at);
            // The tests compare aimed units by exact x after a step, so these units must not move.
            unit.followPath = 0;
            unit.Position.data = new Vector3(at, 0f, 0f);
        }

        var tower = Place(sim, Tower(Single, Shot(1f), range: 200f), new Vector3(25f, 5f, 0f));
        sim.Step();
        return (sim, tower);
    }

    /// <summary>
    /// From the tower at (25, 5), Red at 20 is about 7.1 away and Blue at 40 about 15.8, which
    /// makes that Red both the closest and the last. Green is chosen by strength although it is
    /// neither first nor last. Random is not served by this tower and ends at the same Red as
    /// First.
    /// </summary>
    [Theory]
    [InlineData("First", "Red", 90f)]
    [InlineData("Last", "Red", 20f)]
    [InlineData("Close", "Red", 20f)]
    [InlineData("Strong", "Green", 70f)]
    [InlineData("Random", "Red", 90f)]
    public void An_attack_aims_by_the_towers_targeting_mode_and_an_unserved_mode_aims_like_first(string mode, string id, float at)
    {
        var (_, tower) = Lined();
        tower.TargetType = new TargetType(mode);

        // The frame's target is kept until the cache is busted.
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        attack.ForceCacheBust();
        var aimed = attack.target.vumble!;

        Assert.Equal((id, at), (aimed.vumbleModel.id, aimed.Position.data.x));
    }

    [Fact]
    public void The_target_is_computed_once_a_frame_until_the_cache_is_busted()
    {
        var (sim, tower) = Lined();
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        var first = attack.target.vumble;

        tower.TargetType = TargetType.last;
        // The mode has changed, but the target chosen under the old mode is still returned in this
        // frame. After the bust, Last gives the Red at 20.
        Assert.Same(first, attack.target.vumble);
        attack.ForceCacheBust();
        Assert.Equal(20f, attack.target.vumble!.Position.data.x);
        Assert.NotSame(first, attack.target.vumble);
    }

    [Fact]
    public void Pierce_of_2_5_carries_its_fraction_so_shots_alternate_2_and_3_pops()
    {
        var (sim, tower) = Lined();
        var weapon = WeaponOf(tower);
        // The fraction left by one shot is added to the next: 2.5 gives 2 pops and leaves 0.5,
        // then 2.5 + 0.5 gives 3 and leaves nothing, and the pattern repeats. The four shots must
        // come from the same weapon for this to show.
        weapon.weaponModel!.projectile = Shot(2.5f);
        var pops = new List<int>();
        for (var shot = 0; shot < 4; shot++)
        {
            // A new list for each shot lets Single below pick out that shot's projectile.
            var created = new List<Projectile>();
            weapon.Emit(default, sim.time.elapsed, created, default);
            // Five fresh Reds are more than a shot can pop, so the count is limited by pierce and
            // not by a lack of units.
            var reds = Enumerable.Range(0, 5).Select(i => EnemyFixtures.Spawn(sim, "Red", EnemyFixtures.StraightPath(sim), i)).ToList();
            created.Single().CollideVumbles(reds);
            pops.Add(reds.Count(r => r.IsDestroyed));
        }

        Assert.Equal(new[] { 2, 3, 2, 3 }, pops);
    }

    [Fact]
    public void An_arc_of_3_over_90_degrees_fans_45_degrees_either_side_of_the_heading()
    {
        var (sim, tower) = Lined();
        var weapon = WeaponOf(tower);
        var arc = (ArcEmission)sim.factory.Create<ArcEmission>();
        weapon.entity.AddBehavior(arc);
        // The emission is attached and initialised by hand and then called directly, so the
        // weapon's own Single emission plays no part.
        arc._Initialise(weapon.entity, new ArcEmissionModel("Arc", 90f, 3f, false, false));
        var created = new List<Projectile>();

        // Three shots span 90 degrees with two gaps of 45, centred on the heading: 180 - 45, 180
        // and 180 + 45.
        arc.Emit(Shot(1f), default, default, 0, weapon, created);

        // Towers are placed facing 180.
        Assert.Equal(new[] { 135f, 180f, 225f }, created.Select(p => p.Rotation));
        // The rotation read from the direction can be negative where the projectile's is not, for
        // example -135 for 225, so a full turn is added before the two are compared.
        Assert.All(created, p => Assert.Equal(p.Rotation, p.direction.data.Rotation < 0 ? p.direction.data.Rotation + 360f : p.direction.data.Rotation, 3));
    }

    [Fact]
    public void An_alternating_arc_of_3_walks_its_three_slots_and_starts_again_at_the_first()
    {
        var (sim, tower) = Lined();
        var weapon = WeaponOf(tower);
        var sweep = (AlternatingArcEmission)sim.factory.Create<AlternatingArcEmission>();
        weapon.entity.AddBehavior(sweep);
        // Three slots over 40 degrees lie 20 apart around the heading of 180, which gives 160, 180
        // and 200.
        sweep._Initialise(weapon.entity, new AlternatingArcEmissionModel("Sweep", 3, 40f, false, 0f, 0f, 0f));
        var created = new List<Projectile>();

        // Each call emits one shot and moves on a slot. Seven calls make two full rounds and one
        // more, so the return to 160 is seen twice.
        for (var i = 0; i < 7; i++)
        {
            sweep.Emit(Shot(1f), default, default, 0, weapon, created);
        }

        Assert.Equal(new[] { 160f, 180f, 200f, 160f, 180f, 200f, 160f }, created.Select(p => p.Rotation));
    }

    /// <summary>
    /// The base damage is 10, and each modifier multiplies, then adds, and is ignored if the result
    /// is lower than what it was given. 10 x 0.5 is 5, so 10 stays; 10 x 2 + 1 is 21; a second such
    /// modifier makes 21 x 2 + 1 = 43. In the last case 21 x 0.1 - 100 is below zero, so 21 stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f }, new[] { 0f }, 10f)]
    [InlineData(new[] { 2f }, new[] { 1f }, 21f)]
    [InlineData(new[] { 2f, 2f }, new[] { 1f, 1f }, 43f)]
    [InlineData(new[] { 2f, 0.1f }, new[] { 1f, -100f }, 21f)]
    public void A_damage_modifier_never_lowers_the_damage(float[] multipliers, float[] additives, float dealt)
    {
        var (sim, tower) = Lined();
        // Modifiers keep the order of the arrays, and that order matters because each works on the
        // previous one's result.
        var mods = multipliers.Select((m, i) => (Skyhollow.Sim.Objects.Model)new DamageModifierForVumbleModel("Mod" + i, m, additives[i], null, null, System.Array.Empty<Skyhollow.Sim.Models.Attacks.FilterModel>())).ToArray();
        var weapon = WeaponOf(tower);
        weapon.weaponModel!.projectile = Shot(1f, 10f, mods);
        var created = new List<Projectile>();
        weapon.Emit(default, 0, created, default);
        var big = EnemyFixtures.Spawn(sim, "Red", EnemyFixtures.StraightPath(sim), 0f);
        // Ample health keeps the unit alive, so damageReceived shows the full hit and is not cut
        // short at a pop.
        big.totalHealth = 1000f;

        created.Single().CollideVumbles(new[] { big });

        Assert.Equal(dealt, big.damageReceived);
    }

    [Fact]
    public void A_destroyed_collision_rule_or_damage_modifier_no_longer_acts_on_the_shots_hits()
    {
        var (sim, tower) = Lined();
        var weapon = WeaponOf(tower);
        // The collision rule holds the shot back until age 100, and this shot is not stepped at
        // all, so only destroying the rule lets it hit.
        weapon.weaponModel!.projectile = Shot(
            5f,
            10f,
            new Skyhollow.Sim.Models.Projectiles.Lifetime.CollideAfterProjectileAgeModel("Late", 100f),
            new DamageModifierForVumbleModel("Double", 2f, 0f, null, null, System.Array.Empty<Skyhollow.Sim.Models.Attacks.FilterModel>()));
        var created = new List<Projectile>();
        weapon.Emit(default, 0, created, default);
        var shot = created.Single();
        Vumble Big()
        {
            var unit = EnemyFixtures.Spawn(sim, "Red", EnemyFixtures.StraightPath(sim), 0f);
            unit.totalHealth = 1000f;
            return unit;
        }

        var first = Big();
        // The rule refuses this collision, so no damage is dealt.
        shot.CollideVumbles(new[] { first });
        Assert.Equal(0f, first.damageReceived);

        shot.entity.GetBehavior<Skyhollow.Sim.Towers.Weapons.Rules.CollideAfterProjectileAgeBehaviour>()!.Destroy();
        // The same unit can still be hit, which shows that the collision held back by the rule was
        // not recorded as a hit. The damage is 10 x 2 = 20.
        shot.CollideVumbles(new[] { first });
        Assert.Equal(20f, first.damageReceived);

        shot.entity.GetBehavior<DamageModifierForVumble>()!.Destroy();
        // A fresh unit is needed because a projectile does not hit the same unit twice. With the
        // modifier gone, the base damage of 10 is left.
        var second = Big();
        shot.CollideVumbles(new[] { second });
        Assert.Equal(10f, second.damageReceived);
    }

    [Fact]
    public void A_projectile_hits_a_unit_once_in_its_lineage_and_a_refused_unit_still_counts_as_hit()
    {
        var (sim, tower) = Lined();
        var weapon = WeaponOf(tower);
        weapon.weaponModel!.projectile = Shot(5f);
        var created = new List<Projectile>();
        weapon.Emit(default, 0, created, default);
        var green = EnemyFixtures.Spawn(sim, "Green", EnemyFixtures.StraightPath(sim), 0f);

        // The same unit appears twice in one call. The first entry costs one pierce, 5 to 4, and
        // the second is skipped without costing any.
        created[0].CollideVumbles(new[] { green, green });

        Assert.Equal(4f, created[0].pierce);
        Assert.Single(created[0].collidedWith);
    }

    [Fact]
    public void A_placed_hero_fires_on_its_cooldown_and_its_shots_pop_what_they_reach()
    {
        var (sim, tower) = Lined();
        var weapon = WeaponOf(tower);
        weapon.weaponModel!.projectile = Shot(1f, 1f, new Skyhollow.Sim.Models.Projectiles.Movement.TravelStraitModel("Flight", 300f, 200f));

        sim.Step(2);
        // After two frames the weapon may still be in its throw with no projectile out yet, so
        // either sign counts as having fired.
        Assert.True(weapon.IsInThrow || sim.factory.Get<Projectile>().Any(), "the weapon fires at its first frame");
        // The longer run leaves time for a further firing and for shots to reach their units; at
        // least 2 damage shows that more than one shot of damage 1 landed.
        sim.Step(120);

        Assert.True(tower.damage >= 2, $"dealt {tower.damage}, {sim.factory.Get<Projectile>().Count()} in flight, in throw {weapon.IsInThrow}, last {weapon.lastEmission}, target {weapon.GetTarget().IsValid}");
    }

    [Fact]
    public void A_towers_per_frame_target_and_a_refused_firing_allocate_nothing()
    {
        var (sim, tower) = Lined();
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        var weapon = WeaponOf(tower);
        // A last emission far ahead of the clock keeps the weapon on cooldown, so Process takes
        // the refusing path in each frame.
        weapon.lastEmission = int.MaxValue - 10;
        // The array is made outside Frame, because creating it inside would be counted as an
        // allocation.
        var modes = new[] { TargetType.first, TargetType.last, TargetType.close, TargetType.strong };

        void Frame()
        {
            foreach (var mode in modes)
            {
                tower.TargetType = mode;
                attack.ForceCacheBust();
                // KeepAlive uses the value without allocating, so the read of the target cannot be
                // dropped as unused.
                System.GC.KeepAlive(attack.target.vumble);
            }

            weapon.Process(sim.time.elapsed);
        }

        // One run before the baseline takes the one-time costs, such as caches filled on first
        // use, out of the measurement.
        Frame();
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = System.GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Frame();
        }

        Assert.Equal(0L, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_sub_tower_emission_stops_at_its_limit_of_own_sub_towers_and_resumes_when_one_goes()
    {
        var (sim, tower) = Lined();
        var weapon = WeaponOf(tower);
        var emission = (SubTowerEmission)sim.factory.Create<SubTowerEmission>();
        weapon.entity.AddBehavior(emission);
        // The limit is two sibling towers, and ownership is told by the parent id in the
        // ParentTowerModel that the sub-towers carry.
        emission._Initialise(weapon.entity, new SubTowerEmissionModel("Sentries", LimitingBehaviourType.SiblingTowerCount, 2, System.Array.Empty<string>()));
        var mark = new ParentTowerModel("ParentTower", tower.Id);
        var children = new[]
        {
            Place(sim, TowerFixtures.Model("Sentry", 0f, 10f, mark), default),
            Place(sim, TowerFixtures.Model("Sentry", 0f, 10f, mark), default),
        };
        // This tower names another parent and must not count. If it did, one remaining sentry plus
        // the stranger would still make two, and the second Emit would create nothing.
        Place(sim, TowerFixtures.Model("Stranger", 0f, 10f, new ParentTowerModel("ParentTower", 12345)), default);
        var created = new List<Projectile>();

        emission.Emit(Shot(1f), default, default, 0, weapon, created);
        Assert.Empty(created);
        // Nothing is stepped or flushed before the next Emit, so a destroyed sub-tower must stop
        // counting at once.
        children[0].Destroy();
        emission.Emit(Shot(1f), default, default, 0, weapon, created);
        Assert.Single(created);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, 90f)]
    public void A_wall_hides_the_units_behind_it_from_an_attack_that_cannot_shoot_through_walls(bool throughWalls, float? aimedAt)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        // The wall fills y from 8 to 12 and runs past both ends of the path. The tower stands at y
        // 20 and the units at y 0, so every line between them crosses it.
        var wall = new Skyhollow.Sim.Objects.Maths.Polygon(new[]
        {
            new Vector2(-10f, 8f), new Vector2(110f, 8f), new Vector2(110f, 12f), new Vector2(-10f, 12f),
        });
        sim.InitialiseMap(
            new Skyhollow.Sim.Core.Track.MapModel("map") { areas = new[] { Core.Track.TrackFixtures.Area(1, Skyhollow.Sim.Core.Track.AreaType.block, wall, -10f) } },
            new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim);
        foreach (var at in new[] { 20f, 90f })
        {
            var unit = EnemyFixtures.Spawn(sim, "Red", path, at);
            unit.followPath = 0;
            unit.Position.data = new Vector3(at, 0f, 0f);
        }

        var tower = Place(sim, Tower(Single, Shot(1f), range: 200f, throughWalls: throughWalls), new Vector3(25f, 20f, 0f));
        sim.Step();
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        attack.ForceCacheBust();

        // With no target the expression is null, which is what the blocked case expects; when
        // walls are ignored, the first unit, at 90, is chosen.
        Assert.Equal(aimedAt, attack.target.vumble?.Position.data.x);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_projectile_s_entity_and_behaviours_go_while_it_still_holds_its_weapon_tower_and_target(bool destroyEntity)
    {
        var (sim, tower) = Lined();
        var weapon = WeaponOf(tower);
        var unit = sim.vumbleManager.GetVumbles().First();
        var created = new List<Projectile>();
        weapon.Emit(new Vector3(0f, 100f, 0f), sim.time.elapsed, created, new Target(unit));
        var shot = created.Single();
        (Weapon?, Tower?, Vumble?) seen = default;
        // The links are read inside the destroy event because that is when listeners rely on them.
        // If the event did not fire, seen would stay empty and the comparison would fail.
        shot.entity.OnDestroyEvent += _ => seen = (shot.weapon, shot.emittedBy, shot.target.vumble);

        // Both ways of ending a shot, through its entity and through Expire, must raise the event
        // with the links intact.
        if (destroyEntity)
        {
            shot.entity.Destroy();
        }
        else
        {
            shot.Expire();
        }

        Assert.Equal((weapon, tower, unit), seen);
    }

    [Fact]
    public void Selling_a_tower_destroys_its_attack_and_weapon_while_its_shots_fly_on_without_them()
    {
        var (sim, tower) = Lined();
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        var weapon = WeaponOf(tower);
        var created = new List<Projectile>();
        weapon.Emit(new Vector3(0f, 100f, 0f), sim.time.elapsed, created, default);
        var sold = 0;
        sim.towerManager.OnTowerSold += _ => sold++;

        sim.towerManager.SellTower(tower, refundCash: true);
        // The tower is already gone here, so this second removal must not raise the sale event
        // again; sold stays at 1.
        sim.towerManager.DestroyTower(tower);

        Assert.Equal(1, sold);
        Assert.True(attack.IsDestroyed && weapon.IsDestroyed);
        // The shot outlives its tower, so its links to tower and weapon must be cleared, or it
        // would go on using destroyed objects.
        var shot = created.Single();
        Assert.False(shot.IsDestroyed);
        Assert.Null(shot.emittedBy);
        Assert.Null(shot.weapon);
        Assert.Null(sim.towerManager.GetTowerById(tower.Id));
    }
}
