/*
 * Builds a VumbleSwapShaderModel from the node's name and the authored shader override, a plain
 * string passed on without a parameter lookup, null when unset.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

public class VumbleSwapShaderNodeBehaviour : VumbleNodeBehaviour
{
    public string? shaderOverride;

    public override VumbleBehaviorModel? Def(NodeBuildContext context) => new VumbleSwapShaderModel(ModelName(), shaderOverride);
}
