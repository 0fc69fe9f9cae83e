/*
 * Checks how a tower lists its targeting modes, who owns what after Clone and CopyFrom, and how
 * tower base types are grouped. TargetTypes gathers the selectable suppliers among the tower's own
 * behaviours and those of its attacks, and falls back to four defaults when it finds none. Clone
 * produces independent copies, whereas CopyFrom makes the target share the source's arrays. The
 * two private supplier classes return whatever they were built with, so the expected modes are
 * known in advance.
 */
using System;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Tests.Models;

public class TowerModelTests
{
    [Fact]
    public void A_tower_without_selectable_suppliers_offers_the_four_defaults_in_order()
    {
        // A supplier that is not selectable counts as absent: it neither shows up itself nor
        // suppresses the defaults.
        TowerModel tower = Tower(Attack(new FixedSupplier("Hidden", selectable: false)));

        Assert.Equal(new[] { "First", "Last", "Close", "Strong" }, tower.TargetTypes.Select(mode => mode.id));
        Assert.All(tower.TargetTypes, mode =>
        {
            Assert.False(mode.isActionable);
            Assert.Equal(TargetSupplierIconType.None, mode.iconType);
        });
    }

    [Fact]
    public void Selectable_suppliers_replace_the_defaults_tower_behaviours_before_attacks()
    {
        var patrol = new FixedPath("Patrol", TargetSupplierIconType.Patrol);
        // The attack is passed before the path supplier, yet Patrol must come first. The order
        // follows the level at which a supplier sits, not its position in the behaviours array.
        TowerModel tower = Tower(Attack(new FixedSupplier("Point", selectable: true, actionable: true)), patrol);

        Assert.Equal(new[] { "Patrol", "Point" }, tower.TargetTypes.Select(mode => mode.id));
        Assert.Equal(TargetSupplierIconType.Patrol, tower.TargetTypes[0].iconType);
        Assert.True(tower.TargetTypes[1].isActionable);
    }

    [Fact]
    public void Modes_added_after_construction_appear_on_the_next_read()
    {
        TowerModel tower = Tower();
        var attack = Attack(new FixedSupplier("Patrol", selectable: true));
        // Filling the array and registering the child are separate steps, and both are done here.
        // The modes are read only afterwards, so a list fixed at construction would still hold the
        // four defaults and fail.
        tower.behaviors = new Model[] { attack };
        tower.AddChildDependant(attack);

        Assert.Equal("Patrol", Assert.Single(tower.TargetTypes).id);
    }

    [Fact]
    public void A_clone_drops_the_benchmark_flag_and_owns_copies_of_everything()
    {
        TowerModel tower = Tower(Attack());
        tower.isBenchmarkModel = true;

        var clone = (TowerModel)tower.Clone();

        Assert.False(clone.isBenchmarkModel);
        Assert.Equal(tower.appliedUpgrades, clone.appliedUpgrades);
        Assert.NotSame(tower.appliedUpgrades, clone.appliedUpgrades);
        Assert.NotSame(tower.appliedEquipment, clone.appliedEquipment);
        // Only the array is copied, not the items in it. A change made to an Item through the
        // clone would therefore show in the source tower as well.
        Assert.Same(tower.appliedEquipment![0], clone.appliedEquipment![0]);
        Assert.NotSame(tower.behaviors[0], clone.behaviors[0]);
        // Copied behaviours are attached to the new tower, so looking up through Parent does not
        // lead back to the source.
        Assert.Same(clone, clone.behaviors[0].Parent);
        Assert.Equal((tower.name, tower.cost, tower.level, tower.range), (clone.name, clone.cost, clone.level, clone.range));
    }

    [Fact]
    public void CopyFrom_shares_the_other_models_behaviours_and_arrays()
    {
        TowerModel source = Tower(Attack());
        TowerModel target = Tower();
        target.isBenchmarkModel = true;

        // Unlike Clone, this has a side effect on the source: the shared behaviours now have the
        // target as their Parent. The benchmark flag is not taken over, so the target keeps its
        // own true although the source has false.
        target.CopyFrom(source);

        Assert.Same(source.behaviors, target.behaviors);
        Assert.Same(source.appliedUpgrades, target.appliedUpgrades);
        Assert.Same(target, source.behaviors[0].Parent);
        Assert.True(target.isBenchmarkModel);
    }

    /// <summary>
    /// Each row expects exactly one true, so for these types the three groups do not overlap. A
    /// Minion is an ally but not a primary tower.
    /// </summary>
    [Theory]
    [InlineData(TowerBaseType.Minion, false, true, false)]
    [InlineData(TowerBaseType.Torvin, true, false, false)]
    [InlineData(TowerBaseType.CaptainOstra, true, false, false)]
    [InlineData(TowerBaseType.Sentry, false, false, true)]
    [InlineData(TowerBaseType.Power, false, false, true)]
    public void Base_types_classify(TowerBaseType type, bool primary, bool ally, bool special)
    {
        Assert.Equal(primary, TowerBaseTypeUtils.IsPrimaryTower(type));
        Assert.Equal(ally, TowerBaseTypeUtils.IsAllyTower(type));
        Assert.Equal(special, TowerBaseTypeUtils.IsSentryOrEnvironmentalOrPowerTower(type));
    }

    [Fact]
    public void A_random_character_is_always_a_hero()
    {
        // The fixed seed makes the 500 draws the same in each run, so a failure can be repeated.
        // It is a sample, not a proof for all seeds.
        var rng = new Skyhollow.Foundation.Random(12345);

        for (int i = 0; i < 500; i++)
        {
            Assert.True(TowerBaseTypeUtils.IsPrimaryTower(TowerBaseTypeUtils.GetRandomCharacterBaseType(rng)));
        }
    }

    /// <summary>
    /// One upgrade and one item are supplied so that the ownership tests have filled arrays to
    /// compare.
    /// </summary>
    private static TowerModel Tower(params Model[] behaviours) => new(
        "Tower", TowerBaseType.Renn, TowerSex.Female, PlaceableArea.Land, true, true, true, 100f, 8f, 30f, false, null,
        new[] { "U1" }, new[] { new Item("Sword", 1) }, behaviours, 3, true, false, false);

    private static AttackModel Attack(params Model[] behaviours) =>
        new("Attack", 0, Array.Empty<WeaponModel>(), 30f, behaviours, false, false, false);

    /// <summary>
    /// Leaves IconType to the base class, which is how the defaults and attack suppliers can be
    /// told from a path supplier with its own icon. Clone passes on all three values, so a cloned
    /// tower would list the same modes.
    /// </summary>
    private sealed class FixedSupplier : TargetSupplierModel
    {
        private readonly string mode;
        private readonly bool selectable;
        private readonly bool actionable;

        public FixedSupplier(string mode, bool selectable, bool actionable = false)
            : base("supplier")
        {
            this.mode = mode;
            this.selectable = selectable;
            this.actionable = actionable;
        }

        public override string GetName() => mode;

        public override bool IsSelectable() => selectable;

        public override bool GetIsActionable() => actionable;

        public override Model Clone() => new FixedSupplier(mode, selectable, actionable);
    }

    /// <summary>
    /// Sits directly among a tower's behaviours and is always selectable. It overrides the icon so
    /// that a test can see it arrive in TargetTypes.
    /// </summary>
    private sealed class FixedPath : PathSupplierModel
    {
        private readonly string mode;
        private readonly TargetSupplierIconType icon;

        public FixedPath(string mode, TargetSupplierIconType icon)
            : base("path")
        {
            this.mode = mode;
            this.icon = icon;
        }

        public override string GetName() => mode;

        public override bool IsSelectable() => true;

        public override bool GetIsActionable() => false;

        public override TargetSupplierIconType IconType() => icon;

        public override Model Clone() => new FixedPath(mode, icon);
    }
}
