using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

/// <summary>Builds the projectile a unit emits when one of its layers pops; only the first emission the container yields is built.</summary>
public class CreateProjectileOnPopNodeBehaviour : VumbleNodeBehaviour
{
    public ProjectileNodeReference projectile = new();
    public EmissionBehaviourContainer emissionBehaviours = new();

    public override VumbleBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new CreateProjectileOnPopModel(name, projectile.Def(context), emissionBehaviours.FirstDef(context));
    }
}
