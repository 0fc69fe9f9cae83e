/*
 * Turns a weapon node's filter list into one WeaponFilterModel, built from the models that the
 * filter container makes for the current build context.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class WeaponFilterNodeBehaviour : WeaponNodeBehaviour, IHasBehaviours
{
    public FilterBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// OfType skips null entries and any filter that is not a NodeBehaviour.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => filterBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new WeaponFilterModel(name, filterBehaviours.DefArray(context));
    }
}
