using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Passes heroes proficient in a weapon kind of the mask, read from the root node of the tower's graph; an
/// empty mask passes every tower, and a tower no graph knows is refused.
/// </summary>
public class FilterTowerWeaponProficiency : ModelFilter<FilterTowerWeaponProficiencyModel>
{
    public FilterTowerWeaponProficiencyModel? filterTowerWeaponProficiencyModel => filterModel;

    public override bool FilterTower(TowerModel towerModel)
    {
        var mask = filterModel?.towerWeaponProficienciesMask ?? 0;
        if (mask == 0)
        {
            return true;
        }

        var graph = TowerDataStore.GetTowerGraph(towerModel.name) ?? TowerDataStore.GetTowerGraphForChild(towerModel.name);
        var node = graph?.m_allNodes.Find(n => string.Equals(n.m_name, towerModel.name, StringComparison.Ordinal));
        return node?.Node is TowerRootNode root && (mask & (1 << ((int)root.WeaponTypeProficiency % 32))) != 0;
    }
}
