/*
 * Tests whether a tower or an upgrade qualifies for a tower's discount zone. Initialise builds the
 * sub-filters from the model on the owning entity, UpdatedModel carries a new model over to them,
 * and OnDestroy removes them. Towers are judged by those sub-filters, upgrades by the model's own
 * flags and id list.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>An upgrade being priced: its id and the kinds some zones limit themselves to.</summary>
public readonly record struct UpgradeInfo(string id, bool isAbility, bool isSynergy);

/// <summary>A tower's discount zone; its reach is the tower's position and range.</summary>
public class DiscountZone : TowerBehavior
{
    public readonly List<RootBehavior> filters = new();

    public DiscountZoneModel zoneModel => (DiscountZoneModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, ((DiscountZoneModel)modelToUse).filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, ((DiscountZoneModel)modelToUse).filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehaviors(filters);
        filters.Clear();
    }

    public bool FilterTower(TowerModel towerModel) => FilterUtils.FilterAll(towerModel, filters);

    public bool FilterUpgrade(UpgradeInfo upgrade)
    {
        var m = zoneModel;
        // With both flags set an upgrade must be both kinds at once: isAbility true with isSynergy
        // false is refused.
        if ((m.abilityUpgradesOnly && !upgrade.isAbility) || (m.synergyUpgradesOnly && !upgrade.isSynergy))
        {
            return false;
        }

        // An empty id list admits any id that got past the flags.
        return m.upgradeIds.Length == 0 || Array.IndexOf(m.upgradeIds, upgrade.id) >= 0;
    }
}
