/*
 * Covers the mods that choose where other mods apply, the filters that guard them, and the mods
 * that act on the game model. Selector tests wrap a plain range, speed or damage mod, run the
 * selector on a tower and read the values below it. Filter tests ask a filter directly for its
 * answer. The last test applies several game mods in turn to one GameModel, so its later values
 * build on the earlier calls.
 */
using System;
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Nodes;
using static Skyhollow.Sim.Tests.Mods.ModTrees;

namespace Skyhollow.Sim.Tests.Mods;

public class SelectorTests
{
    /// <summary>
    /// The air unit is the tower's sole behaviour, so its attack, weapon, projectile and damage can
    /// be reached through the unit alone. The true passed to its constructor makes it the primary
    /// target.
    /// </summary>
    private static (TowerModel Tower, AirUnitModel Unit, DamageModel Damage) TowerWithPrimaryAirUnit()
    {
        DamageModel damage = Damage(1f);
        var unit = new AirUnitModel("unit", true, new Model[] { Attack("unitAttack", 40f, false, Weapon("w", Projectile("p", damage))) });
        return (Tower(40f, unit), unit, damage);
    }

    [Fact]
    public void ARangeModOnATowerWhosePrimaryTargetIsAnAirUnitGoesToTheTowerAndReachesTheUnitsAttacks()
    {
        (TowerModel tower, _, _) = TowerWithPrimaryAirUnit();
        var selector = new ModifyTowerModel("t", new MutatorModModel[] { new RangeModModel("r", MutatorModFlags.Tower | MutatorModFlags.Attacks, 2f, 0f) }, null, false);

        Assert.True(selector.Mutate(tower, 1f));

        // Both values are 40 * 2 = 80. A second pass over the unit would leave its attack at 160.
        Assert.Equal(80f, tower.range);
        Assert.Equal(80f, tower.GetDescendants<AttackModel>().Single().range);
    }

    [Fact]
    public void ADamageModGoesToThePrimaryAirUnitAndNotAgainThroughTheTower()
    {
        (TowerModel tower, _, DamageModel damage) = TowerWithPrimaryAirUnit();
        var selector = new ModifyTowerModel("t", new MutatorModModel[] { new DamageModModel("d", 3f, 0f, 0) }, null, false);

        Assert.True(selector.Mutate(tower, 1f));

        // One application gives 1 * 3 = 3; reaching the unit again through the tower would give 9.
        Assert.Equal(3f, damage.damage);
    }

    [Fact]
    public void NodeSelectorsApplyOnlyToTheirNodeAndAnEmptyNameMeansEvery()
    {
        TowerModel tower = Tower(40f, Attack("Main", 40f, false, Weapon("Gun", null, cooldown: 1f)), Attack("Other", 40f, false, Weapon("Gun2", null, cooldown: 1f)));
        var speed = new MutatorModModel[] { new SpeedModModel("s", MutatorModFlags.Weapons, 2f) };

        // The empty name matches both Gun and Gun2, so both cooldowns go from 1 to 0.5.
        new ModifyWeaponModel("w", speed, null, string.Empty).Mutate(tower, 1f);
        Assert.All(tower.GetDescendants<WeaponModel>(), w => Assert.Equal(0.5f, w.Cooldown));

        var range = new MutatorModModel[] { new RangeModModel("r", MutatorModFlags.Attacks, 2f, 0f) };
        var neverAsked = new FilterModCompositeModel("f", Array.Empty<FilterModModel>(), false);
        Assert.True(new ModifyAttackModel("a", range, null, "Main").Mutate(tower, 1f));
        Assert.False(new ModifyAttackModel("a", range, new FilterModModel[] { neverAsked }, "Nothing").Mutate(tower, 1f));
        // Just the attack named Main is doubled to 80. The selector that names no existing node
        // changes nothing and returns false.
        Assert.Equal(new[] { 80f, 40f }, tower.GetDescendants<AttackModel>().Select(a => a.range));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnEmptyCompositeFilterPassesEverythingWithAndNothingWithOr(bool and, bool passes)
    {
        // With "and", no member objects, so the empty list passes; with "or", no member agrees, so
        // it fails. The same answer has to come from all three filter entry points.
        var filter = new FilterModCompositeModel("c", Array.Empty<FilterModModel>(), and);
        Assert.Equal(passes, filter.FilterTower(Tower(1f)));
        Assert.Equal(passes, filter.FilterProjectile(Projectile("p")));
        Assert.Equal(passes, filter.FilterDefault());
    }

    [Fact]
    public void TowerFiltersAnswerByTheirOwnFields()
    {
        TowerModel tower = Tower(1f, Attack("a", 1f, false));
        Assert.True(new FilterModTowerHasItemSlotTypeEquipedModel("s", EquipmentSlotType.Weapon, true).FilterTower(tower));
        Assert.True(new FilterModTowerWeaponProficiencyModel("p", 0).FilterTower(tower));
        Assert.True(new FilterModTowerReferenceModel("r", new[] { "Hero" }, false).FilterTower(tower));
        // The last argument inverts the answer: the same "Hero" list that passed above now rejects
        // the tower.
        Assert.False(new FilterModTowerReferenceModel("r", new[] { "Hero" }, true).FilterTower(tower));
        // Attack flags are bit masks, so the filter shifts 1 by the enum value just as the Attack
        // helper does when it builds the attack.
        Assert.True(new FilterModWithAttackFlagsModel("f", 1 << (int)AttackFlags.Ranged).FilterTower(tower));
        Assert.False(new FilterModWithAttackFlagsModel("f", 1 << (int)AttackFlags.Melee).FilterTower(tower));
        Assert.False(new FilterModTowerBaseTypeModel("b", 1 << (int)TowerBaseType.Renn, true).FilterTower(tower));
    }

    [Fact]
    public void GameRulesScaleOrSet()
    {
        var game = new GameModel("g", 650, 150f, null);
        new StartingCashModModel("c", 1f, 100f).Mutate(game, 0.5f);
        // The full change is 650 * 1 + 100 = 750, and a scale of 0.5 goes half of the way there:
        // 700.
        Assert.Equal(700f, game.cash);

        new ContinueHealthOverrideModModel("k", 1f, 0f).Mutate(game, 1f);
        Assert.Equal(100f, game.continueHealth);
        new ContinueHealthOverrideModModel("k", 1f, 50f).Mutate(game, 1f);
        // The additive 50 lands on a base of 100, giving 100 * 1 + 50 = 150.
        Assert.Equal(150f, game.continueHealth);

        new GlobalCashModModel("a", 2f).Mutate(game, 1f);
        new GlobalCashModModel("b", 3f).Mutate(game, 1f);
        // The multiplier is set, not accumulated: 2 followed by 3 leaves 3 and not 6.
        Assert.Equal(3f, game.cashMultiplier);

        int before = game.behaviors.Length;
        new BonusCashPerRoundModModel("x", 1f, 10f).Mutate(game, 1f);
        new BonusCashPerRoundModModel("y", 1f, 10f).Mutate(game, 1f);
        // Bonus cash mods do not merge; two with equal values still add two behaviours.
        Assert.Equal(before + 2, game.behaviors.Length);
    }
}
