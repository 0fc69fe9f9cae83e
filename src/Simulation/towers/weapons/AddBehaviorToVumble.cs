/*
 * Lends behaviours to enemy units for a limited time on behalf of a projectile. Initialise and
 * UpdatedModel prepare a renamed private copy of the model and the filters. Depending on the
 * model's targetFlags, Collide or Process then passes accepted units to AddMutator, which stores
 * the unit and its mutator at the same index of two lists. OnDestroy walks those lists in pairs
 * when the model asks for removal, and Reset clears what one use leaves behind.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Grafts enemy behaviours onto the units it touches, or onto each new unit it is aimed at, through a timed
/// mutator. Each projectile names its first grafted behaviour with a suffix of its own, so two projectiles
/// give a unit two behaviours; on request the grafts are taken back when the projectile goes.
/// </summary>
public class AddBehaviorToVumble : ProjectileBehavior, IPoolable
{
    public const string MismatchMessage = "applied mutators doesn't matc the number of vumbles we've applied mutators to";

    public AddBehaviorToVumbleModel? addBehaviorToVumbleModel;
    public int postFix;
    public readonly List<Vumble> mutatedVumbles = new();
    public readonly List<BehaviorMutator> appliedMutators = new();
    public readonly List<RootBehavior> filters = new();
    public Vumble? previousTarget;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        // Drawn before Suffixed runs, because Suffixed puts this number into the name.
        // UpdatedModel does not draw again, so the suffix survives a model change.
        postFix = Sim.random.Next();
        addBehaviorToVumbleModel = Suffixed(modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, addBehaviorToVumbleModel?.filters);
        if (addBehaviorToVumbleModel?.targetFlags == AddBehaviorTargetFlags.OnNewTarget)
        {
            process += processHandler ??= Process;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        addBehaviorToVumbleModel = Suffixed(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, addBehaviorToVumbleModel?.filters);
    }

    public override int GetCollisionPass() => addBehaviorToVumbleModel is { collideThisFrame: true } ? -1 : 1;

    public override bool Collide(Vumble vumble)
    {
        if (addBehaviorToVumbleModel?.targetFlags == AddBehaviorTargetFlags.OnContact && FilterUtils.FilterAll(vumble, filters))
        {
            AddMutator(vumble);
        }

        return true;
    }

    public void Process(int elapsed)
    {
        var unit = projectile?.target.vumble;
        // Compared by identity, so a target held for many frames is handled once. Losing the
        // target stores null, so the sequence A, none, A grafts twice.
        if (ReferenceEquals(unit, previousTarget))
        {
            return;
        }

        // Stored before the filters are asked, so a refused unit is not tested again until the
        // target changes.
        previousTarget = unit;
        if (unit != null && FilterUtils.FilterAll(unit, filters))
        {
            AddMutator(unit);
        }
    }

    public void AddMutator(Vumble unit)
    {
        var m = addBehaviorToVumbleModel;
        if (m == null)
        {
            return;
        }

        var frames = m.lifespanFrames;
        // When the unit carries the named mutator, the graft lasts as long as that one has left;
        // otherwise the model's own lifespanFrames stands.
        if (!string.IsNullOrEmpty(m.useLifespanFromMutator) && unit.GetTimedMutator(m.useLifespanFromMutator) is { } source)
        {
            var (created, now) = source.expireBetweenRounds
                ? (source.createdAt, Sim.time.elapsed)
                : (source.createdAtRoundTime, Sim.roundTime.elapsed);
            // Both times must come from the same clock, which is why they are chosen as a pair. A
            // lifespan of 120 created at 300 leaves 70 at time 350. Below zero nothing is added or
            // recorded, while exactly zero still goes on.
            frames = source.lifespan + created - now;
            if (frames < 0)
            {
                return;
            }
        }

        var mutator = new AddBehaviorToVumbleMutator(m.behaviors, m.mutationId, m.overlays, m.isUnique, m.isCopyable, m.pauseDamageStates);
        unit.AddMutatorForNumLayers(mutator, frames, m.layers);

        // Kept even when the unit refused it, so the two lists stay parallel.
        appliedMutators.Add(mutator);
        mutatedVumbles.Add(unit);
        var owner = projectile?.emittedBy;
        using var behaviours = unit.entity.GetBehaviorsFast<RootBehavior>();
        foreach (var behaviour in behaviours)
        {
            // The loop sees the unit's other root behaviours as well as the grafted ones, so the
            // Owned test keeps an owner set earlier from being replaced.
            if (behaviour is ITowerOwnableBehaviour { Owned: false } ownable)
            {
                ownable.SetOwner(new EntityRef<Tower>(owner));
            }
        }
    }

    public override void OnDestroy()
    {
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        // Removing a handler that was never added does nothing, so targetFlags need not be checked
        // here.
        process -= processHandler ??= Process;
        if (addBehaviorToVumbleModel is { removeMutatorsOnDestroy: true })
        {
            // Removal pairs the lists by index; with unequal lengths a unit could be asked to drop
            // another unit's mutator.
            if (appliedMutators.Count != mutatedVumbles.Count)
            {
                throw new IndexOutOfRangeException(MismatchMessage);
            }

            for (var i = 0; i < mutatedVumbles.Count; i++)
            {
                if (!mutatedVumbles[i].IsDestroyed)
                {
                    mutatedVumbles[i].RemoveMutator(appliedMutators[i]);
                }
            }

            mutatedVumbles.Clear();
        }

        base.OnDestroy();
    }

    public void Reset()
    {
        addBehaviorToVumbleModel = null;
        postFix = 0;
        mutatedVumbles.Clear();
        appliedMutators.Clear();
        filters.Clear();
        previousTarget = null;
    }

    // A private clone, so renaming its first behaviour leaves the shared model alone.
    private AddBehaviorToVumbleModel? Suffixed(Model modelToUse)
    {
        if (modelToUse is not AddBehaviorToVumbleModel shared)
        {
            return null;
        }

        var clone = (AddBehaviorToVumbleModel)shared.Clone();
        if (clone.behaviors is { Length: > 0 } behaviours)
        {
            // With postFix 42, "Burn" becomes "Burn_42". Each call starts from the model passed
            // in, not from the previous clone, so the suffix does not pile up. A null or empty
            // array is left unnamed.
            behaviours[0].name = behaviours[0].name + "_" + postFix.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return clone;
    }
}
