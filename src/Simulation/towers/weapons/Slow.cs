/*
 * Turns a projectile hit into a speed mutator whose strength and length start from the model and
 * are scaled by sibling SlowModifier behaviors. Initialise builds the filters, Attached gathers
 * the modifiers, and UpdatedModel refreshes both; Collide then only reads those lists. OnDestroy
 * removes the filters from the entity and empties the state, and Reset clears the same fields
 * without touching the entity.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Puts a timed speed mutator on each unit hit, tuned by the slow modifiers on the same projectile.</summary>
public class Slow : ProjectileBehavior, IPoolable
{
    public SlowModel? slowModel;
    public readonly List<RootBehavior> filters = new();
    /// <summary>
    /// References to behaviors found on the entity, not created here, so OnDestroy only forgets
    /// them, whereas it removes the filters from the entity.
    /// </summary>
    public readonly List<SlowModifier> slowModifiers = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        slowModel = modelToUse as SlowModel;
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, slowModel?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        slowModel = modelToUse as SlowModel;
        CollectModifiers();
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, slowModel?.filters);
    }

    public override void Attached()
    {
        base.Attached();
        CollectModifiers();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        slowModifiers.Clear();
        slowModel = null;
    }

    public void Reset()
    {
        slowModel = null;
        filters.Clear();
        slowModifiers.Clear();
    }

    /// <summary>
    /// Returns true on all paths, so the result does not tell whether a slow was applied.
    /// </summary>
    public override bool Collide(Vumble vumble)
    {
        var m = slowModel;
        if (m == null || !FilterUtils.FilterAll(vumble, filters))
        {
            return true;
        }

        var multiplier = m.multiplier;
        var lifespan = m.lifespan;
        var id = m.mutationId ?? string.Empty;
        foreach (var modifier in slowModifiers)
        {
            // Case-sensitive substring match: a modifier with id "Ice" tunes a slow with id
            // "DeepIce", but not one with id "deepice".
            if (!id.Contains(modifier.GetSlowId(), System.StringComparison.Ordinal))
            {
                continue;
            }

            // A reset discards the scaling of earlier modifiers and ends the loop, so later ones
            // have no say either; the order of the list matters.
            if (modifier.GetResetToUnmodified())
            {
                multiplier = m.multiplier;
                lifespan = m.lifespan;
                break;
            }

            lifespan *= modifier.GetLifetimeMultiplier(vumble.vumbleModel);
            multiplier *= modifier.GetSlowMultiplier(vumble.vumbleModel);
        }

        // Modifiers never turn a slow into a speed-up; the lengthened time stays.
        if (multiplier >= 1f && slowModifiers.Count > 0)
        {
            // For example, a model multiplier of 0.5 scaled by 3 gives 1.5 and falls back to 0.5,
            // while a lifespan doubled from 2 to 4 seconds remains 4.
            multiplier = m.multiplier;
        }

        var mutator = new SlowModel.Mutator(multiplier, id, m.overlays, m.isUnique, m.priority, m.overlayName, m.additionalDisplays);
        // The lifespan is scaled in seconds and converted to frames only here.
        vumble.AddMutatorForNumLayers(mutator, Constants.SecondsToFrames(lifespan), m.layers);
        return true;
    }

    private void CollectModifiers()
    {
        slowModifiers.Clear();
        using var found = entity.GetBehaviorsFast<SlowModifier>();
        foreach (var modifier in found)
        {
            if (!modifier.IsDestroyed)
            {
                slowModifiers.Add(modifier);
            }
        }
    }
}
