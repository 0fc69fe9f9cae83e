/*
 * Turns the node into a ModifyVumbleModel from the inherited name, mutator and filter gatherers;
 * it has no setting of its own, so nothing else reaches the model.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a selector of enemy models.</summary>
public class ModifyVumbleNodeBehaviour : ApplyMutatorModNodeBehaviour
{

    public override ApplyMutatorModModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new ModifyVumbleModel(name, GatherMutatorMods(context), GatherFilterModels(context));
    }
}
