/*
 * Finds a tower's node in the tower graph data by the model's name, then tests the weapon type on
 * that node against a bit mask.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Passes towers whose hero is proficient with one of the weapon types in the mask (every tower for an empty mask).</summary>
public sealed class FilterModTowerWeaponProficiencyModel : FilterModModel
{
    public int weaponTypeMask;

    public FilterModTowerWeaponProficiencyModel(string name, int weaponTypeMask)
        : base(name)
    {
        this.weaponTypeMask = weaponTypeMask;
    }

    public override Model Clone() => new FilterModTowerWeaponProficiencyModel(name, weaponTypeMask);

    public override bool FilterTower(TowerModel model)
    {
        if (weaponTypeMask == 0)
        {
            return true;
        }

        // The second lookup runs only when the first gives null. If both do, node stays null and
        // the tower fails.
        Graph? graph = TowerDataStore.GetTowerGraph(model.name) ?? TowerDataStore.GetTowerGraphForChild(model.name);
        NodeData? node = graph?.Nodes.Find(n => string.Equals(n.m_name, model.name, StringComparison.Ordinal));
        // Only a root node carries the proficiency, so other nodes fail. A type with value 3 tests
        // bit 8.
        return node?.Node is TowerRootNode root && (weaponTypeMask & (1 << (int)root.WeaponTypeProficiency)) != 0;
    }
}
