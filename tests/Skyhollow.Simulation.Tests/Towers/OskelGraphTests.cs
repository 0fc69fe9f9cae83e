/*
 * Checks the Oskel hero twice over: first as a bare model, then as a tower placed in a running
 * match. The model tests build him through OskelHero.Model with a level and upgrade names, then
 * search the model tree for attacks, weapons, projectiles and damage. The match tests create a
 * tower from such a model, swap in an upgraded one with UpgradeTower, and read the live attack,
 * weapon and range circle. Expected numbers come from the shipped graph source, so a balance
 * change there must be matched here.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Tests.TowerGraphBuild;

namespace Skyhollow.Sim.Tests.Towers;

/// <summary>
/// OskelHero.Model adds to and removes from a static store, so the classes that call it share one
/// collection; xUnit then never runs them in parallel with each other.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class OskelGraphTests
{
    [Fact]
    public void The_bow_path_adds_a_fan_of_three_and_the_last_tiers_widen_it_and_double_the_damage()
    {
        var fan = OskelHero.Model(1, "KeenArrows", "HeavyDraw", "FanOfArrows");
        var top = OskelHero.Model(1, "KeenArrows", "HeavyDraw", "FanOfArrows", "Broadheads", "Skysplitter");

        Assert.Equal(new[] { "OskelAttack", "OskelFanAttack" }, fan.GetDescendants<AttackModel>().Select(a => a.name));
        // OfType drops weapons with other emissions, so Single also proves that just one of the
        // two attacks fires in an arc.
        var arc = fan.GetDescendants<WeaponModel>().Select(w => w.emission).OfType<ArcEmissionModel>().Single();
        Assert.Equal((3f, 30f), (arc.count, arc.angle));
        // Single again: the last tiers must widen the arc already there, from 3 shots over 30 to 5
        // over 60, not add a second one.
        Assert.Equal((5f, 60f), (top.GetDescendants<ArcEmissionModel>().Single().count, top.GetDescendants<ArcEmissionModel>().Single().angle));
        // The model now holds more than one attack, so First picks out the leading damage and
        // projectile models where Single would throw.
        Assert.Equal(4f, top.GetDescendants<DamageModel>().First().damage);
        Assert.Equal(6f, top.GetDescendants<ProjectileModel>().First().pierce);
    }

    [Fact]
    public void Level_widens_the_range_shortens_the_cooldown_and_every_tenth_level_adds_damage()
    {
        var first = OskelHero.Model(1);
        var tenth = OskelHero.Model(10);

        // Half a unit of range comes with each level: 42 + 0.5 × 1 = 42.5 and 42 + 0.5 × 10 = 47.
        Assert.Equal((42.5f, 47f), (first.GetDescendants<AttackModel>().Single().range, tenth.GetDescendants<AttackModel>().Single().range));
        // Just the direction is checked, so the cooldown curve can be retuned without touching
        // this test.
        Assert.True(tenth.GetDescendants<WeaponModel>().Single().cooldown < first.GetDescendants<WeaponModel>().Single().cooldown);
        Assert.Equal((1f, 2f), (first.GetDescendants<DamageModel>().Single().damage, tenth.GetDescendants<DamageModel>().Single().damage));
    }

    [Fact]
    public void The_third_path_adds_a_bonus_against_every_unit_only_once_bought()
    {
        // The first tier alone must leave the modifier out of the tree altogether, not present
        // with a bonus of zero.
        Assert.Empty(OskelHero.Model(1, "Splitwood").GetDescendants<DamageModifierForVumbleModel>());
        var barbed = OskelHero.Model(1, "Splitwood", "Barbed").GetDescendants<DamageModifierForVumbleModel>().Single();
        Assert.Equal(1f, barbed.damageAdditive);
        Assert.Equal(4.5f, OskelHero.Model(1, "Splitwood").GetDescendants<ProjectileModel>().Single().pierce);
    }
}

[Collection(TowerDataStoreCollection.Name)]
public class OskelUpgradeTests
{
    // His level lengthens his bow, not the tower: the circle a player sees is sized by the bow, and follows an upgrade.
    [Fact]
    public void A_placed_heros_range_circle_is_as_wide_as_his_bow_reaches_at_his_level_and_after_an_upgrade()
    {
        var sim = HeadlessMatchTests.NewMatch(3);
        var hero = sim.towerManager.CreateTower(OskelHero.Model(3), new Skyhollow.Sim.Objects.Maths.Vector3(0f, 14f, 0f), zeroCost: true, null)!;
        var circle = hero.entity.GetBehavior<Skyhollow.Sim.Objects.Display.RangeMesh>()!;
        // The tower model's own range stays at 42, while the circle shows the bow's 42 + 0.5 × 3 =
        // 43.5.
        Assert.Equal((42f, 43.5f), (hero.towerModel!.range, circle.currentRange));

        // The upgraded model is built at level 3 again, because the level is baked into the model:
        // 43.5 plus 10 from the upgrade gives 53.5.
        Assert.True(sim.towerManager.UpgradeTower(hero, OskelHero.Model(3, "LongSight"), 0f));
        Assert.Equal(53.5f, circle.currentRange);
        Assert.Equal(53.5f, hero.entity.GetBehaviorInDependants<Skyhollow.Sim.Towers.Core.Attack>()!.attackModel!.range);
    }

    [Fact]
    public void Upgrading_a_placed_hero_keeps_its_attack_gives_it_the_new_pierce_and_adds_the_fan()
    {
        var sim = HeadlessMatchTests.NewMatch(3);
        var hero = sim.towerManager.CreateTower(OskelHero.Model(), new Skyhollow.Sim.Objects.Maths.Vector3(0f, 14f, 0f), zeroCost: true, null)!;
        // Held from before the upgrade, so that Assert.Same below can tell an attack that was kept
        // and updated from one that was rebuilt.
        var first = hero.entity.GetBehaviorInDependants<Skyhollow.Sim.Towers.Core.Attack>()!;

        Assert.True(sim.towerManager.UpgradeTower(hero, OskelHero.Model(1, "KeenArrows", "HeavyDraw", "FanOfArrows"), 0f));

        var attacks = hero.entity.GetBehaviorsInDependants<Skyhollow.Sim.Towers.Core.Attack>().ToList();
        Assert.Equal(2, attacks.Count);
        Assert.Same(first, attacks[0]);
        // Read through the live weapon, which shows that the kept attack's children took over the
        // new model too.
        Assert.Equal(4f, attacks[0].entity.GetBehaviorInDependants<Skyhollow.Sim.Towers.Weapons.Weapon>()!.weaponModel!.projectile!.pierce);
        Assert.IsType<Skyhollow.Sim.Towers.Weapons.ArcEmission>(attacks[1].entity.GetBehaviorInDependants<Skyhollow.Sim.Towers.Weapons.Emmision>());
    }
}
