/*
 * Catches units on collision and pulls them to a resting point by giving them a mutator that adds
 * a movement model. Collide charges each unit against the capacity; Capture works out the point,
 * starts the pull and subscribes to the unit's degrade and destroy events. Those events swap the
 * pull for a short one when units are popped, and forget units that are gone. Entering
 * collidedVumbles goes with subscribing, and leaving it with Unwatch, so keep the two in step.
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
/// A hook that drags the units it catches (up to its capacity, by count or by strength) to the rim of its
/// tower. Units popped off a caught unit are let go after a random time; with hold-until-pops the caught
/// unit itself keeps being pulled.
/// </summary>
public class HookVumbleBehavior : ProjectileBehavior
{
    public const string MutatorId = "MoveTowardsTower";

    public readonly List<Vumble> collidedVumbles = new();
    public int currentlyConsumed;
    /// <summary>
    /// The simulation frame at which the latest capture's pull ends.
    /// </summary>
    public int expireAt;
    public Vector3 targetPos;

    private Vumble.VumbleDegradeDelegate? degradedHandler;
    private DestroyedEventHandler? destroyedHandler;

    public HookVumbleModel HookVumbleModel => (HookVumbleModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        currentlyConsumed = 0;
        collidedVumbles.Clear();
    }

    public override bool Collide(Vumble vumble)
    {
        var m = HookVumbleModel;
        // The cost is added before the test, so a unit that does not fit still uses up capacity:
        // with a capacity of 10 and 8 used, a unit costing 5 brings the sum to 13, and later units
        // are refused too.
        currentlyConsumed += m.useRQEForCapacity ? (int)System.MathF.Ceiling(vumble.vumbleModel.GetTotalLeakDamage(Sim.model)) : 1;
        if (m.capacity >= currentlyConsumed)
        {
            collidedVumbles.Add(vumble);
            Capture(vumble);
        }

        return true;
    }

    public override void OnDestroy()
    {
        // Ends only the subscriptions; the pull mutators are not removed from the units here.
        foreach (var unit in collidedVumbles)
        {
            Unwatch(unit);
        }

        collidedVumbles.Clear();
        base.OnDestroy();
    }

    private void Capture(Vumble vumble)
    {
        var m = HookVumbleModel;
        expireAt = Sim.time.elapsed + m.lifespanFrames;
        var from = projectile?.emittedFrom ?? default;
        var towards = (vumble.Position.data - from).Normalized();
        var rim = vumble.ColliderRadius + (projectile?.emittedBy?.Radius ?? 0f);
        // The distance is the sum of both radii, so the unit stops with its edge at the tower's.
        // Fired from (0, 0) at a unit at (100, 0), with radii 5 and 20, the point is (25, 0).
        targetPos = from + (towards * rim);
        vumble.OnVumbleDegraded += degradedHandler ??= OnCapturedDegraded;
        vumble.OnDestroyEvent += destroyedHandler ??= OnCapturedDestroyed;
        var mutator = new AddBehaviorToVumbleMutator(targetPos, m.captureAnimation, expireAt, m.lifespanFrames);
        vumble.AddMutatorForNumLayers(mutator, m.holdUntillVumblePops ? -1 : m.lifespanFrames, 0);
    }

    private void OnCapturedDegraded(Vumble popped, List<Vumble> children)
    {
        var hold = HookVumbleModel.holdUntillVumblePops;
        if (!hold)
        {
            Release(popped);
        }

        for (var i = 0; i < children.Count; i++)
        {
            // The popped unit can itself be among the children. With hold it is skipped and stays
            // caught, while the others are let go.
            if (!hold || !ReferenceEquals(children[i], popped))
            {
                Release(children[i]);
            }
        }

        // With hold the unit stays in the list and subscribed, so its next pop is handled the same
        // way.
        if (!hold)
        {
            collidedVumbles.Remove(popped);
            Unwatch(popped);
        }
    }

    /// <summary>Lets a unit go after a random time, at least a tenth of the exit time.</summary>
    private void Release(Vumble unit)
    {
        var m = HookVumbleModel;
        // The replacement carries the same id, so the old pull has to go before the new one is
        // added.
        unit.RemoveMutatorsById(MutatorId);
        var r = (int)(Sim.random.NextDouble() * m.exitTimeFrames);
        // With an exit time of 60 frames, a draw of 0.5 gives 30, while 0.02 gives 1 and is raised
        // to 6.
        r = System.Math.Max(r, m.exitTimeFrames / 10);
        unit.AddMutator(new AddBehaviorToVumbleMutator(targetPos, m.earlyReleaseAnimation, Sim.time.elapsed + r, r), r);
    }

    /// <summary>
    /// Drops the unit from the list, so the hook does not hold on to destroyed units.
    /// </summary>
    private void OnCapturedDestroyed(RootObject destroyed)
    {
        if (destroyed is Vumble unit)
        {
            Unwatch(unit);
            collidedVumbles.Remove(unit);
        }
    }

    private void Unwatch(Vumble unit)
    {
        unit.OnVumbleDegraded -= degradedHandler!;
        unit.OnDestroyEvent -= destroyedHandler!;
    }

    /// <summary>Adds the pull towards the hook's resting point to a unit's model.</summary>
    public sealed class AddBehaviorToVumbleMutator : BehaviorMutator
    {
        public readonly Vector3 targetPosition;
        public readonly AnimationCurve? animation;
        public readonly int expiryTime;
        public readonly int lifespanFrames;

        public AddBehaviorToVumbleMutator(Vector3 targetPosition, AnimationCurve? animation, int expiryTime, int lifespanFrames)
            : base(true, MutatorId, 1)
        {
            this.targetPosition = targetPosition;
            this.animation = animation;
            this.expiryTime = expiryTime;
            this.lifespanFrames = lifespanFrames;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is VumbleModel unit)
            {
                var pull = new MoveVumbleTowardsTowerModel(MutatorId, targetPosition, animation?.Copy(), expiryTime, lifespanFrames, false, false);
                // Builds a new collection instead of adding to the old one, so another model that
                // shares the old one does not gain the pull.
                unit.behaviors = [.. unit.behaviors, pull];
                unit.AddChildDependant(pull);
            }

            return true;
        }
    }
}
