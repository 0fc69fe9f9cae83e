/*
 * Spawns sub-projectiles on a timer that Process advances through SpawnWhenDue. OnEnable and
 * SetTarget can also spawn at once when priming is on. Spawn does the emitting but leaves the
 * timer and count to its callers. The virtual properties supply the interval, limit, emission and
 * projectile, so a derived class can change what is emitted without repeating the timing.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Emits a sub-projectile every interval from the projectile's first frame, up to a count (below 1: no limit),
/// and once more on enabling and on each new target when asked to prime.
/// </summary>
public class CreateProjectileOverTimeBehavior : ProjectileBehavior, IHasOnEnable
{
    public Emmision? emission;
    public readonly List<Projectile> createdProjectiles = new();
    public bool isEnabled;
    public int lastTick;
    public float timeSinceLastSpawn;
    public bool infiniteSpawn;
    public int currentSpawnCount;
    private Simulation.ProcessDelegate? processHandler;

    protected virtual bool UseRotation => Model?.useRotation ?? false;

    protected virtual float SpawnInterval => Model?.spawnInterval ?? 0f;

    protected virtual int MaxSpawnCount => Model?.maxSpawnCount ?? 0;

    protected virtual bool PrimeOnNewTarget => Model?.primeOnNewTarget ?? false;

    protected virtual EmissionModel? EmissionModel => Model?.emission;

    protected virtual ProjectileModel? Def => Model?.projectile;

    private CreateProjectileOverTimeModel? Model => model as CreateProjectileOverTimeModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        // EmissionModel reads the model, so this has to follow the base call.
        emission = SubProjectiles.AddEmission(target, EmissionModel);
        currentSpawnCount = 0;
        lastTick = Sim.time.elapsed;
        timeSinceLastSpawn = 0f;
        isEnabled = false;
        infiniteSpawn = MaxSpawnCount < 1;
        // Process is virtual, so the delegate runs a derived class's override.
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.RemoveBehavior(emission);
        emission = SubProjectiles.AddEmission(entity, EmissionModel);
    }

    public virtual void OnEnable()
    {
        isEnabled = true;
        if (PrimeOnNewTarget)
        {
            // This emission neither restarts the interval nor adds to the count, unlike the one in
            // SetTarget.
            Spawn();
        }
    }

    public virtual void Process(int elapsed) => SpawnWhenDue();

    public override void SetTarget(Target target)
    {
        base.SetTarget(target);
        // Targets set before enabling do not prime; OnEnable makes that first emission itself.
        if (isEnabled && PrimeOnNewTarget)
        {
            Spawn();
            timeSinceLastSpawn = 0f;
            currentSpawnCount++;
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        entity?.RemoveBehavior(emission);
        emission = null;
        createdProjectiles.Clear();
    }

    /// <summary>A float sum of frame times against the interval; a frame that spawns adds no time.</summary>
    protected void SpawnWhenDue()
    {
        // Time is added only on calls that do not spawn. Rounding aside, an interval of three
        // frame times takes three calls to fill and spawns on the fourth, then starts again from
        // 0. Once the limit is reached, time still adds up but nothing spawns here.
        if (timeSinceLastSpawn >= SpawnInterval && (infiniteSpawn || currentSpawnCount < MaxSpawnCount))
        {
            Spawn();
            timeSinceLastSpawn = 0f;
            currentSpawnCount++;
        }
        else
        {
            timeSinceLastSpawn += Constants.fixedUpdateTime;
        }
    }

    protected void Spawn()
    {
        if (projectile == null)
        {
            // Without a projectile there is nothing to emit from, so only the children listed
            // earlier are let go.
            createdProjectiles.Clear();
            return;
        }

        SubProjectiles.SpawnAtProjectile(projectile, emission, Def, UseRotation, createdProjectiles);
    }
}
