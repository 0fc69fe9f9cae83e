using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes towers of the same model name as the filter's own tower.</summary>
public class FilterThisTowerOnlyBehavior : RootTowerNameFilter
{
    public override bool FilterTower(TowerModel towerModel) => string.Equals(towerModel.name, parentTowerName, System.StringComparison.Ordinal);
}
