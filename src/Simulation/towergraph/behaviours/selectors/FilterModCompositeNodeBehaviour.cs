/*
 * Builds a FilterModCompositeModel from nested filter nodes, which may themselves be composites.
 * The children are built first, then the flag for combining their results is resolved from the
 * context's parameters.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a filter that combines other filters.</summary>
public class FilterModCompositeNodeBehaviour : FilterModNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool ANDFilterResults = new(false);
    public FilterModNodeBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// Exposes the nested filters to code that works through IHasBehaviours.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => filterBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override FilterModModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        FilterModModel[] filters = filterBehaviours.DefArray(context);
        return new FilterModCompositeModel(name, filters, ANDFilterResults.Resolve(context.parameters));
    }
}
