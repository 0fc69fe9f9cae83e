/*
 * Checks how an ability's activation, cancel and restore drive the animated display of the tower
 * that carries it. A tower is created with an animated body and one ability, and the tests compare
 * the ability's own timer with the state of the display node. ProbeAbilityBehavior supplies a
 * chosen lifespan, from which the animation's duration follows. The restore test saves an ability
 * in one match and loads it into an identical caster in a second match.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Towers.Abilities;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;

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
        // The lifespan must be set before Prime, because the activation turns it into the
        // animation's duration: 90 frames times the fixed frame time.
        ability.entity.GetBehavior<ProbeAbilityBehavior>()!.lifespan = 90;
        var node = ((DisplayBehaviorAnimated)tower.entity.GetBehavior<DisplayBehavior>()!).TypedNode;

        // The probe does not hold the prime back, so this call activates the ability at once.
        ability.Prime();

        Assert.Equal((3, "Cast", 2f), (node.AnimationState, node.TriggerId, node.AnimationSpeed));
        Assert.Equal(90 * Constants.fixedUpdateTime, node.AbilityDuration);
        Assert.Equal(node.AbilityDuration, ability.abilityTimer);
        Assert.Equal(ability.GetElapsedTime(), ability.animationStartedAt);

        ability.CancelActivation();
        // The cancel replaces the "Cast" trigger with "Stop" and sets both the node's duration and
        // the ability's timer to zero.
        Assert.Equal(("Stop", 0f, 0f), (node.TriggerId, node.AbilityDuration, ability.abilityTimer));
    }

    [Fact]
    public void A_tower_without_an_animated_display_gets_no_ability_timer()
    {
        var sim = AbilityFixture.Match();
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(behaviours: new ProbeAbilityBehaviorModel("Probe")));
        ability.entity.GetBehavior<ProbeAbilityBehavior>()!.lifespan = 90;

        ability.Prime();

        // Shows that the activation did take place, so the untouched timer and the start of −1 are
        // due to the missing animated display.
        Assert.True(ability.activatedAt >= 0);
        Assert.Equal((0f, -1), (ability.abilityTimer, ability.animationStartedAt));
    }

    [Theory]
    [InlineData(false)] // the activation set the animation up: the restore does too, keeping the timer that ran on
    [InlineData(true)] // an ability holding an attack never had it set up, so the restore must not start it either
    public void A_restored_active_ability_sets_its_animation_up_only_as_its_activation_did(bool holdsAnAttack)
    {
        var (ability, node) = AnimatedCaster(Match(), holdsAnAttack);
        ability.Prime();
        var timerAtActivation = ability.abilityTimer;
        // The timer is zero exactly when the ability holds an attack, which confirms that the two
        // cases really differ before anything is saved.
        Assert.Equal(holdsAnAttack, timerAtActivation == 0f);
        // Halving makes the time left differ from the full duration. For the probe, the restored
        // timer must then be worth 45 frames while the node's duration is still worth 90; with an
        // attack both stay zero.
        ability.abilityTimer /= 2f;
        var saved = ability.CreateSaveState();

        // A new match and a new node, so any duration found there was put there by the restore.
        var (restored, restoredNode) = AnimatedCaster(Match(), holdsAnAttack);
        restored.RestoreFromState(saved);

        Assert.True(restored.IsActive);
        Assert.Equal(saved.abilityTimer, restored.abilityTimer);
        Assert.Equal(holdsAnAttack ? 0f : node.AbilityDuration, restoredNode.AbilityDuration);
    }

    /// <summary>
    /// Both matches take the same steps into a running round, so an ability saved in one is
    /// restored at the same point of the other.
    /// </summary>
    private static Skyhollow.Sim.Core.Simulation Match()
    {
        var sim = AbilityFixture.Match();
        AbilityFixture.StartRound(sim);
        sim.Step(2);
        return sim;
    }

    /// <summary>
    /// Builds the same tower for the saving and the restoring side. The flag chooses between a
    /// behaviour that adds an attack and a probe, and nothing else differs.
    /// </summary>
    private static (Ability ability, DisplayNodeAnimated node) AnimatedCaster(Skyhollow.Sim.Core.Simulation sim, bool holdsAnAttack)
    {
        AbilityBehaviorModel behaviour = holdsAnAttack
            ? new ActivateAttackModel("Burst", 2f, 0f, new[] { new AttackModel("Added", 0, new[] { Weapon("AddedWeapon", new SingleEmissionModel("Single", false, false, false), Carrier(), cooldown: 1000f) }, 40f, new Skyhollow.Sim.Objects.Model[] { new EnabledRoundPatternModel("Pattern", new[] { true }) }, false, false, false) }, false)
            : new ProbeAbilityBehaviorModel("Probe");
        var model = AbilityFixture.Model(behaviours: behaviour);
        model.animation = 3;
        var body = new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f, 40f, body, model), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        var ability = tower.entity.GetBehaviorsInDependants<Ability>().Single();
        // With an attack there is no probe to set. The probe's active flag is otherwise raised
        // only by Activate, so setting it here lets a restored probe report itself active without
        // being activated again.
        if (ability.entity.GetBehavior<ProbeAbilityBehavior>() is { } probe) (probe.lifespan, probe.active) = (90, true);
        return (ability, ((DisplayBehaviorAnimated)tower.entity.GetBehavior<DisplayBehavior>()!).TypedNode);
    }
}
