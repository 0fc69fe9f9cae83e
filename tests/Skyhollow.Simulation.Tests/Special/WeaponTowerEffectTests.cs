/*
 * Checks weapon behaviours that change a tower, its minions or the weapon's own model when the
 * weapon fires. Armed sets up a field with one enemy and a tower whose single weapon carries the
 * behaviours under test. The self-destruct test lets the weapon fire through Step, while the
 * others call EmissionStarted directly, so they can set speeds, owners or firing counts first.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class WeaponTowerEffectTests
{
    private static readonly SingleEmissionModel Single = new("Single", false, false, false);

    /// <summary>
    /// The enemy is put in place before the tower, which stands beside it, so the weapon has a
    /// target from the first frame. The behaviours go on the weapon and not on the tower.
    /// </summary>
    private static (Simulation Sim, Tower Tower) Armed(params WeaponBehaviorModel[] behaviours)
    {
        var (sim, path) = WeaponFixtures.Field();
        WeaponFixtures.Stand(sim, path, "Red", 40f);
        var weapon = WeaponFixtures.Weapon("Bow", Single, WeaponFixtures.Carrier(), 100f, behaviours);
        return (sim, WeaponFixtures.Place(sim, new Vector3(40f, 20f, 0f), WeaponFixtures.Attack("Attack", weapon)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void A_tower_that_spends_itself_goes_after_its_delay_and_a_firing_that_ends_it_stops_safely(float delay)
    {
        var spend = new DestroyTowerModel("Spend", delay);
        var (sim, tower) = Armed(spend);

        // It fires on the first frame; with a delay of d frames it goes d + 1 frames later.
        var framesToGo = spend.delayFrames < 1 ? 1 : 1 + spend.delayFrames + 1;
        var frames = 0;
        // The cap of 20 ends the loop if the tower never goes, and the frame count below then
        // fails the test.
        while (!tower.IsDestroyed && frames < 20)
        {
            sim.Step();
            frames++;
        }

        Assert.Equal(framesToGo, frames);
        // Runs on past the tower's end to show that later frames cope with its absence.
        sim.Step(2);
        if (delay == 0f)
        {
            // With no delay the tower goes during its own firing, which must leave no projectile
            // behind.
            Assert.Empty(WeaponFixtures.Live(sim));
        }
    }

    [Fact]
    public void Lent_behaviours_last_their_lifespan_scaled_by_animation_speed_and_restart_at_round_end()
    {
        var lent = new Skyhollow.Sim.Models.AttackControl.ResumeAllWeaponsModel("Lent", false, 0);
        var (sim, tower) = Armed(new AddBehaviourToTowerFromWeaponModel("Lend", true, false, true, 30, true, "Lent", 2f, new TowerBehaviorModel[] { lent }));
        var weapon = FiringFixtures.WeaponOf(tower);
        // Set before the emission, because the lifespan is worked out when the mutator is applied.
        weapon.weaponModel!.animationSpeed = 2f;
        var effect = weapon.entity.GetBehavior<AddBehaviourToTowerFromWeapon>()!;
        effect.EmissionStarted();

        // The duration of 2 divided by an animation speed of 2 is 1 second, turned into frames by
        // the fixed update time.
        Assert.Equal((int)(1f / Foundation.Constants.fixedUpdateTime), effect.appliedMutator!.lifespan);
        Assert.Contains(tower.towerModel!.behaviors, b => b.name == "Lent");

        sim.map!.spawner.TriggerRoundEnd();
        // The round end gives the mutator the model's 30 frames in place of the scaled lifespan.
        Assert.Equal(30, effect.appliedMutator!.lifespan);
        tower.RemoveMutatorsById("Lent");
        // The effect must let go of a mutator that was removed from outside, or it would go on
        // tracking one the tower no longer has.
        Assert.Null(effect.appliedMutator);
    }

    [Fact]
    public void Minion_buffs_reach_only_owned_minions_when_ownership_is_required()
    {
        var lent = new Skyhollow.Sim.Models.AttackControl.ResumeAllWeaponsModel("Lent", false, 0);
        var (sim, tower) = Armed(new AddBehaviourToMinionsFromWeaponModel("Minions", "Minion", true, true, -1, false, false, 0, "MinionBuff", new TowerBehaviorModel[] { lent }));
        // Both minions share the name the behaviour looks for, so the parent id is what decides
        // between them.
        var owned = TowerFixtures.Model("Minion", 0f, 10f);
        owned.towerParentId = "Hero";
        var stray = TowerFixtures.Model("Minion", 0f, 10f);
        stray.towerParentId = "Other";
        var mine = sim.towerManager.CreateTower(owned, new Vector3(-50f, 0f, 0f), true, null)!;
        var theirs = sim.towerManager.CreateTower(stray, new Vector3(-80f, 0f, 0f), true, null)!;

        FiringFixtures.WeaponOf(tower).entity.GetBehavior<AddBehaviourToMinionsFromWeaponBehavior>()!.EmissionStarted();
        Assert.Equal((true, false), (mine.IsMutatedBy("MinionBuff"), theirs.IsMutatedBy("MinionBuff")));
    }

    /// <summary>
    /// The frequencies are 0, 3 and 10, and the entry with 0 serves when no other fits. A count of
    /// 9 is divisible by 3 and gives entry 1; 30 is divisible by both 3 and 10, and the higher
    /// entry 2 wins.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(30, 2)]
    public void The_sentry_order_picks_the_highest_entry_whose_frequency_divides_the_firing_count(int count, int entry)
    {
        var shots = new[] { WeaponFixtures.Carrier(), WeaponFixtures.Carrier(), WeaponFixtures.Carrier() };
        var (_, tower) = Armed(new OrderedSentrySpawnerModel("Order", new[] { 1, 2, 3 }, new[] { 0f, 0f, 0f }, new[] { 0, 3, 10 }, shots));
        var weapon = FiringFixtures.WeaponOf(tower);
        weapon.attack!.AttackCount = count;
        weapon.entity.GetBehavior<OrderedSentrySpawner>()!.EmissionStarted();

        // The animations are 1, 2 and 3, so entry n shows as n + 1; the separate carrier objects
        // identify the entry by reference.
        Assert.Equal(entry + 1, weapon.weaponModel!.animation);
        Assert.Same(shots[entry], weapon.weaponModel.projectile);
    }
}
