/*
 * Closes the model-generating container over projectile behaviours and their models, adding only a
 * title.
 */
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class ProjectileBehaviourContainer : ModelGeneratingBehaviourContainer<ProjectileNodeBehaviour, ProjectileBehaviorModel>
{
    public override string Title => "Projectile Behaviours";
}
