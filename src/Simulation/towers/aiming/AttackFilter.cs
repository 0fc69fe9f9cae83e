/*
 * Judges an attack's targets with filter behaviours built from its model. Initialise and
 * UpdatedModel keep the filters list matched to the model's filters, FilterTarget passes the
 * target's enemy or tower through that list, and OnDestroy takes the filters off the entity again.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>Vetoes the attack's targets through a list of filters; an enemy target is judged on the enemy alone.</summary>
public class AttackFilter : AttackBehavior
{
    public AttackFilterModel? attackFilterModel;
    public readonly List<RootBehavior> filters = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        attackFilterModel = modelToUse as AttackFilterModel;
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, attackFilterModel?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        attackFilterModel = modelToUse as AttackFilterModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, attackFilterModel?.filters);
    }

    public override bool FilterTarget(Target target)
    {
        if (target.vumble is { } unit)
        {
            return FilterUtils.FilterAll(unit, filters);
        }

        if (target.tower is { } tower)
        {
            return FilterUtils.FilterAll(tower, filters);
        }

        // With neither an enemy nor a tower there is nothing for the filters to judge, so such a
        // target passes.
        return true;
    }

    public override void OnDestroy()
    {
        // The list says which behaviours to remove, so it is cleared afterwards.
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        base.OnDestroy();
        attackFilterModel = null;
    }
}
