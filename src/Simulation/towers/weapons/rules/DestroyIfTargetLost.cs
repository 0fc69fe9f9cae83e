/*
 * Checks the projectile's target on each process step, from Initialise until OnDestroy unhooks
 * Step, and destroys the projectile when that target has no unit.
 */
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>The projectile goes, without its end hooks, once its target no longer names a live unit.</summary>
public class DestroyIfTargetLost : ProjectileBehavior
{
    public DestroyIfTargetLostModel? destroyIfTargetLostModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        destroyIfTargetLostModel = modelToUse as DestroyIfTargetLostModel;
        process += processHandler ??= Step;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    private void Step(int elapsed)
    {
        // A shot whose target held no unit from the start also goes, at its first step.
        if (projectile != null && projectile.target.vumble == null)
        {
            projectile.Destroy();
        }
    }
}
