using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the interval, in seconds, at which the projectile forgets what it hit.</summary>
public class ClearHitVumblesNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float interval = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new ClearHitVumblesModel(ModelName(), interval.Resolve(context.parameters));
}
