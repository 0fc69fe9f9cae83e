/*
 * Listens for its tower's mutator removals and writes a new state, speed and trigger into the
 * animated displays of the tower's air units. Initialise subscribes, the handler checks the
 * mutator id and the movement mode before it touches a display, and OnDestroy unsubscribes. The
 * model is read afresh on each removal, so an upgrade through UpdatedModel applies without
 * subscribing again.
 */
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.AirUnits;

/// <summary>
/// When a named mutator leaves the tower, its air units play an animation: always in some modes, and in others
/// only while their current animation state lies strictly between two bounds.
/// </summary>
public class AnimateAirUnitOnRemovedMutator : TowerBehavior
{
    public AnimateAirUnitOnRemovedMutatorModel animateModel = null!;
    private MutatorRemovedDelegate? removedHandler;
    /// <summary>
    /// Kept apart from tower so that OnDestroy unsubscribes from the very tower Initialise
    /// subscribed to.
    /// </summary>
    private Tower? subscribed;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        animateModel = (AnimateAirUnitOnRemovedMutatorModel)modelToUse;
        subscribed = tower;
        if (subscribed != null)
        {
            subscribed.OnMutatorRemoved += removedHandler ??= OnMutatorRemoved;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        animateModel = (AnimateAirUnitOnRemovedMutatorModel)modelToUse;
    }

    public override void OnDestroy()
    {
        if (subscribed != null && removedHandler != null)
        {
            subscribed.OnMutatorRemoved -= removedHandler;
        }

        subscribed = null;
        base.OnDestroy();
    }

    public void OnMutatorRemoved(BehaviorMutator mutator, Mutable removedFrom)
    {
        var m = animateModel;
        if (tower == null || mutator.id != m.mutatorId || !HeliMovementModes.TryParse(tower.TargetType.id, out var type))
        {
            return;
        }

        foreach (var unit in tower.entity.GetBehaviorsInDependants<AirUnit>())
        {
            foreach (var behaviour in unit.modelBehaviors)
            {
                if (behaviour is not DisplayBehaviorAnimated display)
                {
                    continue;
                }

                // The state the display last asked its graphic for stands in for the graphic's own.
                var node = display.TypedNode;
                // Read before either Animate call, since the first would overwrite the state that
                // the second test compares.
                var current = node.AnimationState;
                // True when the mode has no bit outside the mask: mode 2 against mask 6 passes,
                // mode 1 does not.
                if ((type & ~m.alwaysAnimate) == 0)
                {
                    Animate(node);
                }

                // Both bounds are exclusive: with 1 and 4, states 2 and 3 animate. If both tests
                // pass, the same values are just written twice.
                if ((type & ~m.animateIfNotIdle) == 0 && m.stateGreaterThan < current && current < m.stateLessThan)
                {
                    Animate(node);
                }
            }
        }
    }

    private void Animate(DisplayNodeAnimated node)
    {
        node.AnimationState = animateModel.animationState;
        node.AnimationSpeed = animateModel.animationSpeed;
        node.TriggerId = animateModel.animationTrigger;
    }
}
