/*
 * Copies the target's position to the projectile, at once from OnEnable and then through the
 * subscribed Step. When no position is available it either destroys the projectile or leaves it at
 * the last place, depending on two flags that must both be true.
 */
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>Keeps the projectile on its target's position; without a valid target it may go at once.</summary>
public class Instant : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public InstantModel? instantModel;
    /// <summary>
    /// A switch for this one instance beside the model's own flag: setting it false keeps the
    /// projectile even when the model asks for destruction. Initialise and Reset turn it back on.
    /// </summary>
    public bool destroyIfInvalid = true;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        instantModel = modelToUse as InstantModel;
        destroyIfInvalid = true;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        instantModel = modelToUse as InstantModel;
    }

    /// <summary>
    /// Step ignores its argument, so 0 serves.
    /// </summary>
    public void OnEnable() => Step(0);

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    public void Reset()
    {
        instantModel = null;
        destroyIfInvalid = true;
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        // Stops a destroyed projectile from being moved or destroyed again.
        if (p == null || p.IsDestroyed)
        {
            return;
        }

        var at = p.target.IsValid ? p.target.Position : default;
        if (at.isValid)
        {
            p.Position.data = at.Unwrap();
        }
        else if (destroyIfInvalid && (instantModel?.destroyIfInvalid ?? false))
        {
            p.Destroy();
        }
    }
}
