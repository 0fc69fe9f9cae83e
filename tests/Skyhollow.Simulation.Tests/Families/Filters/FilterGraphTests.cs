/*
 * Checks how filter node behaviours become filter models held by a weapon filter: their order,
 * parents, bit masks, converted numbers and clones. Filters are registered on a FamilyTower by id
 * with Nested, and a weapon filter lists those ids, so a filter is built only where a container
 * refers to it. Tests find the results by position in the filters array, which follows the order
 * of the ids. The misspelling test reads the issues from Execute, as Build would fail on them.
 */
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Filters;
using Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

namespace Skyhollow.Sim.Tests.Families.Filters;

/// <summary>
/// The builds register graphs in the static TowerDataStore, so these tests must not run in parallel
/// with others that use it.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class FilterGraphTests
{
    [Fact]
    public void Nested_filters_build_in_container_order_and_the_composite_shares_them_with_its_clone()
    {
        var composite = new CompositeFilterNodeBehaviour { ANDFilterResults = new TowerField_Bool(true) };
        // These ids are only names at this point. They resolve during the build, which is why the
        // composite can be filled before the filters are registered below.
        composite.filterBehaviours.behaviours.Add(new BehaviourReference("Health"));
        composite.filterBehaviours.behaviours.Add(new BehaviourReference("Cooldown"));
        var weaponFilter = new WeaponFilterNodeBehaviour();
        weaponFilter.filterBehaviours.behaviours.Add(new BehaviourReference("Both"));
        weaponFilter.filterBehaviours.behaviours.Add(new BehaviourReference("Minions"));
        var tower = new FamilyTower()
            .Nested("Health", new FilterVumbleHealthNodeBehaviour())
            .Nested("Cooldown", new FilterTowerWithAbilityInCooldownNodeBehaviour { delay = new TowerField_Float(2f) })
            .Nested("Both", composite)
            .Nested("Minions", new FilterChildMinionsNodeBehaviour())
            .Weapon("Filter", weaponFilter);

        var built = tower.Build();
        // Assert.Single also shows that the nested filters do not end up among the weapon's own
        // behaviours; only the weapon filter does.
        var filter = Assert.IsType<WeaponFilterModel>(Assert.Single(built.GetDescendant<Sim.Models.Core.WeaponModel>()!.behaviors));

        var both = Assert.IsType<CompositeFilterModel>(filter.filters[0]);
        Assert.True(both.ANDFilterResults);
        var health = Assert.IsType<FilterVumbleHealthModel>(both.filters[0]);
        // Nothing was authored on the health filter, so these are its defaults: below 1 and above
        // 0.
        Assert.Equal((1f, 0f), (health.lessThanPercent, health.greaterThanPercent));
        // Two seconds become 119 frames, not 120, as the conversion truncates.
        Assert.Equal(119, Assert.IsType<FilterTowerWithAbilityInCooldownModel>(both.filters[1]).delayFrames);
        // The parent tower name is not authored; the build fills it in from the tower that owns
        // the filter.
        Assert.Equal(built.name, Assert.IsType<FilterChildMinionsModel>(filter.filters[1]).parentTowerName);
        // The clone holds the very same array, so a change to a nested filter shows in both
        // composites. The id filter further down copies its list instead.
        Assert.Same(both.filters, ((CompositeFilterModel)both.Clone()).filters);
        Assert.Same(filter, both.Parent);
    }

    /// <summary>
    /// Each name sets the bit at its member's position, and the bits are combined. "Minion, Sentry"
    /// gives bit 0 and bit 13, 1 + 8192 = 8193, so the space after the comma is ignored.
    /// "Miscellaneous,,Bomb" gives 1 + 64 = 65, so an empty entry adds nothing, and an empty list
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("", "", "", 0, 0, 0)]
    [InlineData("Torvin", "Male", "Sword", 1 << 1, 1 << 1, 1 << 1)]
    [InlineData("Minion, Sentry", "Other,Female", "Miscellaneous,,Bomb", 1 | 1 << 13, 1 | 1 << 2, 1 | 1 << 6)]
    public void Member_lists_become_masks_with_one_bit_per_named_member(string baseTypes, string sexes, string proficiencies, int baseMask, int sexMask, int proficiencyMask)
    {
        var tower = new FamilyTower()
            .Nested("Base", new FilterTowerBaseTypeNodeBehaviour { towerBaseTypes = baseTypes })
            .Nested("Sex", new FilterTowerSexNodeBehaviour { towerSexes = sexes })
            .Nested("Skill", new FilterTowerWeaponProficiencyNodeBehaviour { weaponProficiencies = proficiencies })
            .Weapon("Filter", Holding("Base", "Sex", "Skill"));

        // The weapon filter is the weapon's first behaviour, and the indexes below match the order
        // of ids passed to Holding.
        FilterModel[] filters = ((WeaponFilterModel)tower.BuildWeapon().behaviors[0]).filters;

        Assert.Equal(baseMask, ((FilterTowerBaseTypeModel)filters[0]).towerBaseTypeMask);
        Assert.Equal(sexMask, ((FilterTowerSexModel)filters[1]).towerSexMask);
        Assert.Equal(proficiencyMask, ((FilterTowerWeaponProficiencyModel)filters[2]).towerWeaponProficienciesMask);
    }

    [Fact]
    public void A_misspelt_member_name_fails_the_build_instead_of_narrowing_the_mask()
    {
        // The first name is valid on purpose: skipping the second would still give a usable mask,
        // and the mistake would go unnoticed.
        var tower = new FamilyTower()
            .Nested("Base", new FilterTowerBaseTypeNodeBehaviour { towerBaseTypes = "Torvin,Torvn" })
            .Weapon("Filter", Holding("Base"));

        var result = tower.Execute();

        // The issue must quote the wrong name itself, so that an author can find it in the list.
        Assert.Contains(result.Issues, issue => issue.reason.Contains("'Torvn'", System.StringComparison.Ordinal));
    }

    [Fact]
    public void Chance_distance_and_id_filters_keep_their_values_as_authored()
    {
        var ids = new FilterTowerIdNodeBehaviour();
        ids.towers.Add(new TowerNodeReference { Id = "Elsewhere" });
        var tower = new FamilyTower()
            .Nested("Chance", new FilterWithChanceNodeBehaviour { filterPercentage = new TowerField_Float(50f) })
            .Nested("Track", new FilterTrackPointNodeBehaviour { maxDistanceFromTrack = new TowerField_Float(3f) })
            .Nested("Ids", ids)
            .Weapon("Filter", Holding("Chance", "Track", "Ids"));

        FilterModel[] filters = ((WeaponFilterModel)tower.BuildWeapon().behaviors[0]).filters;

        Assert.Equal(50f, ((FilterWithChanceModel)filters[0]).filterChance);
        // The distance is stored squared, 3 * 3 = 9, so it has to be compared with a squared
        // distance.
        Assert.Equal(9f, ((FilterTrackPointModel)filters[1]).maxDistanceFromTrackSquared);
        var towers = (FilterTowerIdModel)filters[2];
        // "Elsewhere" is no node of this graph, yet the build passes, so the ids are kept as text
        // without being resolved.
        Assert.Equal(new[] { "Elsewhere" }, towers.towers);
        // The id list is copied on clone, so changing one filter's list leaves the other's alone.
        Assert.NotSame(towers.towers, ((FilterTowerIdModel)towers.Clone()).towers);
    }

    private static WeaponFilterNodeBehaviour Holding(params string[] ids)
    {
        var holder = new WeaponFilterNodeBehaviour();
        // AddRange keeps the order of the arguments, on which the index-based assertions depend.
        holder.filterBehaviours.behaviours.AddRange(ids.Select(id => new BehaviourReference(id)));
        return holder;
    }
}
