/*
 * Supplies Slow.Collide with factors for strength and duration, read from the current model at
 * each call. The filters decide whether those factors apply to a unit model; they are built in
 * Initialise, updated with the model and removed from the entity in OnDestroy. A unit model that
 * fails them gets a factor of 1, which leaves the slow as it was.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Scales a matching slow's strength and length for the unit models its filters pass.</summary>
public class SlowModifierForVumble : SlowModifier, IPoolable
{
    public readonly List<RootBehavior> filters = new();

    /// <summary>
    /// Null when the model is of another type; the getters below then fall back to neutral values.
    /// </summary>
    public SlowModifierForVumbleModel? slowModifierForVumbleModel => model as SlowModifierForVumbleModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, (modelToUse as SlowModifierForVumbleModel)?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, (modelToUse as SlowModifierForVumbleModel)?.filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehaviors(filters);
        filters.Clear();
    }

    public void Reset() => filters.Clear();

    public override float GetSlowMultiplier(VumbleModel vumbleModel) =>
        FilterUtils.FilterAll(vumbleModel, filters) ? slowModifierForVumbleModel?.slowMultiplier ?? 1f : 1f;

    public override float GetLifetimeMultiplier(VumbleModel vumbleModel) =>
        FilterUtils.FilterAll(vumbleModel, filters) ? slowModifierForVumbleModel?.lifetimeMultiplier ?? 1f : 1f;

    public override string GetSlowId() => slowModifierForVumbleModel?.slowMutatorId ?? string.Empty;

    /// <summary>
    /// Does not consult the filters: when the model sets this flag, Slow resets for a matching id
    /// even if the unit fails them.
    /// </summary>
    public override bool GetResetToUnmodified() => slowModifierForVumbleModel?.resetToUnmodified ?? false;
}
