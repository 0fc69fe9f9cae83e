/*
 * Builds a ReceiveDamageModModel from two numbers resolved against the build's parameters,
 * multiplier before addition; how they combine with the damage is left to the model.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

public class ReceiveDamageModNodeBehaviour : VumbleNodeBehaviour
{
    public TowerField_Float multiplier = new();
    public TowerField_Float addition = new();

    public override VumbleBehaviorModel? Def(NodeBuildContext context) =>
        new ReceiveDamageModModel(ModelName(), multiplier.Resolve(context.parameters), addition.Resolve(context.parameters));
}
