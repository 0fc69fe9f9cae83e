/*
 * Builds a FilterTowerWeaponProficiencyModel; Def turns the authored item kinds into one
 * EquipmentItemType mask, without reading the build's parameters.
 */
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>Item kinds named in one comma-separated text; none listed passes every tower.</summary>
public class FilterTowerWeaponProficiencyNodeBehaviour : FilterNodeBehaviour
{
    /// <summary>
    /// This enum must match the one given to ToMask in Def, because both interpret the same text.
    /// </summary>
    [EnumAsCommaDelimitedString(typeof(EquipmentItemType))]
    public string weaponProficiencies = string.Empty;

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterTowerWeaponProficiencyModel(ModelName(), EnumAsCommaDelimitedString.ToMask<EquipmentItemType>(weaponProficiencies));
}
