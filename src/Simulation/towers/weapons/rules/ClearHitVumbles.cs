/*
 * Empties the projectile's collidedWith at least intervalFrames apart in simulation time.
 * Initialise hooks Step to process and resets lastClear, each clear in Step moves lastClear
 * forward, and OnDestroy unhooks Step.
 */
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>Forgets the units the projectile has hit every interval, so it may hit them again.</summary>
public class ClearHitVumbles : ProjectileBehavior
{
    public ClearHitVumblesModel? clearHitVumblesModel;
    public float lastClear;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        clearHitVumblesModel = modelToUse as ClearHitVumblesModel;
        lastClear = 0f;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        clearHitVumblesModel = modelToUse as ClearHitVumblesModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    private void Step(int elapsed)
    {
        // With intervalFrames 30 and lastClear 100, elapsed 129 returns and 130 clears.
        if (projectile == null || clearHitVumblesModel == null || Sim.time.elapsed - lastClear < clearHitVumblesModel.intervalFrames)
        {
            return;
        }

        projectile.collidedWith.Clear();
        // Counts from the actual clear, so a late one pushes back the next instead of bringing the
        // two closer together.
        lastClear = Sim.time.elapsed;
    }
}
