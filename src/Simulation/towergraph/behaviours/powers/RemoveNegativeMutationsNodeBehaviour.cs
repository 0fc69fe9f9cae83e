/*
 * Turns the node into a RemoveNegativeMutationsModel; consumeTargets is a plain bool, true unless
 * set otherwise, and is passed on without consulting the build's parameters.
 */
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds the clearing of harmful effects.</summary>
public class RemoveNegativeMutationsNodeBehaviour : PowerNodeBehaviour
{
    public bool consumeTargets = true;

    public override PowerBehaviorModel? Def(NodeBuildContext context) => new RemoveNegativeMutationsModel(ModelName(), consumeTargets);
}
