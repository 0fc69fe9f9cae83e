/*
 * Puts a VumbleWorthMutator on each unit it hits that passes its filters. The filters are
 * behaviours built on the projectile's entity from the model, updated in place on an upgrade and
 * removed when this behaviour is destroyed.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Bonus;

/// <summary>Marks the units it hits so that their next layers pay more cash and show an overlay.</summary>
public class IncreaseVumbleWorth : ProjectileBehavior
{
    public IncreaseVumbleWorthModel increaseVumbleWorthModel = null!;
    public readonly List<RootBehavior> filters = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        increaseVumbleWorthModel = (IncreaseVumbleWorthModel)modelToUse;
        // Emptied first so that no filter from an earlier Initialise stays in the list.
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, increaseVumbleWorthModel.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        increaseVumbleWorthModel = (IncreaseVumbleWorthModel)modelToUse;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, increaseVumbleWorthModel.filters);
    }

    public override void OnDestroy()
    {
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        base.OnDestroy();
    }

    public override bool Collide(Vumble vumble)
    {
        if (FilterUtils.FilterAll(vumble, filters))
        {
            var m = increaseVumbleWorthModel;
            // The mutator takes the multiplier and additive of this moment, so a later upgrade
            // leaves marks already placed alone. With multiplier 2 and additive 1, cash of 1
            // becomes 3.
            vumble.AddMutatorForNumLayers(new VumbleWorthMutator(m.mutationId, m.multiplier, m.additive, m.overlays), -1, m.layers);
        }

        return true;
    }
}
