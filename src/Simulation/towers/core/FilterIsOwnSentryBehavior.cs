using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes the sentries that the filter's own tower put down.</summary>
public class FilterIsOwnSentryBehavior : RootTowerNameFilter
{
    public override bool FilterTower(TowerModel towerModel) =>
        towerModel.baseType == TowerBaseType.Sentry && string.Equals(towerModel.towerParentId, parentTowerName, System.StringComparison.Ordinal);
}
