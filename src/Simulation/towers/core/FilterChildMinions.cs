/*
 * Selects minions by two facts on the tower model, its base type and its parent id.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes minions whose parent tower id is the one named.</summary>
public class FilterChildMinions : ModelFilter<FilterChildMinionsModel>
{
    public FilterChildMinionsModel? filterChildMinionsModel => filterModel;

    /// <summary>
    /// The id match is exact and case-sensitive; a parent id alone is not enough without an ally
    /// base type.
    /// </summary>
    public override bool FilterTower(TowerModel towerModel) =>
        TowerBaseTypeUtils.IsAllyTower(towerModel.baseType)
        && string.Equals(towerModel.towerParentId, filterModel?.parentTowerName, System.StringComparison.Ordinal);
}
