using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the filters a unit must pass for the projectile to collide with it.</summary>
public class ProjectileFilterNodeBehaviour : ProjectileNodeBehaviour
{
    public FilterBehaviourContainer filterBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new ProjectileFilterModel(name, filterBehaviours.DefArray(context));
    }
}
