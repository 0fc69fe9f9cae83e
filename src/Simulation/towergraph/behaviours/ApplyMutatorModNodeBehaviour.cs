/*
 * Pairs a list of mods with a list of mod filters, which derived groups turn into model arrays
 * through the two Gather methods.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the model-modifier groups: a selector with its mods and its mod filters.</summary>
public abstract class ApplyMutatorModNodeBehaviour : NodeBehaviour_Helper<ApplyMutatorModModel>, IHasBehaviours
{
    public MutatorModNodeBehaviourContainer modBehaviours = new();
    public FilterModNodeBehaviourContainer filterBehaviours = new();

    /// <summary>
    /// Lists mods only; entries in filterBehaviours are not included.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            foreach (MutatorModNodeBehaviour? behaviour in modBehaviours.Behaviours)
            {
                // An enabled entry of another kind arrives as null and is skipped here, whereas
                // GatherMutatorMods throws InvalidCastException for it.
                if (behaviour is not null)
                {
                    yield return behaviour;
                }
            }
        }
    }

    public MutatorModModel[] GatherMutatorMods(NodeBuildContext context) => modBehaviours.DefArray(context);

    public FilterModModel[] GatherFilterModels(NodeBuildContext context) => filterBehaviours.DefArray(context);
}
