/*
 * A hit reaches Collide, and a unit that passes the filters goes on to MorphVumble. There a random
 * draw picks the base type, the unit's own traits complete the model name, and the model found
 * under it replaces the unit's root model. The filters live on the projectile's entity and follow
 * the model until OnDestroy removes them.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Turns the units it touches into another base type, sometimes a rare one, keeping their camo, regrow and fortification.</summary>
public class MorphVumbleTypeBehavior : ProjectileBehavior
{
    public readonly List<RootBehavior> filters = new();

    public MorphVumbleTypeModel? MorphVumbleTypeModel => model as MorphVumbleTypeModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, (modelToUse as MorphVumbleTypeModel)?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, (modelToUse as MorphVumbleTypeModel)?.filters);
    }

    public override void OnDestroy()
    {
        // Read before the base call, so the filters can still be removed whatever that call does
        // to the entity field.
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehaviors(filters);
        filters.Clear();
    }

    public override bool Collide(Vumble vumble)
    {
        if (FilterUtils.FilterAll(vumble, filters))
        {
            MorphVumble(vumble);
        }

        return true;
    }

    public void MorphVumble(Vumble vumble)
    {
        var m = MorphVumbleTypeModel;
        if (m == null)
        {
            return;
        }

        // With a chance of 0.1, a draw of 0.05 gives the rare type and a draw of 0.1 the usual
        // one.
        var r = Sim.random.NextDouble();
        var baseType = r < m.chanceForRareType ? m.rareBaseType : m.vumbleBaseType;
        var current = vumble.vumbleModel;
        var name = VumbleDetails.GetVumbleString(baseType, current.IsCamo, current.IsRegrow, current.IsFortified);
        // A combination of type and traits that has no model leaves the unit as it was.
        if (Sim.model.GetVumble(name) is not { } morphed)
        {
            return;
        }

        vumble.UpdateRootModel(morphed);
        vumble.ResetHealth();
    }
}
