/*
 * Puts the tower's animated node into the model's state when its attack has fired and then has no
 * valid target. AttackStarted arms hadTarget, and Process spends it on the first step without a
 * target, so the state is written once and not again until another shot. Having a target without
 * firing does not arm it. The display is looked up on initialisation and on a model update, and
 * Process works with that stored reference.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>Sends the tower's graphic back to a rest state once per stretch without a target, after at least one shot.</summary>
public class SetAnimationStateOnNoTargetBehavior : AttackBehavior
{
    public DisplayBehaviorAnimated? towerAnimatedDisplay;
    public bool hadTarget;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public SetAnimationStateOnNoTargetModel? setAnimationStateOnNoTargetModel => model as SetAnimationStateOnNoTargetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        process += step ??= Process;
        towerAnimatedDisplay = attack?.tower?.entity.GetBehavior<DisplayBehaviorAnimated>();
        hadTarget = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        towerAnimatedDisplay = attack?.tower?.entity.GetBehavior<DisplayBehaviorAnimated>();
    }

    public override void AttackStarted(Weapon byWeapon) => hadTarget = true;

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
        towerAnimatedDisplay = null;
        hadTarget = false;
    }

    private void Process(int elapsed)
    {
        var model = setAnimationStateOnNoTargetModel;
        // A pause leaves hadTarget armed, so a target lost meanwhile is handled on the first step
        // after the pause if there is still none.
        if (attack == null || attack.IsPaused || towerAnimatedDisplay == null || towerAnimatedDisplay.IsDestroyed || model == null)
        {
            return;
        }

        if (attack.target.IsValid || !hadTarget)
        {
            return;
        }

        var node = towerAnimatedDisplay.TypedNode;
        // An empty trigger leaves the node's TriggerId as it was; the state below is written
        // either way.
        if (!string.IsNullOrEmpty(model.animationTrigger))
        {
            node.TriggerId = model.animationTrigger;
        }

        node.AnimationState = model.animationState;
        hadTarget = false;
    }
}
