/*
 * Checks how a weapon's behaviours shape a shot: the point it leaves from, the projectile model
 * used and the behaviours that model carries. Armed builds a tower and returns its weapon, and
 * most tests then call ApplyProjectileMods directly with an incoming model, an emission and a
 * target. The cycling and alternating behaviours keep their place between calls, so the order of
 * calls inside a test matters. The modifier tests also check that the model handed in keeps its
 * own behaviours.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

public class ShotShapingTests
{
    private static readonly SingleEmissionModel Single = new("Single", false, false, false);

    /// <summary>
    /// The behaviours are attached in the order given, which the test with two modifiers relies on.
    /// The simulation is not returned, but a test can still reach it through the weapon's Sim.
    /// </summary>
    private static Weapon Armed(ProjectileModel shot, params WeaponBehaviorModel[] behaviours)
    {
        var (sim, _) = Field();
        var tower = Place(sim, new Vector3(0f, 60f, 0f), Attack("Attack", Weapon("Bow", Single, shot, 100f, behaviours)));
        return FiringFixtures.WeaponOf(tower);
    }

    /// <summary>
    /// The last argument is true here and false for "Locked" further down, which is what lets a
    /// plain modifier change one and skip the other.
    /// </summary>
    private static ProjectileModel Named(string name, params Model[] behaviours) => new(name, 1f, 0f, behaviours, false, true);

    [Fact]
    public void Alternating_offsets_and_animations_start_at_their_second_entry_and_wrap()
    {
        var offsets = new[] { new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f) };
        // Two offsets and three animations wrap separately: four emissions use offsets 1, 0, 1, 0
        // and animations 1, 2, 0, 1.
        var weapon = Armed(Carrier(), new AlternatingEmissionOffsetModel("Barrels", offsets, new[] { 0, 1, 2 }));
        var barrels = weapon.entity.GetBehavior<AlternatingEmissionOffsetBehavior>()!;
        var ejects = new List<float>();
        var animations = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // This call moves both cycles on, so it has to come before the two reads.
            barrels.EmissionStarted();
            ejects.Add(weapon.GetEjectPosition().x);
            animations.Add(barrels.GetAnimation(0).Unwrap());
        }

        // The tower faces 180, which mirrors the offsets' x about its position.
        Assert.Equal(new[] { -5f, 5f, -5f, 5f }, ejects);
        Assert.Equal(new[] { 1, 2, 0, 1 }, animations);
    }

    [Fact]
    public void Cycling_fires_the_weapons_own_projectile_then_each_listed_one_and_only_for_its_own_emission()
    {
        var own = Named("Own");
        var weapon = Armed(own, new CycleProjectilesModel("Cycle", new[] { Named("First"), Named("Second") }, false, false));

        // The incoming model is the same each time, so the changing names come from the cycle's
        // own position. ToList runs the seven calls here, once, before the calls below.
        var names = Enumerable.Range(0, 7).Select(_ => weapon.ApplyProjectileMods(own, weapon.emmision!, default).name).ToList();
        Assert.Equal(new[] { "Own", "First", "Second", "Own", "First", "Second", "Own" }, names);

        // Another emission's projectiles are left alone and do not advance the cycle.
        var other = new SingleEmissionBehavior();
        Assert.Same(own, weapon.ApplyProjectileMods(own, other, default));
        // The seventh call gave "Own", so "First" is next; had the other emission advanced the
        // cycle, this would be "Second".
        Assert.Equal("First", weapon.ApplyProjectileMods(own, weapon.emmision!, default).name);
    }

    [Fact]
    public void Filtered_random_selection_falls_back_to_the_incoming_projectile_when_every_filter_refuses_the_unit()
    {
        static ProjectileModel Refusing(string name) =>
            Named(name, new ProjectileFilterModel("Filter", new FilterModel[] { new FilterVumbleTypeModel("None", 0) }));
        var incoming = Named("Incoming");
        // The weapon's own projectile is part of the cycle, so it has to refuse the unit as well.
        // The incoming model is none of the three, which tells a fallback from a pick.
        var weapon = Armed(Refusing("Own"), new CycleProjectilesModel("Cycle", new[] { Refusing("A"), Refusing("B") }, true, true));
        var (sim, path) = (weapon.Sim, Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures.StraightPath(weapon.Sim));
        var unit = Stand(sim, path, "Red", 10f);

        Assert.Same(incoming, weapon.ApplyProjectileMods(incoming, weapon.emmision!, new Target(unit)));
    }

    [Fact]
    public void A_modifier_skips_projectiles_that_refuse_mods_and_the_random_one_does_not()
    {
        var locked = new ProjectileModel("Locked", 1f, 0f, System.Array.Empty<Model>(), false, false);
        var extra = new AgeStub("Extra");
        // Both weapons get the same flags and the same extra model, so the kind of modifier alone
        // explains the different results.
        var plain = Armed(locked, new ProjectileModifierModel("Mod", false, false, new Model[] { extra }, null));
        var random = Armed(locked, new ProjectileSelectRandomModifierModel("Pick", false, false, new Model[] { extra }, null));

        Assert.Same(locked, plain.ApplyProjectileMods(locked, plain.emmision!, default));
        var picked = random.ApplyProjectileMods(locked, random.emmision!, default);
        Assert.NotSame(locked, picked);
        Assert.Equal(new[] { "Extra" }, picked.behaviors.Select(b => b.name));
        // The extra behaviour went onto a copy, so the locked model still has none.
        Assert.Empty(locked.behaviors);
    }

    [Fact]
    public void Two_modifiers_apply_in_entity_order_the_second_on_the_first_ones_clone_and_the_shared_model_stays_as_it_was()
    {
        var shot = Named("Shot", new AgeStub("Own"));
        var weapon = Armed(
            shot,
            new ProjectileModifierModel("ModA", false, false, new Model[] { new AgeStub("A") }, null),
            new ProjectileModifierModel("ModB", true, true, new Model[] { new AgeStub("B") }, null));

        // The second asks for damaging projectiles from the weapon's own emission: neither holds here.
        var modified = weapon.ApplyProjectileMods(shot, weapon.emmision!, default);
        Assert.Equal(new[] { "Own", "A" }, modified.behaviors.Select(b => b.name));

        var damaging = Named("Dart", new DamageModel("Damage", 1f, 0f, DamageType.Normal, DamageDistributionMethod.Default, 1, false));
        var both = weapon.ApplyProjectileMods(damaging, weapon.emmision!, default);
        // "Dart" carries a damage model, so the second modifier applies too. "A" is still in the
        // list because "ModB" worked on the first one's result, not on the incoming model.
        Assert.Equal(new[] { "Damage", "A", "B" }, both.behaviors.Select(b => b.name));
        Assert.Equal(new[] { "Own" }, shot.behaviors.Select(b => b.name));
        // Index 2 is the behaviour "ModB" added; its parent must be the model that is returned.
        Assert.Same(both, both.behaviors[2].Parent);
    }

    /// <summary>A behaviour model that makes nothing, to see where modifiers put their models.</summary>
    private sealed class AgeStub(string name) : Model(name)
    {
        /// <summary>
        /// The name is kept because the tests recognise copied behaviours by name, not by instance.
        /// </summary>
        public override Model Clone() => new AgeStub(name);
    }
}
