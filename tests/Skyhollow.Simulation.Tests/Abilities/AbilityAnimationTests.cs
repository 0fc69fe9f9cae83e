using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Tests.Abilities;

public class AbilityAnimationTests
{
    [Fact]
    public void Activating_drives_the_tower_s_animated_display_and_a_cancel_plays_the_cancel_trigger_and_clears_the_duration()
    {
        var sim = AbilityFixture.Match();
        var model = AbilityFixture.Model(behaviours: new ProbeAbilityBehaviorModel("Probe"));
        model.animation = 3;
        model.animationTrigger = "Cast";
        model.animationSpeed = 2f;
        model.onCancelAnimationTrigger = "Stop";
        var body = new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f, 40f, body, model), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        var ability = tower.entity.GetBehaviorsInDependants<Ability>().Single();
        ability.entity.GetBehavior<ProbeAbilityBehavior>()!.lifespan = 90;
        var node = ((DisplayBehaviorAnimated)tower.entity.GetBehavior<DisplayBehavior>()!).TypedNode;

        ability.Prime();

        Assert.Equal((3, "Cast", 2f), (node.AnimationState, node.TriggerId, node.AnimationSpeed));
        Assert.Equal(90 * Constants.fixedUpdateTime, node.AbilityDuration);
        Assert.Equal(node.AbilityDuration, ability.abilityTimer);
        Assert.Equal(ability.GetElapsedTime(), ability.animationStartedAt);

        ability.CancelActivation();
        Assert.Equal(("Stop", 0f, 0f), (node.TriggerId, node.AbilityDuration, ability.abilityTimer));
    }

    [Fact]
    public void A_tower_without_an_animated_display_gets_no_ability_timer()
    {
        var sim = AbilityFixture.Match();
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(behaviours: new ProbeAbilityBehaviorModel("Probe")));
        ability.entity.GetBehavior<ProbeAbilityBehavior>()!.lifespan = 90;

        ability.Prime();

        Assert.True(ability.activatedAt >= 0);
        Assert.Equal((0f, -1), (ability.abilityTimer, ability.animationStartedAt));
    }
}
