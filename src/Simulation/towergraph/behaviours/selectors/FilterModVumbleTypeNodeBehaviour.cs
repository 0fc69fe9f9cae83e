/*
 * Turns a text list of enemy base types into a bit mask and wraps it in a
 * FilterModVumbleTypeModel.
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

/// <summary>Builds a filter of enemy base types.</summary>
public class FilterModVumbleTypeNodeBehaviour : FilterModNodeBehaviour
{
    /// <summary>Comma-separated enemy base type names.</summary>
    public string vumbleTypes = string.Empty;

    /// <summary>
    /// A null list is parsed as an empty one, and the context is not read, so parameters cannot
    /// vary the types.
    /// </summary>
    public override FilterModModel? Def(NodeBuildContext context) => new FilterModVumbleTypeModel(ModelName(), EnumAsCommaDelimitedString.ToMask<VumbleBaseType>(vumbleTypes ?? string.Empty));
}
