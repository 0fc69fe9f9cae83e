/*
 * Supplies a factor by which a freeze on the same projectile stretches its duration.
 * FreezeVumbleBehavior collects these behaviours, matches GetFreezeId against its own mutation id,
 * and calls GetLifetimeMultiplier for the unit it hits.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Lengthens a matching freeze for the unit models its filters pass.</summary>
public class FreezeModifierBehavior : ProjectileBehavior, IPoolable
{
    public readonly List<RootBehavior> filters = new();

    public FreezeModifierModel? FreezeModifierModel => model as FreezeModifierModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, (modelToUse as FreezeModifierModel)?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, (modelToUse as FreezeModifierModel)?.filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehaviors(filters);
        filters.Clear();
    }

    /// <summary>
    /// Only forgets the filters; Initialise builds them again for the next use.
    /// </summary>
    public void Reset() => filters.Clear();

    public string GetFreezeId() => FreezeModifierModel?.freezeMutatorId ?? string.Empty;

    /// <summary>
    /// A unit the filters reject, or a missing model, gives 1, which leaves the duration unchanged.
    /// A multiplier of 1.5 turns a 2 second freeze into 3.
    /// </summary>
    public float GetLifetimeMultiplier(VumbleModel vumbleModel) =>
        FilterUtils.FilterAll(vumbleModel, filters) ? FreezeModifierModel?.lifetimeMultiplier ?? 1f : 1f;
}
