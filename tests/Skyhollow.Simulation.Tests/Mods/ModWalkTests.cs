/*
 * Runs mods against small hand-built model trees and checks the values they leave behind. A test
 * builds a tree with the ModTrees helpers, calls Mutate with an effect scale, and reads the
 * changed fields back from the same objects, since the mods work in place. Together the cases pin
 * how far a walk reaches, how flags and scale affect it, and which limits hold for damage, pierce
 * and cost. The last test covers equality between mods instead of mutation.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using static Skyhollow.Sim.Tests.Mods.ModTrees;

namespace Skyhollow.Sim.Tests.Mods;

public class ModWalkTests
{
    [Fact]
    public void RangeModScalesTheTowerAndLeavesAnAttackThatIgnoresRangeMods()
    {
        // The attack starts at the tower's own range of 40, so the results tell the two apart: 40
        // * 1.5 = 60 on the tower, while the attack stays at 40 even though the mod carries the
        // Attacks flag.
        TowerModel tower = Tower(40f, Attack("a", 40f, ignoreRangeMods: true));
        var mod = new RangeModModel("r", MutatorModFlags.Tower | MutatorModFlags.Attacks | MutatorModFlags.Projectiles, 1.5f, 0f);

        Assert.True(mod.Mutate(tower, 1f));

        Assert.Equal(60f, tower.range);
        Assert.Equal(40f, tower.GetDescendants<AttackModel>().Single().range);
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(0f, 6f)]
    public void DamageModIsCappedByMaxDamage(float maxDamage, float expected)
    {
        // The uncapped result is 2 * 3 = 6. A maximum of 5 cuts it to 5, while a maximum of 0
        // means no cap and leaves 6.
        DamageModel damage = Damage(2f, maxDamage);
        Assert.True(new DamageModModel("d", 3f, 0f, 0).Mutate(Projectile("p", damage), 1f));
        Assert.Equal(expected, damage.damage);
    }

    [Theory]
    [InlineData(0.5f, 15f)]
    [InlineData(2f, 30f)]
    [InlineData(0f, 10f)]
    public void EffectScaleMovesPartOrBeyondTheWayToTheTarget(float scale, float expected)
    {
        // At full scale the damage goes from 10 to 20. The scale multiplies that difference of 10,
        // so 0.5 gives 15, 2 overshoots to 30, and 0 leaves 10.
        DamageModel damage = Damage(10f);
        new DamageModModel("d", 2f, 0f, 0).Mutate(Projectile("p", damage), scale);
        Assert.Equal(expected, damage.damage);
    }

    [Fact]
    public void ANestedProjectileIsChangedOnceHoweverManyWeaponsEncloseIt()
    {
        DamageModel inner = Damage(1f);
        DamageModel outer = Damage(1f);
        // The inner damage ends up enclosed by three weapons: outer, deeper and inner. If each of
        // them started a separate pass over what lies below it, the value would be doubled more
        // than once.
        WeaponModel nested = Weapon("inner", Projectile("innerShot", inner));
        WeaponModel deeper = Weapon("deeper", Projectile("mid", new CarriedWeapon(nested)));
        TowerModel tower = Tower(40f, Attack("a", 40f, false, Weapon("outer", Projectile("outerShot", outer, new CarriedWeapon(deeper)))));

        new DamageModModel("d", 2f, 0f, 0).Mutate(tower, 1f);
        Assert.Equal(2f, inner.damage);
        Assert.Equal(2f, outer.damage);

        // The same through a selector, whose mods start walks of their own at every weapon it reaches.
        new ModifyWeaponModel("w", new MutatorModModel[] { new DamageModModel("d", 2f, 0f, 0) }, null, string.Empty).Mutate(tower, 1f);
        // The selector doubles the 2 left by the direct mod, so 4 means one further change per
        // damage model.
        Assert.Equal(4f, inner.damage);
        Assert.Equal(4f, outer.damage);
    }

    [Fact]
    public void FlagsGateOnlyTheModsOwnHookTheWalkBelowStillRuns()
    {
        DamageModel damage = Damage(1f);
        TowerModel tower = Tower(40f, Attack("a", 40f, false, Weapon("w", Projectile("p", damage), cooldown: 1f)));
        tower.cost = 100f;

        // Neither mod carries the Tower flag, yet both are started on the tower. The tower's range
        // therefore stays at 40 while the attack below gets 40 * 2 = 80 and the weapon's cooldown
        // halves.
        new RangeModModel("r", MutatorModFlags.Attacks, 2f, 0f).Mutate(tower, 1f);
        new SpeedModModel("s", MutatorModFlags.Weapons, 2f).Mutate(tower, 1f);

        Assert.Equal(40f, tower.range);
        Assert.Equal(80f, tower.GetDescendants<AttackModel>().Single().range);
        Assert.Equal(0.5f, tower.GetDescendants<WeaponModel>().Single().Cooldown);
    }

    [Fact]
    public void ValueModsFollowTheirOwnRules()
    {
        // A pierce of 0 is left alone: the additive 1 does not lift it, and Mutate reports false
        // because nothing changed.
        ProjectileModel noPierce = new("p", 0f, 0f, null, false, true);
        Assert.False(new PierceModModel("p", 2f, 1f, 0).Mutate(noPierce, 1f));
        Assert.Equal(0f, noPierce.pierce);

        TowerModel tower = Tower(40f);
        // The additive of -100 would push the cost below zero, so the expected 0 is a floor.
        tower.cost = 80f;
        new TowerCostModModel("c", 0f, -100f).Mutate(tower, 1f);
        Assert.Equal(0f, tower.cost);

        WeaponModel weapon = Weapon("w", null, cooldown: 1f, speed: 1f);
        new SpeedModModel("s", MutatorModFlags.Weapons, 2f).Mutate(weapon, 1f);
        // A speed multiplier of 2 divides the cooldown, 1 / 2 = 0.5, but multiplies the animation
        // speed, 1 * 2 = 2.
        Assert.Equal(0.5f, weapon.Cooldown);
        Assert.Equal(2f, weapon.AnimationSpeed);
    }

    [Fact]
    public void CashOnContactModsRaiseOneCashModel()
    {
        ProjectileModel projectile = Projectile("p");
        new CashOnContactModModel("a", 1f, 2f).Mutate(projectile, 1f);
        new CashOnContactModModel("b", 3f, 4f).Mutate(projectile, 1f);

        // The second mod adds to the model the first one created: minimum 1 + 3 = 4, maximum 2 + 4
        // = 6. The parent link must be set on that created model as well.
        var cash = Assert.Single(projectile.behaviors.OfType<Skyhollow.Sim.Models.Projectiles.Rewards.CashModel>());
        Assert.Equal((4f, 6f), (cash.minimum, cash.maximum));
        Assert.Same(projectile, cash.Parent);
    }

    [Fact]
    public void PowerRingSlowLetsTheSameSlowActOnOneMoreHitEachTime()
    {
        ProjectileModel projectile = Projectile("p", Damage(1f));
        new PowerRingSlowModModel("a", 0.5f, 1f, 1).Mutate(projectile, 1f);
        new PowerRingSlowModModel("b", 0.5f, 1f, 1).Mutate(projectile, 1f);

        // Both mods must end in one slow, whose hit count goes from 1 to 2, instead of two slows
        // side by side.
        var slow = Assert.Single(projectile.behaviors.OfType<Skyhollow.Sim.Models.Effects.SlowModel>());
        Assert.Equal(2, slow.GetChild<Skyhollow.Sim.Models.Filters.FilterNTimesModel>()!.filterNTimes);
    }

    [Fact]
    public void GenericProjectileModSkipsProjectilesWithADamageTypeOutsideItsList()
    {
        var add = new GenericProjectileModModel("g", new Model[] { new Skyhollow.Sim.Models.Filters.FilterNTimesModel("extra", 1) }, true, true,
            DamageType.Sharp, null, false);
        // The Fire bit lies outside the allowed Sharp, so sharing one bit with the list is not
        // enough to pass.
        ProjectileModel mixed = Projectile("p", Damage(1f, type: DamageType.Sharp | DamageType.Fire));
        ProjectileModel sharp = Projectile("q", Damage(1f, type: DamageType.Sharp));

        Assert.False(add.Mutate(mixed, 1f));
        Assert.True(add.Mutate(sharp, 1f));
        Assert.Equal(2, sharp.behaviors.Length);
    }

    [Fact]
    public void TwoInstancesOfAModThatDoesNotCompareAreNeverEqual()
    {
        var first = new PlainMod();
        Assert.True(first.IsEqualTo(first));
        Assert.False(first.IsEqualTo(new PlainMod()));
        // Range mods compare by their values, so separate instances match until a field such as
        // the flags differs.
        Assert.True(new RangeModModel("r", MutatorModFlags.Tower, 2f, 1f).IsEqualTo(new RangeModModel("r", MutatorModFlags.Tower, 2f, 1f)));
        Assert.False(new RangeModModel("r", MutatorModFlags.Tower, 2f, 1f).IsEqualTo(new RangeModModel("r", MutatorModFlags.Attacks, 2f, 1f)));
    }
}
