/*
 * Builds a FilterTowerInRangeModel from the filters in its container and a plain switch, on by
 * default, for ignoring the tower itself. AllBehaviours exposes the nodes of that same container.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>The nested filters are built before the own fields.</summary>
public class FilterTowerInRangeNodeBehaviour : FilterNodeBehaviour, IHasBehaviours
{
    public bool ignoreSelf = true;
    public FilterBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// Null entries and those that are not NodeBehaviours are left out by OfType.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => filterBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override FilterModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        FilterModel[] filters = filterBehaviours.DefArray(context);
        return new FilterTowerInRangeModel(name, ignoreSelf, filters);
    }
}
