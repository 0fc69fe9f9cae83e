/*
 * Checks projectile effects that act beyond the projectile: cancelling the ability that fired it,
 * using up an ability's active count, and holding an immunity for the whole match. Caster builds a
 * tower with one attack of its own and one ability, and FiredBy emits a projectile straight from a
 * chosen weapon, which settles whose projectile it is. The tests then destroy or exhaust the
 * projectile and read the ability's state or the simulation's immunity count. That count is shared
 * by all immunities and has to return to 0.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Abilities;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;

namespace Skyhollow.Sim.Tests.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;
using Immunity = Skyhollow.Sim.Towers.Weapons.Immunity;
using ImmunityModel = Skyhollow.Sim.Models.Projectiles.Rewards.ImmunityModel;

/// <summary>Projectiles that reach back into the ability that fired them, and the match-wide immunity a projectile holds.</summary>
public class ProjectileAbilityEffectTests
{
    /// <summary>
    /// The cooldown of 1000 is far longer than a test runs, so the weapon does not keep firing next
    /// to the projectiles made by hand.
    /// </summary>
    private static AttackModel Sling(string name) => Attack(name, Weapon(name + "Weapon", new SingleEmissionModel("Single", false, false, false), Carrier(), cooldown: 1000f));

    /// <summary>
    /// The "Own" attack gives the tests a weapon that no ability added. Single throws unless the
    /// tower has exactly one ability.
    /// </summary>
    private static (Simulation sim, Tower tower, Ability ability) Caster(params AbilityBehaviorModel[] behaviours)
    {
        var (sim, _) = Field();
        var parts = new List<Model> { new DefaultTargetSupplierModel("DefaultTargetSupplier", false), Sling("Own") };
        parts.Add(AbilityFixture.Model(behaviours: behaviours));
        var tower = FiringFixtures.Place(sim, TowerFixtures.Model("Hero", 0f, 300f, parts.ToArray()), new Vector3(50f, 60f, 0f));
        return (sim, tower, tower.entity.GetBehaviorsInDependants<Ability>().Single());
    }

    /// <summary>
    /// Passes the weapon along with the emission, which is the link a projectile follows back to
    /// its ability.
    /// </summary>
    private static Projectile FiredBy(Weapon weapon, params Model[] behaviours) =>
        weapon.emmision!.BaseEmit(Carrier(behaviours), default, default, 0, weapon, null, 0f);

    private static Weapon WeaponOf(Attack attack) => attack.entity.GetBehaviorInDependants<Weapon>()!;

    [Theory]
    [InlineData("Added", true)]
    [InlineData("Own", false)]
    public void A_projectile_from_an_activated_attack_cancels_the_ability_when_it_goes_and_one_from_elsewhere_does_not(string firedFrom, bool cancels)
    {
        // With no wait and a lifespan of 300 frames the ability is active by frame 5 and would
        // stay so throughout the test, so only a cancellation can end it.
        var burst = new ActivateAttackModel("Burst", 5f, 0f, new[] { Sling("Added") }, false) { waittimeFrames = 0, lifespanFrames = 300 };
        var (sim, tower, ability) = Caster(burst);
        ability.Prime();
        sim.Step(5);
        Assert.True(ability.IsActive);

        var shot = FiredBy(WeaponOf(AttackNamed(tower, firedFrom)), new CancelAbilityActivationModel("Cancel"));
        sim.Step();
        shot.entity.Destroy();
        sim.Step();

        Assert.Equal(!cancels, ability.IsActive);
        // Cancelling pauses the added attack and does not remove it, as it can still be found by
        // name.
        Assert.Equal(cancels, AttackNamed(tower, "Added").IsPaused);
    }

    [Fact]
    public void A_projectile_whose_weapon_is_gone_cancels_nothing()
    {
        var burst = new ActivateAttackModel("Burst", 5f, 0f, new[] { Sling("Added") }, false) { waittimeFrames = 0, lifespanFrames = 300 };
        var (sim, tower, ability) = Caster(burst);
        ability.Prime();
        sim.Step(5);
        var weapon = WeaponOf(AttackNamed(tower, "Added"));
        var shot = FiredBy(weapon, new CancelAbilityActivationModel("Cancel"));
        sim.Step();

        // The weapon goes first, so the projectile has no way back to the ability when it is
        // destroyed in turn.
        weapon.entity.Destroy();
        shot.entity.Destroy();
        sim.Step();

        Assert.True(ability.IsActive);
    }

    [Theory]
    [InlineData("shots", 2)]
    [InlineData("other", 3)]
    public void A_spent_projectile_uses_up_the_tower_s_active_count_only_under_its_own_id(string countId, int left)
    {
        var (sim, tower, ability) = Caster(new AbilityActiveCountModel("Count", "shots", 3));
        var counter = ability.entity.GetBehavior<AbilityActiveCountBehavior>()!;
        ability.Prime();

        var shot = FiredBy(WeaponOf(AttackNamed(tower, "Own")), new ReduceAbilityActiveCountModel("Use", countId));
        // Exhausting the projectile spends one of the 3 uses if the ids match, giving 2; under
        // "other" the count stays at 3.
        shot.Exhausted();

        Assert.Equal(left, counter.count);
        // Uses remain in both cases, so the cooldown is still held.
        Assert.Equal(1, ability.cooldownPause);
    }

    [Fact]
    public void Overlapping_immunities_nest_and_each_ends_at_its_lifespan_or_with_its_projectile()
    {
        var (sim, tower, _) = Caster();
        var weapon = WeaponOf(AttackNamed(tower, "Own"));
        var longer = FiredBy(weapon, new ImmunityModel("Guard", 1f));
        // The steps fit 60 frames a second. The second guard lasts 15 frames and is over after 16,
        // while the first, at frame 46 of its 60, still holds; 20 more frames end that one too.
        sim.Step(30);
        var shorter = FiredBy(weapon, new ImmunityModel("Guard", 0.25f));
        Assert.Equal(2, sim.immunity);

        sim.Step(16);
        Assert.Equal(1, sim.immunity);
        // The return value is the health lost: 0 under immunity, and the full 5 once no guard is
        // left.
        Assert.Equal(0f, sim.TryDecrementHealth(5f, null));

        sim.Step(20);
        Assert.Equal(0, sim.immunity);
        Assert.Equal(0, longer.entity.GetBehavior<Immunity>()!.startedAt);

        // A lifespan of 10 seconds outlasts the test, so this guard can end only with its
        // projectile.
        var early = FiredBy(weapon, new ImmunityModel("Guard", 10f));
        Assert.Equal(1, sim.immunity);
        early.entity.Destroy();
        Assert.Equal(0, sim.immunity);
        // Further steps must not give the same immunity back twice, which would take the count
        // below 0.
        sim.Step(2);
        Assert.Equal(0, sim.immunity);
        Assert.Equal(5f, sim.TryDecrementHealth(5f, null));
    }

    [Fact]
    public void An_immunity_made_on_the_match_s_first_frame_is_still_given_back()
    {
        var (sim, tower, _) = Caster();
        // A guard made now starts at frame 0, the same value startedAt holds once a guard has
        // ended. It must still count as running and be given back after its 6 frames.
        sim.time.elapsed = 0;
        FiredBy(WeaponOf(AttackNamed(tower, "Own")), new ImmunityModel("Guard", 0.1f));
        Assert.Equal(1, sim.immunity);

        sim.Step(10);

        Assert.Equal(0, sim.immunity);
    }
}
