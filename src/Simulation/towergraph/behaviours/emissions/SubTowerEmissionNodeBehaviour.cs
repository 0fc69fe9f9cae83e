/*
 * Builds a SubTowerEmissionModel from a limiting mode, a tower limit and a list of tower ids; only
 * the limit is resolved from the build's parameters.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

/// <summary>The subset holds the ids the references store, compared with tower names in play; nothing is resolved.</summary>
public class SubTowerEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public LimitingBehaviourType limitingBehaviour = LimitingBehaviourType.NoLimit;
    public TowerField_Int towerLimit = new();
    public List<TowerNodeReference> towerSubset = new();

    public override EmissionModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        int limit = towerLimit.Resolve(context.parameters);
        // A null list gives an empty subset, and a reference without an id gives an empty string,
        // so the array keeps the list's length and order.
        string[] subset = (towerSubset ?? new()).Select(reference => reference.Id ?? string.Empty).ToArray();
        return new SubTowerEmissionModel(name, limitingBehaviour, limit, subset);
    }
}
