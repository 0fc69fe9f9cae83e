/*
 * Builds a FilterTowerSexModel from a TowerSex mask that Def makes out of the authored text.
 */
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>Sexes named in one comma-separated text; none listed passes no tower.</summary>
public class FilterTowerSexNodeBehaviour : FilterNodeBehaviour
{
    /// <summary>
    /// Listing none blocks all towers here, whereas listing none in
    /// FilterTowerBaseTypeNodeBehaviour lets all through.
    /// </summary>
    [EnumAsCommaDelimitedString(typeof(TowerSex))]
    public string towerSexes = string.Empty;

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterTowerSexModel(ModelName(), EnumAsCommaDelimitedString.ToMask<TowerSex>(towerSexes));
}
