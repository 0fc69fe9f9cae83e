/*
 * Checks the timing of a tower look that a weapon's shot switches on after a delay. The test calls
 * EmissionStarted by hand to choose the exact frame, then reads the look from the tower's current
 * model and the hold from its timed mutator.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Presentation;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class TowerDisplaySwitchTests
{
    [Fact]
    public void A_shot_switches_the_tower_look_the_frame_after_its_delay_and_shots_while_it_is_held_do_not_extend_it()
    {
        var sim = Match();
        // With a delay of 5, the look is still the old one after five steps and changes on the
        // sixth.
        var swap = new SwitchTowerDisplayModel("Swap", 1f, "body_firing", true, false, true, 0f) { delayFrames = 5 };
        var model = FiringFixtures.Tower(new SingleEmissionModel("Single", false, false, false), FiringFixtures.Shot(1f), 30f);
        model.behaviors = model.behaviors.Append(new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null)).ToArray();
        model.AddChild(model.behaviors);
        var weaponModel = model.GetDescendant<WeaponModel>()!;
        weaponModel.behaviors = new WeaponBehaviorModel[] { swap };
        weaponModel.AddChild(weaponModel.behaviors);
        var tower = FiringFixtures.Place(sim, model, new Vector3(0f, 60f, 0f));
        var behaviour = tower.entity.GetBehaviorInDependants<SwitchTowerDisplayBehavior>()!;
        string Look() => tower.towerModel!.GetChildren<DisplayModel>().First().display!;

        behaviour.EmissionStarted();
        sim.Step(5);
        Assert.Equal("body", Look());
        sim.Step();
        Assert.Equal("body_firing", Look());

        // The mutator instance is kept so that a replacement can be told from the one already
        // held.
        var held = tower.GetTimedMutator(Skyhollow.Sim.Towers.Abilities.Behaviours.SwitchDisplayModel.MutatorId)!;
        sim.Step(10);
        behaviour.EmissionStarted();
        // Six frames again cover the delay plus one, so a second switch would have landed by now;
        // the same instance with its full lifespan shows that none did.
        sim.Step(6);
        Assert.Same(held, tower.GetTimedMutator(Skyhollow.Sim.Towers.Abilities.Behaviours.SwitchDisplayModel.MutatorId));
        Assert.Equal(swap.lifespanFrames, held.lifespan);
    }
}
