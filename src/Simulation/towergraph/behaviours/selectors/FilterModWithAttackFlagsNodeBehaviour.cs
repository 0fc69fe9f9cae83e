/*
 * Turns a text list of attack kinds into a bit mask and wraps it in a
 * FilterModWithAttackFlagsModel.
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

/// <summary>Builds a filter of attacks by kind.</summary>
public class FilterModWithAttackFlagsNodeBehaviour : FilterModNodeBehaviour
{
    /// <summary>Comma-separated <see cref="AttackFlags"/> names.</summary>
    public string attackFlags = string.Empty;

    /// <summary>
    /// A null list is parsed as an empty one, and the context is not read, so parameters cannot
    /// vary the kinds.
    /// </summary>
    public override FilterModModel? Def(NodeBuildContext context) => new FilterModWithAttackFlagsModel(ModelName(), EnumAsCommaDelimitedString.ToMask<AttackFlags>(attackFlags ?? string.Empty));
}
