/*
 * Checks what slow, freeze and knockback projectiles do to a unit's speed, for how many frames,
 * and how a frozen unit meets sharp damage. Fired builds a simulation with a map and one tower,
 * and takes a shot straight from the weapon's emission. A test then spawns a unit and hands it to
 * the effect behaviour's Collide, so neither aiming nor flight takes part. Where duration matters,
 * the simulation is stepped to the last affected frame and one further. The expected numbers rest
 * on a base speed of 10 and 60 frames to the second.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class VumbleEffectTests
{
    /// <summary>
    /// The three units share speed 10 and differ in base type, so a different speed after the same
    /// hit comes from the unit's class alone.
    /// </summary>
    private static VumbleModel[] Units() => new[]
    {
        EnemyFixtures.Unit("Light", speed: 10f),
        EnemyFixtures.Unit("Lead", speed: 10f, baseType: VumbleBaseType.Lead),
        EnemyFixtures.Unit("Ceramic", speed: 10f, baseType: VumbleBaseType.Ceramic),
    };

    /// <summary>
    /// Emit is called directly on the weapon, so the shot needs no target and no cooldown. Single()
    /// throws unless exactly one projectile was created, which stops a test from going on with a
    /// missing or doubled shot.
    /// </summary>
    private static (Simulation sim, Projectile shot) Fired(ProjectileModel model)
    {
        var sim = EnemyFixtures.MakeWith(Units());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), model), new Vector3(0f, 50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        return (sim, created.Single());
    }

    // A projectile that only carries the effects: nothing on it damages the unit.
    private static ProjectileModel Carrier(params Model[] effects) => new("Carrier", 10f, 0f, effects, false, false);

    private static Vumble Unit(Simulation sim, string id = "Light") => EnemyFixtures.Spawn(sim, id, EnemyFixtures.StraightPath(sim), 0f);

    private static SlowModel SlowOf(float multiplier, float seconds, string id = "Slow:ice") =>
        new("Slow", id, string.Empty, 1, null, true, 0, multiplier, seconds, string.Empty, null, System.Array.Empty<FilterModel>());

    /// <summary>
    /// The name is built from the values, so two modifiers on one projectile, such as the reset and
    /// the one after it, carry different names.
    /// </summary>
    private static SlowModifierForVumbleModel Modifier(string id, float slow, float life, bool reset = false) =>
        new("Mod" + id + slow + life + reset, id, slow, life, reset, System.Array.Empty<FilterModel>());

    /// <summary>
    /// Matching modifiers multiply both numbers of the slow: 10 × 0.5 × 0.5 = 2.5 for 120 × 1.5 =
    /// 180 frames. In the last row 0.5 × 2.4 = 1.2 would exceed normal speed, so the strength stays
    /// at 0.5 while the time still doubles to 240.
    /// </summary>
    [Theory]
    // A half-speed slow for 2 s: 120 frames.
    [InlineData(new string[0], 5f, 120)]
    // A matching modifier (any part of the id) lengthens and deepens it.
    [InlineData(new[] { "ice|0.5|1.5" }, 2.5f, 180)]
    // A modifier whose id is not in the slow's is ignored.
    [InlineData(new[] { "fire|0.5|1.5" }, 5f, 120)]
    // A reset hides every modifier after it, even matching ones.
    [InlineData(new[] { "ice|1|1|reset", "ice|0.5|1.5" }, 5f, 120)]
    // Modifiers never turn it into a speed-up; the longer time stays.
    [InlineData(new[] { "ice|2.4|2" }, 5f, 240)]
    public void A_slow_lasts_its_time_in_frames_at_its_modified_strength(string[] modifiers, float slowedSpeed, int frames)
    {
        var models = new List<Model> { SlowOf(0.5f, 2f) };
        // A row reads id|slow|life, and the mere presence of a fourth part turns reset on. The
        // invariant culture keeps "0.5" readable on machines whose decimal sign is a comma.
        models.AddRange(modifiers.Select(m => m.Split('|')).Select(p =>
            (Model)Modifier(p[0], float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture), p.Length > 3)));
        var (sim, shot) = Fired(Carrier(models.ToArray()));
        var unit = Unit(sim);
        unit.followPath = 0;

        shot.entity.GetBehavior<Slow>()!.Collide(unit);

        // The frame of the hit is the first of the slow's frames.
        Assert.Equal(slowedSpeed, unit.vumbleModel.speed, 3);
        // For 120 frames, 119 steps must leave the unit slowed and the 120th must restore speed
        // 10, so an effect one frame too long or too short fails.
        sim.Step(frames - 1);
        Assert.Equal(slowedSpeed, unit.vumbleModel.speed, 3);
        sim.Step();
        Assert.Equal(10f, unit.vumbleModel.speed, 3);
    }

    [Fact]
    public void A_frozen_unit_stops_and_sharp_damage_depletes_the_projectile_without_popping_it()
    {
        var (sim, freezer) = Fired(Carrier(new FreezeVumbleModel("Freeze", 1f, 1, null, string.Empty, true, 0, System.Array.Empty<Skyhollow.Sim.Objects.Display.DisplayModel>(), System.Array.Empty<FilterModel>(), "Freeze")));
        var unit = Unit(sim);
        freezer.entity.GetBehavior<FreezeVumbleBehavior>()!.Collide(unit);
        Assert.Equal(0f, unit.vumbleModel.speed);

        // Unlike Carrier's projectiles this one has a collider and deals damage. It goes through
        // CollideVumbles, the projectile's own contact handling, because the outcome for the dart
        // matters as much as the one for the unit.
        var sharp = new ProjectileModel(
            "Dart", 5f, 0f,
            new Model[] { new ProjectileColliderModel("Collider", 3f, false), new DamageModel("Damage", 1f, 0f, DamageType.Sharp, DamageDistributionMethod.Default, 1, false) },
            false, false);
        var dart = Emitted(sim, sharp);
        dart.CollideVumbles(new[] { unit });

        Assert.False(unit.IsDestroyed);
        Assert.True(dart.IsDestroyed);
    }

    /// <summary>
    /// The new speed is 10 × (1 − multiplier). The light unit's 1.5 gives −5, a negative speed,
    /// while 0.5 leaves Lead and Ceramic at 5. The half second lasts 30 frames, hence 29 steps and
    /// then one more.
    /// </summary>
    [Theory]
    [InlineData("Light", -5f)]
    [InlineData("Lead", 5f)]
    [InlineData("Ceramic", 5f)]
    public void A_knockback_lowers_speed_by_the_multiplier_of_the_units_class_for_its_frames(string id, float speed)
    {
        var (sim, shot) = Fired(Carrier(new KnockbackModel("Knock", 0.2f, 0.5f, 1.5f, 0.5f, null, System.Array.Empty<FilterModel>())));
        var unit = Unit(sim, id);
        unit.followPath = 0;

        shot.entity.GetBehavior<Knockback>()!.Collide(unit);

        Assert.Equal(speed, unit.vumbleModel.speed, 3);
        sim.Step(29);
        Assert.Equal(speed, unit.vumbleModel.speed, 3);
        sim.Step();
        Assert.Equal(10f, unit.vumbleModel.speed, 3);
    }

    /// <summary>
    /// Fires a second projectile inside an existing simulation, which Fired cannot do because it
    /// builds a new one. The tower goes to y = −50, away from the one Fired put at y = 50.
    /// </summary>
    private static Projectile Emitted(Simulation sim, ProjectileModel model)
    {
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), model), new Vector3(0f, -50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        return created.Single();
    }
}
