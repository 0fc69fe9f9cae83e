/*
 * Checks that a weapon's target follows filters added to or taken from its entity after it has
 * already looked for one. Aiming returns a weapon with a valid target, and each test changes the
 * filters and calls GetTarget again without stepping, so the change has to show at once. The
 * second test locks the behaviour list to act as a walk in progress.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class WeaponFilterChangeTests
{
    // One unit in reach of a tower whose weapon holds no filter, after a first look that found none.
    private static (Simulation sim, Skyhollow.Sim.Towers.Weapons.Weapon weapon) Aiming()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var unit = EnemyFixtures.Spawn(sim, "Red", EnemyFixtures.StraightPath(sim), 20f);
        unit.followPath = 0;
        unit.Position.data = new Vector3(20f, 0f, 0f);
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(1f), range: 200f), new Vector3(25f, 5f, 0f));
        sim.Step();
        var weapon = WeaponOf(tower);
        // This look happens with no filter present, so a result remembered from it would hide a
        // filter added later.
        Assert.True(weapon.GetTarget().IsValid);
        return (sim, weapon);
    }

    /// <summary>
    /// Refuses every unit, so whether the target is valid tells directly whether the filter counts.
    /// </summary>
    private static WeaponFilterModel RefuseAll() => new("Refuse", new FilterModel[] { new FilterAllModel("All") });

    [Fact]
    public void A_filter_added_to_the_weapon_later_narrows_its_target_and_leaves_with_its_removal()
    {
        var (_, weapon) = Aiming();

        var filter = weapon.entity.AddBehaviorFromModel(RefuseAll())!;
        Assert.False(weapon.GetTarget().IsValid);

        weapon.entity.RemoveBehavior(filter);
        Assert.True(weapon.GetTarget().IsValid);
    }

    [Fact]
    public void A_filter_added_while_the_behaviours_are_walked_counts_once_the_walk_ends_and_a_destroyed_one_no_longer()
    {
        var (_, weapon) = Aiming();
        var behaviours = weapon.entity.Behaviors;

        // While the list is locked an added behaviour waits, so the target stays valid until
        // Unlock lets the filter in.
        behaviours.Lock();
        var filter = weapon.entity.AddBehaviorFromModel(RefuseAll())!;
        Assert.True(weapon.GetTarget().IsValid);
        behaviours.Unlock();
        Assert.False(weapon.GetTarget().IsValid);

        behaviours.Lock();
        // Destroying the filter takes effect at once, even under the lock, and unlocking must not
        // bring it back.
        filter.Destroy();
        Assert.True(weapon.GetTarget().IsValid);
        behaviours.Unlock();
        Assert.True(weapon.GetTarget().IsValid);
    }
}
