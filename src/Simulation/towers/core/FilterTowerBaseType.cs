using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes towers whose base type has its bit set in the mask; an empty mask passes every tower.</summary>
public class FilterTowerBaseType : ModelFilter<FilterTowerBaseTypeModel>
{
    public FilterTowerBaseTypeModel? filterTowerBaseTypeModel => filterModel;

    public override bool FilterTower(TowerModel towerModel)
    {
        var mask = filterModel?.towerBaseTypeMask ?? 0;
        return mask == 0 || (mask & (1 << ((int)towerModel.baseType % 32))) != 0;
    }
}
