/*
 * Builds a CompositeFilterModel from the filters in its container and a switch that picks how
 * their results combine; AllBehaviours exposes the nodes of that same container.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>Nested filters combined by all or any; the nested models are built before the own fields.</summary>
public class CompositeFilterNodeBehaviour : FilterNodeBehaviour, IHasBehaviours
{
    /// <summary>
    /// Starts as false, so passing any one filter is enough unless the graph sets it.
    /// </summary>
    public TowerField_Bool ANDFilterResults = new(false);
    public FilterBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// OfType leaves out null entries and those that are not NodeBehaviours.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => filterBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override FilterModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        FilterModel[] filters = filterBehaviours.DefArray(context);
        return new CompositeFilterModel(name, filters, ANDFilterResults.Resolve(context.parameters));
    }
}
