/*
 * Swaps the emitted projectile as time passes, leaving the timing and counting of spawns to the
 * base class. The overridden properties make the base read this class's model, and Def hands it
 * activeProjectile. UpdateProjectile chooses that projectile, so it has to run before anything
 * that may spawn: Process, OnEnable and SetTarget all call it first.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>
/// Emits over time like the single kind, stepping through its projectile models as the projectile ages: the
/// first for the initial time, each next one for the step time, the last from then on.
/// </summary>
public class CreateMultipleProjectilesOverTimeBehavior : CreateProjectileOverTimeBehavior
{
    /// <summary>
    /// Time spent on the current step, not the projectile's whole age, as it returns to 0 at each
    /// step.
    /// </summary>
    public float lifespanTime;
    public int projectileIndex;
    public ProjectileModel? activeProjectile;

    protected override bool UseRotation => Model?.useRotation ?? false;

    protected override float SpawnInterval => Model?.spawnInterval ?? 0f;

    protected override int MaxSpawnCount => Model?.maxSpawnCount ?? 0;

    protected override bool PrimeOnNewTarget => Model?.primeOnNewTarget ?? false;

    protected override EmissionModel? EmissionModel => Model?.emission;

    protected override ProjectileModel? Def => activeProjectile;

    private CreateMultipleProjectilesOverTimeModel? Model => model as CreateMultipleProjectilesOverTimeModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        lifespanTime = 0f;
        projectileIndex = 0;
        activeProjectile = null;
    }

    public override void OnEnable()
    {
        if (PrimeOnNewTarget)
        {
            // The base spawns at once when priming, and activeProjectile is still null until this
            // has run.
            UpdateProjectile();
        }

        base.OnEnable();
    }

    public override void Process(int elapsed)
    {
        lifespanTime += Constants.fixedUpdateTime;
        UpdateProjectile();
        SpawnWhenDue();
    }

    public override void SetTarget(Target target)
    {
        if (isEnabled && PrimeOnNewTarget)
        {
            UpdateProjectile();
        }

        base.SetTarget(target);
    }

    public void UpdateProjectile()
    {
        var models = Model?.projectileModels;
        if (models == null || models.Length == 0)
        {
            return;
        }

        // The clamp keeps the index in range if an updated model has fewer projectiles.
        activeProjectile = models[System.Math.Min(projectileIndex, models.Length - 1)];
        var m = Model!;
        // With an initial time of 1, a step time of 0.5 and three models, the second takes over at
        // about 1 and the third at about 1.5. Time past a threshold is dropped, not carried over.
        if ((projectileIndex == 0 && lifespanTime >= m.initialProjectileTime) || (projectileIndex >= 1 && lifespanTime >= m.projectileStepTime))
        {
            lifespanTime = 0f;
            if (projectileIndex + 1 < models.Length)
            {
                projectileIndex++;
                activeProjectile = models[projectileIndex];
            }
        }
    }
}
