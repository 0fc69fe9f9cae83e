/*
 * Holds a sequence of projectiles with the timing and emission used to fire them, and names the
 * behaviour type that runs it. The constructor requires the sequence, then registers its
 * projectiles as children of this model; the emission is only stored.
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

/// <summary>Emits a sequence of different projectiles over time. A clone shares the sequence and the emission.</summary>
public class CreateMultipleProjectilesOverTimeModel : ProjectileBehaviorModel
{
    public bool useRotation;
    /// <summary>Seconds between rounds of the sequence.</summary>
    public float spawnInterval;

    public int maxSpawnCount;
    public ProjectileModel[] projectileModels;
    public EmissionModel? emission;
    public bool primeOnNewTarget;
    /// <summary>Seconds before the first projectile of the sequence.</summary>
    public float initialProjectileTime;

    /// <summary>Seconds between successive projectiles of the sequence.</summary>
    public float projectileStepTime;

    public CreateMultipleProjectilesOverTimeModel(string name, bool useRotation, float spawnInterval, int maxSpawnCount, ProjectileModel[] projectileModels, EmissionModel? emission, bool primeOnNewTarget, float initialProjectileTime, float projectileStepTime)
        : base(name)
    {
        this.useRotation = useRotation;
        this.spawnInterval = spawnInterval;
        this.maxSpawnCount = maxSpawnCount;
        this.projectileModels = projectileModels;
        this.emission = emission;
        this.primeOnNewTarget = primeOnNewTarget;
        this.initialProjectileTime = initialProjectileTime;
        this.projectileStepTime = projectileStepTime;
        // Runs before AddChild so that a missing sequence fails with the parameter's name. An
        // empty array passes. Clone goes through the same check, so it throws if the field has
        // since been set to null.
        ArgumentNullException.ThrowIfNull(projectileModels);
        AddChild(projectileModels);
    }

    private static readonly Implementation Declared = Implementation.Of<CreateMultipleProjectilesOverTimeModel, Skyhollow.Sim.Towers.Extras.Spawning.CreateMultipleProjectilesOverTimeBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The same array is passed on, so the constructor registers the same projectile instances
    /// again under the copy, and an edit to one of them shows in both models.
    /// </summary>
    public override Model Clone() => new CreateMultipleProjectilesOverTimeModel(name, useRotation, spawnInterval, maxSpawnCount, projectileModels, emission, primeOnNewTarget, initialProjectileTime, projectileStepTime);
}
