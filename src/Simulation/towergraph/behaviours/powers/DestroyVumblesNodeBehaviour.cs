/*
 * Builds a DestroyVumblesModel, which needs nothing but this node's model name.
 */
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds the destruction of the target units.</summary>
public class DestroyVumblesNodeBehaviour : PowerNodeBehaviour
{
    /// <summary>
    /// The context is not read, so parameters have no effect here.
    /// </summary>
    public override PowerBehaviorModel? Def(NodeBuildContext context) => new DestroyVumblesModel(ModelName());
}
