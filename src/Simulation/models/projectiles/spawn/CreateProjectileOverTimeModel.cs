/*
 * Holds one projectile with the interval, count limit and emission for firing it repeatedly, and
 * names the behaviour type that keeps the time. The constructor stores its arguments unchecked and
 * registers the projectile, but not the emission, under this model.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>Emits a projectile at an interval while the projectile lives. A clone shares the projectile and the emission.</summary>
public class CreateProjectileOverTimeModel : ProjectileBehaviorModel
{
    public bool useRotation;
    /// <summary>Seconds between emissions.</summary>
    public float spawnInterval;

    /// <summary>
    /// Stored as given, with no lower bound applied here.
    /// </summary>
    public int maxSpawnCount;
    public ProjectileModel? projectile;
    public EmissionModel? emission;
    /// <summary>The count and interval restart when the projectile gets a new target.</summary>
    public bool primeOnNewTarget;

    public CreateProjectileOverTimeModel(string name, bool useRotation, float spawnInterval, int maxSpawnCount, ProjectileModel? projectile, EmissionModel? emission, bool primeOnNewTarget)
        : base(name)
    {
        this.useRotation = useRotation;
        this.spawnInterval = spawnInterval;
        this.maxSpawnCount = maxSpawnCount;
        this.projectile = projectile;
        this.emission = emission;
        this.primeOnNewTarget = primeOnNewTarget;
        AddChildDependant(projectile);
    }

    private static readonly Implementation Declared = Implementation.Of<CreateProjectileOverTimeModel, Skyhollow.Sim.Towers.Extras.Spawning.CreateProjectileOverTimeBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Unlike CreateProjectileModel, this passes the projectile itself rather than a copy. The
    /// constructor therefore registers the same instance under the new model too, and a change made
    /// to it for one model is seen by the other.
    /// </summary>
    public override Model Clone() => new CreateProjectileOverTimeModel(name, useRotation, spawnInterval, maxSpawnCount, projectile, emission, primeOnNewTarget);
}
