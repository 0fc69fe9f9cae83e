/*
 * Pulls touched units by adding a movement mutator, and remembers them if a handler behavior
 * exists to receive them at the end. OnEnable finds that handler, Collide enforces the capacity
 * and passes units to Capture, and Watch subscribes to their events. Those events keep
 * capturedVumbles current: new children join it and destroyed units leave. OnDestroy hands over
 * whatever remains. A unit is in the list exactly while it is watched, apart from the final
 * handover, which works from a copy.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Pulls the units it touches (up to its capacity) towards a point; when the projectile ends, every captured
/// unit still alive, and anything popped off them meanwhile, is handed to the vacuum's handler once.
/// </summary>
public class VacuumVumbles : ProjectileBehavior, IHasOnEnable
{
    public const string DefaultMutatorId = "MoveTowardsTower";

    public readonly List<Vumble> capturedVumbles = new();
    /// <summary>
    /// Counts collisions, not units held: refused ones raise it too, and it does not drop when a
    /// captured unit dies.
    /// </summary>
    public int currentlyConsumed;
    public IMoveVumbleTowardsTowerHandler? vumbleHandler;

    /// <summary>
    /// Working copy for the handover, kept as a field so its storage is reused.
    /// </summary>
    private readonly List<Vumble> releasing = new();
    private Vumble.VumbleDegradeDelegate? degradedHandler;
    private DestroyedEventHandler? destroyedHandler;

    public VacuumVumblesModel VacuumVumblesModel => (VacuumVumblesModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        currentlyConsumed = 0;
        capturedVumbles.Clear();
        vumbleHandler = null;
    }

    public void OnEnable()
    {
        // Looked up again after an unpause, which finds the same handler: nothing is set up twice.
        vumbleHandler = null;
        foreach (var behaviour in entity.GetBehaviors<RootBehavior>())
        {
            if (behaviour is IMoveVumbleTowardsTowerHandler handler)
            {
                vumbleHandler = handler;
                break;
            }
        }
    }

    public override bool Collide(Vumble vumble)
    {
        var m = VacuumVumblesModel;
        // A negative capacity means no limit and skips the count. With a capacity of 2, the third
        // collision raises the count to 3 and is refused.
        if (m.capacity >= 0)
        {
            currentlyConsumed++;
            if (m.capacity < currentlyConsumed)
            {
                return true;
            }
        }

        Capture(vumble);
        return true;
    }

    public override void OnDestroy()
    {
        // Runs before the base teardown, while the handler and the captured units are still at
        // hand.
        ApplyDamageToCapturedVumbles();
        base.OnDestroy();
    }

    public void ApplyDamageToCapturedVumbles()
    {
        if (vumbleHandler == null)
        {
            return;
        }

        releasing.Clear();
        releasing.AddRange(capturedVumbles);
        // Emptied before the handler runs, so a destroy event raised during the loop finds nothing
        // to remove and cannot disturb the iteration.
        capturedVumbles.Clear();
        foreach (var unit in releasing)
        {
            // Unsubscribed first, so that whatever the handler does to this unit no longer comes
            // back through the events.
            Unwatch(unit);
            vumbleHandler.OnVumbleAtTarget(unit);
        }

        releasing.Clear();
    }

    private void Capture(Vumble vumble)
    {
        var m = VacuumVumblesModel;
        // Without a handler the unit is still pulled, but nobody would receive it, so it is not
        // tracked.
        if (vumbleHandler != null)
        {
            Watch(vumble);
        }

        // With a lifespan of 60 and a projectile aged 20, the pull lasts 40 frames if the age is
        // included, otherwise the full 60.
        var duration = m.lifespanFrames - (m.includeProjectileAge && projectile != null ? projectile.Age : 0);
        // Uses the firing tower's position only when the model does not ask for the projectile's
        // and a tower exists; with no projectile at all it falls back to the default vector.
        var target = m.useProjectilePosition || projectile?.emittedBy == null
            ? projectile?.ProjectilePosition ?? default
            : projectile.emittedBy.Position.data;
        var mutator = new AddBehaviorToVumbleMutator(m.mutatorId, target, m.animation, Sim.time.elapsed + duration, m.lifespanFrames, m.addCantTargetVumbleMutator);
        vumble.AddMutator(mutator, duration);
    }

    private void Watch(Vumble unit)
    {
        // Keeps a unit touched twice from being subscribed twice and handed over twice.
        if (capturedVumbles.Contains(unit))
        {
            return;
        }

        unit.OnVumbleDegraded += degradedHandler ??= OnCapturedDegraded;
        unit.OnDestroyEvent += destroyedHandler ??= OnCapturedDestroyed;
        capturedVumbles.Add(unit);
    }

    private void Unwatch(Vumble unit)
    {
        // The delegates exist here because only watched units are passed in, and Watch creates
        // both.
        unit.OnVumbleDegraded -= degradedHandler!;
        unit.OnDestroyEvent -= destroyedHandler!;
    }

    private void OnCapturedDegraded(Vumble popped, List<Vumble> children)
    {
        // The popped unit lives on as the last child and stays captured; the new ones inherit the pull.
        for (var i = 0; i < children.Count; i++)
        {
            // Children go straight to Watch, so they do not count towards the capacity.
            if (!ReferenceEquals(children[i], popped))
            {
                Watch(children[i]);
            }
        }
    }

    private void OnCapturedDestroyed(RootObject destroyed)
    {
        if (destroyed is Vumble unit && capturedVumbles.Remove(unit))
        {
            Unwatch(unit);
        }
    }

    /// <summary>Adds the pull towards the vacuum's point to a unit's model.</summary>
    public sealed class AddBehaviorToVumbleMutator : BehaviorMutator
    {
        public readonly MoveVumbleTowardsTowerModel moveModel;

        public AddBehaviorToVumbleMutator(string? id, Vector3 target, AnimationCurve? animation, int expiry, int lifespanFrames, bool preventTargeting)
            : base(true, string.IsNullOrEmpty(id) ? DefaultMutatorId : id, 1)
        {
            moveModel = new MoveVumbleTowardsTowerModel(DefaultMutatorId, target, animation, expiry, lifespanFrames, true, preventTargeting);
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is VumbleModel unit)
            {
                // Cloned so that each unit model gets its own movement model, although one mutator
                // may be applied to several.
                var copy = moveModel.Clone();
                unit.behaviors = [.. unit.behaviors, copy];
                unit.AddChildDependant(copy);
            }

            return true;
        }
    }
}
