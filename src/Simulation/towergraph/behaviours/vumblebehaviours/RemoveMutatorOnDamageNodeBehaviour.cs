/*
 * Builds a RemoveMutatorOnDamageModel from a set of mutation ids, a damage amount and a time
 * limit, all resolved against the build's parameters.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

public class RemoveMutatorOnDamageNodeBehaviour : VumbleNodeBehaviour
{
    public TowerField_String[] mutationIds = System.Array.Empty<TowerField_String>();
    public TowerField_Int damageToRemove = new(1);
    public TowerField_Float maxTimeSinceLastHit = new(-1f);

    /// <summary>
    /// A null id array counts as empty, so the model gets a zero-length array; the ids resolve in
    /// array order, before the two numbers.
    /// </summary>
    public override VumbleBehaviorModel? Def(NodeBuildContext context) => new RemoveMutatorOnDamageModel(
        ModelName(), System.Array.ConvertAll(mutationIds ?? System.Array.Empty<TowerField_String>(), id => id.Resolve(context.parameters)),
        damageToRemove.Resolve(context.parameters), maxTimeSinceLastHit.Resolve(context.parameters));
}
