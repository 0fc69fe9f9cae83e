using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Passes a tower when some tower within the candidate's own range passes every sub-filter; the candidate
/// itself counts unless told to ignore it. A tower model alone has no place, so it is refused.
/// </summary>
public class FilterTowerInRange : Filter
{
    public readonly List<RootBehavior> filters = new();

    private FilterTowerInRangeModel? Def => model as FilterTowerInRangeModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, (modelToUse as FilterTowerInRangeModel)?.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, (modelToUse as FilterTowerInRangeModel)?.filters);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehaviors(filters);
        filters.Clear();
    }

    public override void Reset()
    {
        base.Reset();
        filters.Clear();
    }

    // Every tower in range of every candidate, each time: the tower manager keeps no spatial index.
    public override bool FilterTower(Tower tower)
    {
        var range = tower.towerModel?.range ?? 0f;
        var ignoreSelf = Def is { ignoreSelf: true };
        foreach (var near in Sim.towerManager.GetTowersInRange(tower.Position.data.ToVector2(), range))
        {
            if (ignoreSelf && ReferenceEquals(near, tower))
            {
                continue;
            }

            if (FilterUtils.FilterAll(near, filters))
            {
                return true;
            }
        }

        return false;
    }

    public override bool FilterTower(TowerModel towerModel) => false;
}
