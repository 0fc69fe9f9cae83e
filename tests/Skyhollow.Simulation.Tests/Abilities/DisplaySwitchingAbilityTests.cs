/*
 * Tests ability behaviours that change what is shown: display swaps on the tower, air unit swaps,
 * spawned effects and the targeting text, plus the headless source of animation states. Caster
 * builds a tower with two displays and one ability, and Looks reads the display names back from
 * the tower's current model. A swap is a mutator on the tower, so tests check both the names and
 * IsMutatedBy while they prime, step and cancel.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using Skyhollow.Sim.Towers.Core;
using EffectTrigger = Skyhollow.Sim.Models.Abilities.CreateEffectOnAbilityModel.AbilityTrigger;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class DisplaySwitchingAbilityTests
{
    /// <summary>A tower with two displays, "Body" and "Cape", and one ability of the given behaviours.</summary>
    private static (Simulation sim, Tower tower, Ability ability) Caster(params AbilityBehaviorModel[] behaviours)
    {
        var sim = AbilityFixture.Match();
        var body = new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var cape = new DisplayModelGeneric("Cape", "cape", DisplayNodeCategory.TowerDisplay, 0, 0, null, null);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f, 40f, body, cape, AbilityFixture.Model(behaviours: behaviours)), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        return (sim, tower, tower.entity.GetBehaviorsInDependants<Ability>().Single());
    }

    /// <summary>
    /// The order follows the model's children, so the body comes before the cape in the expected
    /// arrays. The model is read afresh on each call because a swap shows up there.
    /// </summary>
    private static string[] Looks(Tower tower) => tower.towerModel!.GetChildren<DisplayModel>().Select(d => d.display).ToArray();

    [Fact]
    public void A_delayed_swap_comes_on_the_frame_after_the_delay_and_only_for_the_named_display()
    {
        // Naming "Cape" limits the swap to that display, so "body" has to survive it.
        var swap = new SwitchDisplayModelModel("Swap", 5f, "glow", true, "Cape", false, false, 0f, false, 0f);
        swap.delayFrames = 10;
        var (sim, tower, ability) = Caster(swap, new ProbeAbilityBehaviorModel("Probe"));

        ability.Prime();
        // The delay of 10 is waited out in full: nothing has changed after step 10, and the swap
        // comes on step 11.
        sim.Step(10);
        Assert.Equal(new[] { "body", "cape" }, Looks(tower));
        sim.Step();
        Assert.Equal(new[] { "body", "glow" }, Looks(tower));
        Assert.True(tower.IsMutatedBy(SwitchDisplayModel.MutatorId));
    }

    [Fact]
    public void With_destroy_on_cancel_the_swap_goes_the_destroy_delay_after_the_cancellation()
    {
        var swap = new SwitchDisplayModelModel("Swap", 100f, "glow", true, string.Empty, false, false, 0f, true, 0.5f);
        var (sim, tower, ability) = Caster(swap, new ProbeAbilityBehaviorModel("Probe"));
        // Read from the model so that the test follows its conversion of half a second into
        // frames. The lifespan of 100 is far longer than the test, which leaves the cancel as the
        // cause of the removal.
        var delay = swap.DestroyDelayFrames;

        ability.Prime();
        // This swap is in place as soon as Prime returns, and it covers both displays.
        Assert.Equal(new[] { "glow", "glow" }, Looks(tower));
        sim.Step(5);
        ability.CancelActivation();
        sim.Step(delay - 1);
        Assert.True(tower.IsMutatedBy(SwitchDisplayModel.MutatorId));
        sim.Step();
        Assert.False(tower.IsMutatedBy(SwitchDisplayModel.MutatorId));
        Assert.Equal(new[] { "body", "cape" }, Looks(tower));
    }

    [Theory]
    [InlineData(5f, 1f, true)]
    [InlineData(0.5f, 1f, false)]
    public void Cancelling_an_air_unit_swap_cuts_what_is_left_to_the_minimum_and_never_lengthens_it(float lifespan, float minimum, bool cut)
    {
        var model = new SwitchAirUnitModelApplyAnimationModel("AirSwap", "rotor", 2, "Spin", default, default, 0, lifespan, minimum, 0f, 1f, 0);
        var (sim, tower, ability) = Caster(model, new ProbeAbilityBehaviorModel("Probe"));
        // The lifespan in frames expected after the cancel. With 5 s running and a minimum of 1 s
        // it is cut to 1 s, but 0.5 s is already below the minimum and stays 0.5 s.
        var left = Constants.SecondsToFrames(cut ? minimum : lifespan);

        ability.Prime();
        sim.Step(3);
        // Kept in a local because the behaviour lets go of its mutator at the end, and because the
        // cancel changes this same object.
        var held = ability.entity.GetBehavior<SwitchAirUnitModelApplyAnimation>()!.appliedMutator!;
        var createdAt = held.createdAt;
        ability.CancelActivation();

        // A cut restarts the count from the moment of the cancel, so createdAt moves along with
        // the lifespan. Otherwise both keep their values.
        Assert.Equal((left, cut ? sim.time.elapsed : createdAt), (held.lifespan, held.createdAt));
        // The mutator is gone one frame after its lifespan, counted from createdAt. An uncut one
        // has already used 3 of those frames before the cancel, so they are taken off.
        sim.Step(left + 1 - (cut ? 0 : 3));
        Assert.False(tower.IsMutatedBy(SwitchAirUnitModelApplyAnimation.MutatorId));
        Assert.Null(ability.entity.GetBehavior<SwitchAirUnitModelApplyAnimation>()!.appliedMutator);
    }

    [Theory]
    [InlineData(EffectTrigger.OnActivate, 0, false, 0)]
    [InlineData(EffectTrigger.OnActivate, 20, false, 20)]
    [InlineData(EffectTrigger.OnDeactivate, 0, true, 0)]
    [InlineData(EffectTrigger.OnActivate | EffectTrigger.OnDeactivate, 0, true, 0)] // once per activation: on activating only
    public void An_ability_effect_is_spawned_once_per_activation_after_its_wait(EffectTrigger on, int waitFrames, bool cancel, int spawnsAfter)
    {
        var flash = new DisplayModelGeneric("Flash", "flash", DisplayNodeCategory.TowerEffect, 0, 0, null, null);
        var model = new CreateEffectOnAbilityModel("Effect", flash, 0f, false, 0f, on);
        model.waittimeFrames = waitFrames;
        var (sim, _, ability) = Caster(model, new ProbeAbilityBehaviorModel("Probe"));
        // Counts live displays by name, so an effect that had been spawned twice would show as 2.
        int Flashes() => sim.factory.Get<DisplayBehavior>().Count(d => !d.IsDestroyed && d.model?.name == "Flash");

        ability.Prime();
        if (cancel)
        {
            // The second cancel finds nothing active, and must not spawn the effect again for the
            // cases that trigger on deactivating.
            ability.CancelActivation();
            ability.CancelActivation();
        }

        if (spawnsAfter > 0)
        {
            // With a wait of 20, nothing shows after 19 steps and the effect comes on the 20th.
            sim.Step(spawnsAfter - 1);
            Assert.Equal(0, Flashes());
            sim.Step();
        }

        Assert.Equal(1, Flashes());
        // Leaves time for a late second spawn to appear.
        sim.Step(30);
        Assert.Equal(1, Flashes());
    }

    [Fact]
    public void The_targeting_text_shows_while_primed_and_is_hidden_once()
    {
        var (sim, _, ability) = Caster(new ShowTargetingUIModel("Aim", "Pick a spot"), new PrimeAttackTargetSupplierModel("Wait", "Nothing"), new ProbeAbilityBehaviorModel("Probe"));
        // With this off, and with an attack name the tower does not have, the ability stays
        // delayed after Prime, so the text can be seen before activation.
        ability.entity.GetBehavior<ProbeAbilityBehavior>()!.primeAtOnce = false;

        ability.Prime();
        Assert.True(sim.IsTargetUIShown);
        Assert.Equal(("Pick a spot", "Ability", "Caster"), (sim.targetUIText, sim.targetUIIconName, sim.targetUITowerName));

        ability.RemoveDelay();
        Assert.True(ability.activatedAt >= 0);
        Assert.False(sim.IsTargetUIShown);
        ability.CancelActivation();
        // Activation has already hidden the text, so the cancel must not count it down a second
        // time.
        Assert.Equal(0, sim._showTargetUI);
    }

    [Fact]
    public void The_headless_animation_state_is_the_one_the_simulation_last_sent()
    {
        // No match is needed: the state is written to the display's node and read back through the
        // source.
        var display = new DisplayBehaviorAnimated();
        display.TypedNode.AnimationState = 4;

        Assert.True(HeadlessAnimationStateSource.Instance.TryGetCurrentState(display, out var state));
        Assert.Equal(4, state);
    }
}
