using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes towers whose sex has its bit set in the mask; unlike the base-type mask, an empty one passes none.</summary>
public class FilterTowerSex : ModelFilter<FilterTowerSexModel>
{
    public FilterTowerSexModel? filterTowerSexModel => filterModel;

    public override bool FilterTower(TowerModel towerModel) =>
        ((filterModel?.towerSexMask ?? 0) & (1 << ((int)towerModel.sex % 32))) != 0;
}
