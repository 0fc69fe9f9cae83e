/*
 * Builds a RemoveMutatorsFromVumbleModel around a single key, resolved from the parameter table;
 * the node has no filters of its own.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class RemoveMutatorsFromVumbleNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_String key = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new RemoveMutatorsFromVumbleModel(ModelName(), key.Resolve(context.parameters));
}
