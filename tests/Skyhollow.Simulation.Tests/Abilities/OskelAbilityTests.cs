/*
 * Checks that the hero's last bow tier adds an ability whose extra attack is paused except while
 * the ability runs.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

public class OskelAbilityTests
{
    [Fact]
    public void The_last_bow_tier_gives_an_arrow_storm_that_fires_its_extra_attack_only_while_it_runs()
    {
        var sim = HeadlessMatchTests.NewMatch(3);
        var hero = sim.towerManager.CreateTower(OskelHero.Model(), new Vector3(0f, 14f, 0f), zeroCost: true, null)!;
        // The base hero has no ability, so the one found after the upgrade must come from the
        // tier.
        Assert.Empty(hero.entity.GetBehaviorsInDependants<Ability>());

        Assert.True(sim.towerManager.UpgradeTower(hero, OskelHero.Model(1, "KeenArrows", "HeavyDraw", "FanOfArrows", "Broadheads", "Skysplitter"), 0f));
        var ability = hero.entity.GetBehaviorsInDependants<Ability>().Single();
        var storm = ability.entity.GetBehaviorsInDependants<Attack>().Single();
        Assert.Equal("OskelStormAttack", storm.attackModel!.name);
        // The attack exists from the upgrade on, but stays paused until the ability is primed.
        Assert.True(storm.IsPaused);
        Assert.Equal(Constants.SecondsToFrames(40f), ability.CooldownTime);

        ability.Prime();
        sim.Step(Constants.SecondsToFrames(0.5f));
        Assert.False(storm.IsPaused);
        // At 6.5 seconds in total the storm must be over, with the attack paused again.
        sim.Step(Constants.SecondsToFrames(6f));
        Assert.True(storm.IsPaused);
        Assert.False(ability.IsActive);
    }
}
