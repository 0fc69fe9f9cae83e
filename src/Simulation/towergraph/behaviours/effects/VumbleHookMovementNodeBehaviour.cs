/*
 * Builds a VumbleHookMovementModel and reports that it controls the projectile's lifetime. Def
 * resolves the speed, the range, the time after a hit and the release switch from the parameter
 * table.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class VumbleHookMovementNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public TowerField_Float speed = new();
    public TowerField_Float lifespanAfterCollision = new();
    public TowerField_Float maxRange = new();
    public TowerField_Bool releaseOnDegrade = new(true);

    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float perSecond = speed.Resolve(table);
        // Stays a float as resolved, unlike the durations in HookVumbleNodeBehaviour, which become
        // frames.
        float afterHook = lifespanAfterCollision.Resolve(table);
        float range = maxRange.Resolve(table);
        return new VumbleHookMovementModel(name, perSecond, afterHook, range, releaseOnDegrade.Resolve(table));
    }
}
