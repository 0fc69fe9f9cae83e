/*
 * Covers tower behaviours that depend on which other towers stand nearby: damage, speed and
 * cooldown mods, damage that grows with a tower count, and attack sets that switch on a required
 * tower's mutator. The first tests call the mutators directly on a model and read the changed
 * numbers back. The rest place towers in a match, then add, upgrade and destroy neighbours and
 * compare damage or pause counts after each change. Pause counts are shared with other holders, so
 * those tests check exact numbers rather than just paused or running.
 */
using System;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Support;

namespace Skyhollow.Sim.Tests.Support;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class TowerRequirementTests
{
    private static readonly BehaviorMutatorFilter[] NoFilters = Array.Empty<BehaviorMutatorFilter>();

    /// <summary>
    /// A maxDamage of 0 means no cap: the tower count test lifts the damage from 1 to 7 with this
    /// default.
    /// </summary>
    private static TowerModel Armed(float damage, float maxDamage = 0f)
    {
        var model = FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), FiringFixtures.Shot(1f, damage));
        model.GetDescendant<DamageModel>()!.maxDamage = maxDamage;
        return model;
    }

    private static Tower Place(Simulation sim, TowerModel model, float x) =>
        sim.towerManager.CreateTower(model, new Vector3(x, 0f, 0f), zeroCost: true, null)!;

    /// <summary>
    /// The base type can be set apart from the name because a requirement may match a tower by
    /// either.
    /// </summary>
    private static Tower Plain(Simulation sim, string name, float x, TowerBaseType baseType = TowerBaseType.Oskel)
    {
        var model = TowerFixtures.Model(name, 0f, 10f);
        model.baseType = baseType;
        return Place(sim, model, x);
    }

    /// <summary>
    /// The factor comes before the addend: 2 × 1.5 + 1 = 4, where adding first would give 4.5. For
    /// 4 the sum is 7, which the cap cuts to 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f)]
    [InlineData(4f, 5f)]
    public void A_damage_mod_scales_then_adds_and_stops_at_the_cap(float damage, float expected)
    {
        var model = Armed(damage, maxDamage: 5f);
        // The same object is passed as base and as target, so the result is read from the model
        // that went in.
        new TowerRequiredForDamageModBehavior.DamageMutator("Dmg", true, 1.5f, 1f).Mutate(model, model, NoFilters);
        Assert.Equal(expected, model.GetDescendant<DamageModel>()!.damage, 4);
    }

    [Fact]
    public void Speed_and_cooldown_mods_rewrite_weapons_and_abilities_within_their_floor()
    {
        var model = Armed(1f);
        var weapon = model.GetDescendant<WeaponModel>()!;
        // Copied before the mutation, which overwrites these values on the same weapon instance.
        var (cooldown, speed) = (weapon.cooldown, weapon.animationSpeed);
        // A speed factor of 2 halves the cooldown and doubles the animation speed, so the
        // animation keeps pace with the faster shots.
        new TowerRequiredForSpeedModBehavior.SpeedMutator("Fast", true, 2f).Mutate(model, model, NoFilters);
        Assert.Equal((cooldown / 2f, speed * 2f), (weapon.cooldown, weapon.animationSpeed));

        var ability = new AbilityModel("Ability", "", "", 0, "", 0, null, 0f, 1f, 0f, 3f, 1f, 0, 0, false, false, "", false, default, false, false);
        var holder = TowerFixtures.Model("Caster", 0f, 10f, ability);
        new TowerRequiredForAbilityCooldownModBehavior.AbilityCooldownMutator("Cd", true, 0.01f).Mutate(holder, holder, NoFilters);
        // A factor of 0.01 would push the cooldown below its lower limit, so it ends on the floor
        // of 0.05.
        Assert.Equal(0.05f, ability.cooldown, 5);
    }

    [Fact]
    public void The_buff_holds_while_any_required_tower_stands_in_range_and_base_types_count_by_mask()
    {
        var sim = TowerFixtures.Match(0d);
        // Bit n of the mask stands for the base type with value n, so types 2 and 3 count here
        // besides any tower named Drummer. The last two numbers are the factor and the addend: 1 ×
        // 1 + 1 = 2 damage.
        var mod = new TowerRequiredForDamageModModel("Need", "Drummer", (1 << 2) | (1 << 3), false, "Drums", true, 1f, 1f);
        var model = Armed(1f);
        model.behaviors = [.. model.behaviors, mod];
        var tower = Place(sim, model, 0f);
        Assert.False(tower.IsMutatedBy("Drums"));

        var first = Plain(sim, "Drummer", 20f);
        Assert.Equal(2f, tower.towerModel!.GetDescendant<DamageModel>()!.damage, 4);
        // Type 3 is in the mask and counts despite its other name. The one at 90 has a listed type
        // but is out of range, and type 4 is in range but not listed.
        var second = Plain(sim, "Other", 30f, (TowerBaseType)3);
        Plain(sim, "Far", 90f, (TowerBaseType)2);
        Plain(sim, "Unrelated", 25f, (TowerBaseType)4);
        // Still 2 with two matching towers present, so the buff does not stack.
        Assert.Equal(2f, tower.towerModel!.GetDescendant<DamageModel>()!.damage, 4);

        // The second tower still satisfies the requirement. Only after its removal does the buff
        // go, which also proves that the far and the unlisted tower never counted.
        first.Destroy();
        Assert.True(tower.IsMutatedBy("Drums"));
        second.Destroy();
        Assert.False(tower.IsMutatedBy("Drums"));
        Assert.Equal(1f, tower.towerModel!.GetDescendant<DamageModel>()!.damage, 4);
    }

    [Fact]
    public void Damage_grows_with_the_count_of_other_towers_up_to_its_limit()
    {
        var sim = TowerFixtures.Match(0d);
        var model = Armed(1f);
        // Adds 2 damage per counted tower for at most 3 towers. Five others therefore give 1 + 2 ×
        // 3 = 7.
        model.behaviors = [.. model.behaviors, new ModifyProjectileDamageFromTowerCountModel("Count", 2f, 3, "Crowd", Array.Empty<FilterModel>())];
        var tower = Place(sim, model, 0f);
        var others = new Tower[5];
        for (var i = 0; i < others.Length; i++)
        {
            others[i] = Plain(sim, "Other", 20f + i);
        }

        sim.Step();
        // Looks the damage model up anew on each call, so a value read after a tower is destroyed
        // reflects the current tower model.
        float Damage() => tower.towerModel!.GetDescendant<DamageModel>()!.damage;
        Assert.Equal(7f, Damage(), 4);

        others[0].Destroy();
        others[1].Destroy();
        // Three others remain, which is still the limit, so nothing changes. With two left it is 1
        // + 2 × 2 = 5, which also shows that the tower does not count itself.
        Assert.Equal(7f, Damage(), 4);
        others[2].Destroy();
        Assert.Equal(5f, Damage(), 4);
    }

    [Fact]
    public void Attack_sets_follow_the_required_tower_s_mutator_and_give_back_exactly_the_pauses_they_took()
    {
        var sim = TowerFixtures.Match(0d);
        var without = new AttackModel("Without", 0, Array.Empty<WeaponModel>(), 40f, null, true, false, false);
        var with = new AttackModel("With", 0, Array.Empty<WeaponModel>(), 40f, null, true, false, false);
        var model = TowerFixtures.Model("Switch", 0f, 40f, new TowerRequiredForAttacksModel("Req", "Drummer", "Drums", new[] { without }, new[] { with }));
        var tower = Place(sim, model, 0f);
        var behaviour = tower.entity.GetBehavior<TowerRequiredForAttacks>()!;
        var (a, b) = (behaviour.attacksWithoutMutator[0], behaviour.attacksWithMutator[0]);
        // Without a Drummer in range neither set may fire, so the behaviour holds one pause on
        // both attacks.
        Assert.Equal((1, 1), (a.PauseCount, b.PauseCount));

        // Another holder's pause must survive every switch.
        b.PauseCount += 1;
        var drummer = Plain(sim, "Drummer", 20f);
        // A Drummer lacking the "Drums" mutator frees the first set. The second keeps the
        // behaviour's pause plus the one added above, hence 2.
        Assert.Equal((0, 2), (a.PauseCount, b.PauseCount));

        // Factor 1 and addend 0 change no damage; the mutator is here only for its id. The upgrade
        // to a clone of the same model must leave it in place for the sets to switch.
        drummer.AddMutator(new TowerRequiredForDamageModBehavior.DamageMutator("Drums", true, 1f, 0f), -1);
        sim.towerManager.UpgradeTower(drummer, (TowerModel)drummer.towerModel!.Clone(), 0f);
        // The first set is held again, and the 1 left on the second is the foreign pause, not the
        // behaviour's.
        Assert.Equal((1, 1), (a.PauseCount, b.PauseCount));

        drummer.Destroy();
        // With the Drummer gone both sets are held once more, giving 1 + 1 on the second. The
        // replacement has no mutator, so only the first set is freed.
        Assert.Equal((1, 2), (a.PauseCount, b.PauseCount));
        Plain(sim, "Drummer", 25f);
        Assert.Equal((0, 2), (a.PauseCount, b.PauseCount));

        tower.Destroy();
        Assert.True(a.IsDestroyed && b.IsDestroyed);
    }

    [Fact]
    public void An_attack_an_upgrade_adds_to_a_held_set_waits_with_its_set()
    {
        var sim = TowerFixtures.Match(0d);
        // Builds a new model on each call, so the upgrade below works with fresh instances even
        // for the attack that keeps its name.
        static AttackModel Attack(string name) => new(name, 0, Array.Empty<WeaponModel>(), 40f, null, true, false, false);
        static TowerModel Switch(params AttackModel[] with) =>
            TowerFixtures.Model("Switch", 0f, 40f, new TowerRequiredForAttacksModel("Req", "Drummer", "Drums", new[] { Attack("Without") }, with));
        var tower = Place(sim, Switch(Attack("With")), 0f);
        var drummer = Plain(sim, "Drummer", 20f);
        var behaviour = tower.entity.GetBehavior<TowerRequiredForAttacks>()!;
        Assert.True(behaviour.bHasPausedWith);

        // The upgrade happens while the second set is held. The behaviour object fetched earlier
        // is still the live one afterwards, now with a second attack in that set.
        sim.towerManager.UpgradeTower(tower, Switch(Attack("With"), Attack("WithToo")), 0f);
        var added = behaviour.attacksWithMutator[1];
        Assert.Equal("WithToo", added.model.name);
        // The added attack must take its pause on arrival; with 0 it would fire while the rest of
        // its set waits.
        Assert.Equal((0, 1, 1), (behaviour.attacksWithoutMutator[0].PauseCount, behaviour.attacksWithMutator[0].PauseCount, added.PauseCount));

        drummer.AddMutator(new TowerRequiredForDamageModBehavior.DamageMutator("Drums", true, 1f, 0f), -1);
        sim.towerManager.UpgradeTower(drummer, (TowerModel)drummer.towerModel!.Clone(), 0f);
        // Both attacks of the set come down to exactly 0 together, so the pause given to the
        // newcomer was also taken back.
        Assert.Equal((1, 0, 0), (behaviour.attacksWithoutMutator[0].PauseCount, behaviour.attacksWithMutator[0].PauseCount, added.PauseCount));
    }
}
