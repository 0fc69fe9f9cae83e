using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>The projectile goes, without its end hooks, once its attack is paused or its weapon is gone.</summary>
public class DestroyIfAttackDeactivatedBehaviour : ProjectileBehavior
{
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        process += processHandler ??= Step;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    private void Step(int elapsed)
    {
        var attack = projectile?.weapon?.attack;
        if (attack == null || attack.IsPaused)
        {
            projectile?.Destroy();
        }
    }
}
