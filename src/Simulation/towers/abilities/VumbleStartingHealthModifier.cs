/*
 * Damages enemy units as the spawner emits them. Initialise turns the model's filters into
 * behaviours on the target entity and subscribes OnVumbleCreate to the map's spawner; an emitted
 * unit is tested against those filters and then damaged. The spawner field records where the
 * handler was added, so OnDestroy can take it off before Cleanup empties the fields.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>
/// Every enemy unit the spawner emits that passes the filters takes a share of its remaining health as damage
/// before it enters the track; the overflow passes on to its children.
/// </summary>
public class VumbleStartingHealthModifier : PlayerBehavior
{
    public VumbleStartingHealthModifierModel vumbleStartingHealthModifierModel = null!;
    public readonly List<RootBehavior> filters = new();

    private Spawner.VumbleEmittedDelegate? emittedHandler;
    private Spawner? spawner;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        vumbleStartingHealthModifierModel = (VumbleStartingHealthModifierModel)modelToUse;
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, vumbleStartingHealthModifierModel.filters);
        spawner = Sim.map?.spawner;
        // Without a map or spawner nothing is subscribed, and the null field tells OnDestroy so.
        if (spawner != null)
        {
            spawner.OnVumbleEmitted += emittedHandler ??= OnVumbleCreate;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        vumbleStartingHealthModifierModel = (VumbleStartingHealthModifierModel)modelToUse;
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, vumbleStartingHealthModifierModel.filters);
    }

    public void OnVumbleCreate(Vumble unit)
    {
        if (!FilterUtils.FilterAll(unit, filters))
        {
            return;
        }

        // damagePercent is a fraction, not a number out of 100: at 0.2, a unit with 200 total
        // health and 50 damage received takes 0.2 * 150 = 30.
        var amount = vumbleStartingHealthModifierModel.damagePercent * (unit.totalHealth - unit.damageReceived);
        unit.Damage(amount, DamageType.Normal, null, DamageDistributionMethod.Always, false, null);
    }

    public override void OnDestroy()
    {
        // Needs the list still filled, so it runs before the Clear.
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        if (spawner != null && Sim.map?.spawner != null)
        {
            spawner.OnVumbleEmitted -= emittedHandler!;
        }

        spawner = null;
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        vumbleStartingHealthModifierModel = null!;
        filters.Clear();
        spawner = null;
    }
}
