/*
 * Supplies a damage change that depends on the unit hit. Its filters live as behaviours on the
 * projectile's entity, and Damage.Collide calls GetDamageMod for each hit and folds the result
 * into the running amount.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Raises the damage against the units its filters pass.</summary>
public class DamageModifierForVumble : DamageModifier, IPoolable
{
    public readonly List<RootBehavior> filters = new();

    public DamageModifierForVumbleModel? Model => model as DamageModifierForVumbleModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, (modelToUse as DamageModifierForVumbleModel)?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, (modelToUse as DamageModifierForVumbleModel)?.filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehaviors(filters);
        filters.Clear();
    }

    public void Reset() => filters.Clear();

    public override bool FilterVumble(Vumble vumble) => FilterUtils.FilterAll(vumble, filters);

    /// <summary>
    /// With a multiplier of 1.5 and an additive of 1, a running amount of 10 becomes 16 in
    /// Damage.Collide. A refused unit gets UnModded, which leaves the amount as it is, and null
    /// overrides keep the current type and distribution.
    /// </summary>
    public override DamageMod GetDamageMod(Vumble vumble)
    {
        var m = Model;
        return m != null && FilterVumble(vumble)
            ? new DamageMod(m.damageMultiplier, m.damageAdditive, m.damageTypeOverride, m.distributeToChildrenOverride)
            : UnModded;
    }
}
