using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a filter of towers by the weapons their hero is proficient with.</summary>
public class FilterModTowerWeaponProficiencyNodeBehaviour : FilterModNodeBehaviour
{
    /// <summary>Comma-separated item type names.</summary>
    public string weaponProficiencies = string.Empty;

    public override FilterModModel? Def(NodeBuildContext context) => new FilterModTowerWeaponProficiencyModel(ModelName(), EnumAsCommaDelimitedString.ToMask<EquipmentItemType>(weaponProficiencies ?? string.Empty));
}
