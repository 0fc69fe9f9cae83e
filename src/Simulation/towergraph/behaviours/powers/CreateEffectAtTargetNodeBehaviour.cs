/*
 * Builds a CreateEffectAtTargetModel from one display effect, a lifespan and the filters that are
 * handed to the model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds an effect shown at each target.</summary>
public class CreateEffectAtTargetNodeBehaviour : PowerNodeBehaviour, IHasBehaviours
{
    public TowerField_Float lifespan = new();
    public DisplayEffectSingleBehaviour effect = new();
    public FilterBehaviourContainer filterBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            // The effect may be unset; the sequence is then empty instead of holding a null, so
            // callers can walk it without a check.
            if (effect.Behaviour is { } display)
            {
                yield return display;
            }
        }
    }

    /// <summary>
    /// The effect is built through its own container, which is called even when no display is set.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) =>
        new CreateEffectAtTargetModel(ModelName(), effect.Def(context), lifespan.Resolve(context.parameters), filterBehaviours.DefArray(context));
}
