/*
 * A projectile hit reaches Collide, which tests the unit against the filter list and, on a pass,
 * puts a timed KnockbackMutator on it. Initialise and UpdatedModel keep the filters in step with
 * the model. OnDestroy and Reset drop both, so an instance taken again from a pool carries nothing
 * over from its last use.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Knocks each unit its filters pass back for a fixed time; the unit's children do not inherit it.</summary>
public class Knockback : ProjectileBehavior, IPoolable
{
    public KnockbackModel? moveBackModel;
    public readonly List<RootBehavior> filters = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        moveBackModel = modelToUse as KnockbackModel;
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, moveBackModel?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        moveBackModel = modelToUse as KnockbackModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, moveBackModel?.filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        moveBackModel = null;
    }

    /// <summary>
    /// With the model null, Collide adds no mutator until Initialise has run again.
    /// </summary>
    public void Reset()
    {
        moveBackModel = null;
        filters.Clear();
    }

    public override bool Collide(Vumble vumble)
    {
        var m = moveBackModel;
        if (m != null && FilterUtils.FilterAll(vumble, filters))
        {
            // The three multipliers are copied into the mutator, so a later model update does not
            // change a push already under way.
            vumble.AddMutator(new KnockbackMutator(m.lightMultiplier, m.heavyMultiplier, m.gravlonMultiplier, m.additionalDisplays), m.lifespanFrames);
        }

        return true;
    }
}
