/*
 * Tests filters that answer whether a unit, a point or a projectile may pass. Make turns a filter
 * model into a live behaviour on a fresh entity; the tests then question it with spawned units or
 * hand-built projectile models. The composite case checks that the projectile question reaches its
 * children and that their answers are joined by AND or OR.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Core;
using Xunit;

namespace Skyhollow.Sim.Tests.Towers;

public class EnemyFilterTests
{
    /// <summary>
    /// The simulation is returned with the filter so that units can be spawned in it; its roster
    /// has a Red with 2 health and a Lead. The cast fails at once if the model builds a behaviour
    /// that is not a filter.
    /// </summary>
    private static (Skyhollow.Sim.Core.Simulation sim, Filter filter) Make(Model model)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Red", health: 2f), EnemyFixtures.Unit("Lead", baseType: VumbleBaseType.Lead));
        return (sim, (Filter)sim.factory.CreateEntity().AddBehaviorFromModel(model)!);
    }

    [Theory]
    // Both bounds strict: a whole unit fails under 1, a half-popped one passes.
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Health_bounds_are_strict(float damage, bool passes)
    {
        // Health is judged as a share of the whole: 2 of 2 is 1, which is not under 1, while 1
        // damage leaves 1 of 2, or 0.5, inside the bounds.
        var (sim, filter) = Make(new FilterVumbleHealthModel("Health", 1f, 0f));
        var unit = EnemyFixtures.Spawn(sim, "Red");
        unit.damageReceived = damage;

        Assert.Equal(passes, filter.FilterVumble(unit));
    }

    /// <summary>
    /// Each bit stands for one base type, so a mask of 0 names none and refuses even the Lead.
    /// </summary>
    [Theory]
    [InlineData(1 << (int)VumbleBaseType.Lead, "Lead", true)]
    [InlineData(1 << (int)VumbleBaseType.Lead, "Red", false)]
    [InlineData(0, "Lead", false)]
    public void A_type_mask_passes_only_the_base_types_it_names(int mask, string id, bool passes)
    {
        var (sim, filter) = Make(new FilterVumbleTypeModel("Type", mask));

        Assert.Equal(passes, filter.FilterVumble(EnemyFixtures.Spawn(sim, id)));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_mutation_filter_matches_ids_by_their_start(bool filterOut, bool passesMutated)
    {
        var (sim, filter) = Make(new FilterMutatedTargetModel("Mutated", "Slow", filterOut));
        var slowed = EnemyFixtures.Spawn(sim, "Red");
        // The filter looks for Slow and this mutator's id is Slow:ice, so an exact comparison
        // would miss it.
        slowed.AddMutator(new Skyhollow.Sim.Models.Effects.SlowModel.Mutator(0.5f, "Slow:ice", null, true, 0, null, null), -1);
        var plain = EnemyFixtures.Spawn(sim, "Red");

        Assert.Equal((passesMutated, !passesMutated), (filter.FilterVumble(slowed), filter.FilterVumble(plain)));
    }

    [Fact]
    public void The_reject_all_filter_refuses_units_only_and_the_damage_type_filter_needs_a_shared_flag()
    {
        var (sim, all) = Make(new FilterAllModel("All"));
        // This simulation can be dropped, since the filter is asked only about projectile models
        // and no unit is spawned for it.
        var (_, sharp) = Make(new FilterWithDamageTypeModel("Sharp", DamageType.Sharp | DamageType.Fire));
        var dart = new ProjectileModel("Dart", 1f, 0f, new Model[] { new DamageModel("D", 1f, 0f, DamageType.Sharp, DamageDistributionMethod.Default, 1, false) }, false, false);
        var bomb = new ProjectileModel("Bomb", 1f, 0f, new Model[] { new DamageModel("D", 1f, 0f, DamageType.Explosion, DamageDistributionMethod.Default, 1, false) }, false, false);
        var blank = new ProjectileModel("Blank", 1f, 0f, System.Array.Empty<Model>(), false, false);

        Assert.Equal((false, true), (all.FilterVumble(EnemyFixtures.Spawn(sim, "Red")), all.FilterPoint(default)));
        Assert.Equal((true, false, false), (sharp.FilterProjectile(dart), sharp.FilterProjectile(bomb), sharp.FilterProjectile(blank)));
    }

    [Theory]
    // Two damage-type children: AND wants both types in one shot, OR wants either; a shot dealing no damage meets neither.
    [InlineData(true, "Sharp", false)]
    [InlineData(true, "Explosion", false)]
    [InlineData(true, "Sharp,Explosion", true)]
    [InlineData(true, "", false)]
    [InlineData(false, "Sharp", true)]
    [InlineData(false, "Explosion", true)]
    [InlineData(false, "Sharp,Explosion", true)]
    [InlineData(false, "", false)]
    public void A_composite_asks_its_children_the_projectile_question(bool and, string dealt, bool passes)
    {
        var (_, composite) = Make(new CompositeFilterModel(
            "Both",
            new FilterModel[] { new FilterWithDamageTypeModel("Sharp", DamageType.Sharp), new FilterWithDamageTypeModel("Boom", DamageType.Explosion) },
            and));
        // Each listed type becomes its own damage model, so AND can be met by two models together.
        // RemoveEmptyEntries matters for the rows that deal no damage: they yield no models at
        // all, where Enum.Parse would otherwise be given an empty name and throw.
        var damages = dealt.Split(',', System.StringSplitOptions.RemoveEmptyEntries)
            .Select(t => (Model)new DamageModel("D" + t, 1f, 0f, System.Enum.Parse<DamageType>(t), DamageDistributionMethod.Default, 1, false))
            .ToArray();

        Assert.Equal(passes, composite.FilterProjectile(new ProjectileModel("Shot", 1f, 0f, damages, false, false)));
    }
}
