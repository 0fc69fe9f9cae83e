/*
 * Resolves a path percentage against the build parameters and pairs it with the model of a nested
 * display. One slot feeds both Def and AllBehaviours.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>Builds the display a projectile shows at a point of the path, in percent of its length.</summary>
public class CreateDisplayNodeOnPathNodeBehaviour : ProjectileNodeBehaviour, IHasBehaviours
{
    public TowerField_Float pathPercentage = new();
    public DisplayGenericSingleBehaviour displayBehaviours = new();

    /// <summary>
    /// A null slot gives an empty sequence here and a null display in Def, so neither fails on it.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => displayBehaviours?.Nested ?? [];

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float percentage = pathPercentage.Resolve(context.parameters);
        return new CreateDisplayNodeOnPathModel(name, percentage, displayBehaviours?.Def(context));
    }
}
