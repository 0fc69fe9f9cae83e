/*
 * Covers a projectile effect that drains units: it hurts what it hits, marks small units for a
 * later pop, and can hand the firing tower lasting abilities taken from the unit's kind. Each test
 * builds the tower through Model, stands units from Units on a path and calls CollideVumbles
 * directly, then reads the effect on the unit or the tower. Lending is switched by the flag given
 * to Model, so the tests of unit damage run with it off.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Towers.Authored;

[Collection(TowerDataStoreCollection.Name)]
public class SoulSuckingTests
{
    private static TowerModel Model(bool lend) => AuthoredShot.Build(
        $$"""
        { "name": "Drain", "class": "Effects.SoulSuckingNodeBehaviour", "fields": { "gravlonHealthScalar": 0.75, "damageAmount": 2,
          "applyAbilitiesToTower": {{(lend ? "true" : "false")}}, "persistentCeramicVumbleDamage": 3, "persistentGravlonVumbleDamage": 7 } },
        { "name": "Life", "class": "Movement.AgeNodeBehaviour", "fields": { "lifespan": 5, "rounds": 0 } }
        """,
        new[] { "Drain", "Life" });

    private static VumbleModel[] Units()
    {
        var camoLead = EnemyFixtures.Unit("CamoLead", health: 10f, baseType: VumbleBaseType.Lead);
        camoLead.IsCamo = true;
        return new[]
        {
            EnemyFixtures.Unit("Tough", health: 10f),
            EnemyFixtures.Unit("Blimp", health: 100f, baseType: VumbleBaseType.Gravlon),
            EnemyFixtures.Unit("Ceramic", health: 10f, baseType: VumbleBaseType.Ceramic),
            camoLead,
        };
    }

    /// <summary>
    /// Blimp: 100 − 20 leaves 80, and 80 × (1 − 0.75) = 20 more brings the received damage to 40,
    /// so the share is taken from the health left, not the full 100. Tough takes damageAmount, 0 +
    /// 2 = 2.
    /// </summary>
    [Theory]
    [InlineData("Blimp", 20f, 40f, false)] // a quarter of the 80 left, and never marked
    [InlineData("Tough", 0f, 2f, true)] // the fixed hit, and marked: any later hit pops it through
    public void A_drained_unit_takes_its_hit_and_only_a_small_one_is_marked(string unit, float taken, float receivedAfter, bool marked)
    {
        var (sim, path, tower) = AuthoredShot.Placed(Model(false), new Vector3(50f, 60f, 0f), Units());
        var target = WeaponFixtures.Stand(sim, path, unit, 20f);
        target.damageReceived = taken;
        var shot = AuthoredShot.Fire(sim, tower, new Target(target));

        shot.CollideVumbles(new[] { target });

        Assert.Equal(receivedAfter, target.damageReceived, 3);
        Assert.Equal(marked, target.Mutators.Any(m => m.mutator.id == "soul_sucking_damage_mutator"));
        Assert.Empty(tower.Mutators);
    }

    /// <summary>
    /// After the drain Tough has 10 − 2 = 8 health, so a plain hit of 1 would leave 7; its death
    /// shows the mark at work.
    /// </summary>
    [Fact]
    public void A_marked_unit_is_popped_through_by_the_next_hit()
    {
        var (sim, path, tower) = AuthoredShot.Placed(Model(false), new Vector3(50f, 60f, 0f), Units());
        var target = WeaponFixtures.Stand(sim, path, "Tough", 20f);
        AuthoredShot.Fire(sim, tower, new Target(target)).CollideVumbles(new[] { target });
        sim.Step();

        target.Damage(1f, DamageType.Sharp, null, DamageDistributionMethod.Default, true, null);

        Assert.True(target.IsDestroyed || target.IsDead);
    }

    [Fact]
    public void A_camo_lead_unit_lends_the_tower_camo_sight_and_lead_damage_once()
    {
        var (sim, path, tower) = AuthoredShot.Placed(Model(true), new Vector3(50f, 60f, 0f), Units());
        // Set before the hit so that the false read at the end has to come from the lent camo
        // sight.
        tower.towerModel!.ignoreCamo = true;
        var first = WeaponFixtures.Stand(sim, path, "CamoLead", 20f);
        var second = WeaponFixtures.Stand(sim, path, "CamoLead", 22f);

        AuthoredShot.Fire(sim, tower, new Target(first)).CollideVumbles(new[] { first });
        // Taken after the first hit alone and sorted ordinally, which puts the capital L before
        // the small s whatever order the mutators were added in.
        var ids = tower.Mutators.Select(m => m.mutator.id).OrderBy(id => id, System.StringComparer.Ordinal).ToArray();
        // A second unit of the same kind must not stack: the tower still holds two mutators
        // afterwards.
        AuthoredShot.Fire(sim, tower, new Target(second)).CollideVumbles(new[] { second });
        sim.Step();

        Assert.Equal(new[] { "LeadVumbleDamageTypeMutator", "soulsucking_camo_visible_mutator" }, ids);
        Assert.Equal(2, tower.Mutators.Count);
        Assert.False(tower.towerModel!.ignoreCamo);
    }

    [Fact]
    public void A_ceramic_unit_makes_the_towers_later_shots_hit_ceramics_harder()
    {
        var (sim, path, tower) = AuthoredShot.Placed(Model(true), new Vector3(50f, 60f, 0f), Units());
        var ceramic = WeaponFixtures.Stand(sim, path, "Ceramic", 20f);
        AuthoredShot.Fire(sim, tower, new Target(ceramic)).CollideVumbles(new[] { ceramic });
        sim.Step();

        // Single demands exactly one projectile in the tower's model and one modifier on it; the 3
        // is persistentCeramicVumbleDamage.
        var shotModel = tower.towerModel!.GetDescendants<ProjectileModel>().Single();
        var modifier = shotModel.behaviors.OfType<Skyhollow.Sim.Models.Effects.DamageModifierForVumbleModel>().Single();

        Assert.Equal(("ceramic_damage_mutator_damage_modifier", 3f), (modifier.name, modifier.damageAdditive));
        Assert.Equal(new[] { "ceramic_damage_mutator" }, tower.Mutators.Select(m => m.mutator.id).ToArray());
    }
}
