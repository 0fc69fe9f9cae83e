/*
 * Builds a FilterModTowerReferenceModel from the ids of the listed tower references and a flag
 * resolved from the context's parameters.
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

/// <summary>Builds a filter of listed towers; the ids are taken as written.</summary>
public class FilterModTowerReferenceNodeBehaviour : FilterModNodeBehaviour
{
    public TowerField_Bool filterOutTowers = new(false);
    public List<TowerNodeReference> towers = new();

    /// <summary>
    /// A null id becomes an empty string, so the array keeps the list's length and order.
    /// </summary>
    public override FilterModModel? Def(NodeBuildContext context) => new FilterModTowerReferenceModel(ModelName(), towers.Select(reference => reference.Id ?? string.Empty).ToArray(), filterOutTowers.Resolve(context.parameters));
}
