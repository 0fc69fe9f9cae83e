/*
 * Holds a set of filter behaviours, built from the model onto the weapon's own entity, and answers
 * for them in FilterTarget, which Weapon asks about each candidate until one passes.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Narrows the weapon's targets to those its filters pass.</summary>
public sealed class WeaponFilter : WeaponBehavior
{
    public readonly List<RootBehavior> filters = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, (modelToUse as WeaponFilterModel)?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, (modelToUse as WeaponFilterModel)?.filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // The list names the behaviours this filter added to the entity, so it must be cleared
        // after this call, not before.
        entity?.RemoveBehaviors(filters);
        filters.Clear();
    }

    /// <summary>
    /// A unit and a tower are each tested when present, so a target with neither passes.
    /// </summary>
    public bool FilterTarget(Target target)
    {
        var unit = target.vumble;
        if (unit != null && !FilterUtils.FilterAll(unit, filters))
        {
            return false;
        }

        var aimed = target.tower;
        return aimed == null || FilterUtils.FilterAll(aimed, filters);
    }
}
