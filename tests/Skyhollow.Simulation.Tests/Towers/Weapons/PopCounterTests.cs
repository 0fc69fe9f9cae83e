/*
 * Checks that a weapon's pop counter hears of the pops its shots make, and that no other kind of
 * weapon behaviour depends on hearing them. The first test emits a shot by hand, puts it among a
 * cluster of units, runs one collision pass and reads the counter. The second searches the
 * assembly of WeaponBehavior by reflection for overrides of the pop callback.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

/// <summary>A tower tells its weapon behaviours of its shots' pops only while the match holds a pop counter.</summary>
public class PopCounterTests
{
    /// <summary>
    /// With 3 pops required, 2 units leave the counter at 2 and emission barred. A third pop meets
    /// the requirement, which sets the counter back to 0 and allows an emission.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, false)]
    [InlineData(3, 3, 0, true)]
    public void A_weapons_pop_counter_counts_each_pop_of_its_shots_in_the_collision_pass(int units, int required, int counted, bool canEmit)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var weapon = new WeaponModel(
            "Bow", 0, null, Shot(10f), false, true, false, 1f, 0.5f, 0f, 0f, 0f, 0f, 0f,
            WeaponMarshal.RequestFireFlags.None, new SingleEmissionModel("Single", false, false, false),
            new WeaponBehaviorModel[] { new PopCountEmissionModel("Pops", required, 0) });
        var attack = new AttackModel("Attack", 0, new[] { weapon }, 60f, null, true, false, false);
        var tower = Place(sim, TowerFixtures.Model("Hero", 0f, 60f, new DefaultTargetSupplierModel("DefaultTargetSupplier", false), attack), new Vector3(0f, 50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        created.Single().transform!.position.data = new Vector3(5f, 10f, 0f);
        for (var i = 0; i < units; i++)
        {
            // Units stand half a unit apart from x = 5, so one shot at (5, 10) can reach them all
            // in the same pass.
            EnemyFixtures.Spawn(sim, "Red").PlaceAt(new Vector3(5f + (i * 0.5f), 10f, 0f));
        }

        // Running the pass alone, without a full step, keeps the shot and units where they were
        // put.
        sim.collisionChecker.Process(0);

        var counter = tower.entity.GetBehaviorInDependants<PopCountEmissionBehavior>()!;
        Assert.Equal(0, sim.factory.GetCount<Vumble>());
        Assert.Equal((counted, canEmit), (counter.counter, counter.canEmit));
    }

    /// <summary>
    /// The declaring type of the method found tells whether a behaviour, or a base between it and
    /// WeaponBehavior, overrides the callback. Types derived from the pop counter are let through
    /// as well.
    /// </summary>
    [Fact]
    public void Only_the_pop_counters_among_the_weapon_behaviours_answer_a_pop()
    {
        // A tower passes over its weapon behaviours when the match holds no pop counter, so any other kind that
        // answers a pop would never hear one.
        var answering = typeof(WeaponBehavior).Assembly.GetTypes()
            .Where(type => typeof(WeaponBehavior).IsAssignableFrom(type) && type != typeof(WeaponBehavior))
            .Where(type => type.GetMethod(nameof(WeaponBehavior.OnVumblePopped), BindingFlags.Public | BindingFlags.Instance, new[] { typeof(Vumble), typeof(Projectile) })!.DeclaringType != typeof(WeaponBehavior))
            .Where(type => !typeof(PopCountEmissionBehavior).IsAssignableFrom(type))
            .Select(type => type.FullName)
            .ToList();

        Assert.Empty(answering);
    }
}
