/*
 * Turns a text list of tower base types into a bit mask and wraps it in a
 * FilterModTowerBaseTypeModel.
 */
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

/// <summary>Builds a filter of tower base types.</summary>
public class FilterModTowerBaseTypeNodeBehaviour : FilterModNodeBehaviour
{
    /// <summary>Comma-separated tower base type names.</summary>
    public string towerBaseTypes = string.Empty;
    public bool negateOperation;

    /// <summary>
    /// A null list is read as an empty one before parsing. Neither the list nor negateOperation
    /// reads the context's parameters.
    /// </summary>
    public override FilterModModel? Def(NodeBuildContext context) => new FilterModTowerBaseTypeModel(ModelName(), EnumAsCommaDelimitedString.ToMask<TowerBaseType>(towerBaseTypes ?? string.Empty), negateOperation);
}
