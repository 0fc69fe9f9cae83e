/*
 * Builds a StripVumbleLayersModel whose layer count is resolved from the context's parameters and
 * passed on without a range check.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

public class StripVumbleLayersNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Int layers = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) => new StripVumbleLayersModel(ModelName(), layers.Resolve(context.parameters));
}
