/*
 * Applies a freeze mutator to the units its projectile hits. Initialise builds the filters and the
 * mutator, Attached gathers the projectile's freeze modifiers, and Collide works out the duration
 * for each unit from both. Because one mutator serves every hit, the duration is passed along with
 * it and not stored in it. Collide returns true whether or not the unit was frozen.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Freezes each unit hit for a time, lengthened by the freeze modifiers on the same projectile.</summary>
public class FreezeVumbleBehavior : ProjectileBehavior, IPoolable
{
    public readonly List<RootBehavior> filters = new();
    public readonly List<FreezeModifierBehavior> freezeModifiers = new();
    public FreezeVumbleModel.Mutator? mutator;

    public FreezeVumbleModel? FreezeVumbleModel => model as FreezeVumbleModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, (modelToUse as FreezeVumbleModel)?.filters);
        mutator = MakeMutator(modelToUse as FreezeVumbleModel);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, (modelToUse as FreezeVumbleModel)?.filters);
        mutator = MakeMutator(modelToUse as FreezeVumbleModel);
        CollectModifiers();
    }

    public override void Attached()
    {
        base.Attached();
        // Modifiers added to the entity after this behaviour's Initialise would be missed if they
        // were collected there.
        CollectModifiers();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        freezeModifiers.Clear();
    }

    public void Reset()
    {
        filters.Clear();
        freezeModifiers.Clear();
        // Without a mutator Collide freezes nothing, so a pooled instance stays inert until
        // Initialise runs again.
        mutator = null;
    }

    public override bool Collide(Vumble vumble)
    {
        var m = FreezeVumbleModel;
        var shared = mutator;
        if (m == null || shared == null || !FilterUtils.FilterAll(vumble, filters))
        {
            return true;
        }

        // Worked on as a local, so one unit's multipliers do not carry over to the next hit.
        var lifespan = m.lifespan;
        var id = m.mutationId ?? string.Empty;
        foreach (var modifier in freezeModifiers)
        {
            // A part of the id is enough, and case counts: a modifier for "Ice" matches "IceShard"
            // but not "iceShard".
            if (id.Contains(modifier.GetFreezeId(), System.StringComparison.Ordinal))
            {
                // Matching modifiers multiply together: 2 seconds with factors 1.5 and 2 becomes
                // 6.
                lifespan *= modifier.GetLifetimeMultiplier(vumble.vumbleModel);
            }
        }

        // The lifespan stays in seconds until here, so it is converted to frames once, after all
        // the multipliers.
        vumble.AddMutatorForNumLayers(shared, Constants.SecondsToFrames(lifespan), m.layers);
        return true;
    }

    // One mutator for every hit of this projectile.
    private static FreezeVumbleModel.Mutator? MakeMutator(FreezeVumbleModel? m) =>
        m == null ? null : new FreezeVumbleModel.Mutator(m.mutationId, m.overlays, m.isUnique, m.priority, m.additionalDisplays);

    private void CollectModifiers()
    {
        freezeModifiers.Clear();
        using var found = entity.GetBehaviorsFast<FreezeModifierBehavior>();
        foreach (var modifier in found)
        {
            if (!modifier.IsDestroyed)
            {
                freezeModifiers.Add(modifier);
            }
        }
    }
}
