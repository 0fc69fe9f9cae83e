/*
 * Builds a SpinModel from a rotation rate and a flag for the projectile, resolved in that order.
 * The rate stays per second, with no conversion to a per-frame step here.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class SpinNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Float rotationPerSecond = new();
    public TowerField_Bool rotateProjectile = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float perSecond = rotationPerSecond.Resolve(context.parameters);
        return new SpinModel(name, perSecond, rotateProjectile.Resolve(context.parameters));
    }
}
