/*
 * Builds a FilterTowerBaseTypeModel; Def turns the comma-separated text into one TowerBaseType
 * mask without reading the build's parameters.
 */
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>Base types named in one comma-separated text; none listed passes every tower.</summary>
public class FilterTowerBaseTypeNodeBehaviour : FilterNodeBehaviour
{
    /// <summary>
    /// The enum named here must stay the one given to ToMask in Def, since both interpret this
    /// text.
    /// </summary>
    [EnumAsCommaDelimitedString(typeof(TowerBaseType))]
    public string towerBaseTypes = string.Empty;

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterTowerBaseTypeModel(ModelName(), EnumAsCommaDelimitedString.ToMask<TowerBaseType>(towerBaseTypes));
}
