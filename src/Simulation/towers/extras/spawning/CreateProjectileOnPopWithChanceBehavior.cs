/*
 * Rolls for a sub-projectile whenever its projectile pops an enemy, using the emission that
 * Initialise builds and UpdatedModel replaces. The spawn is placed by the projectile, not by the
 * popped enemy.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>A pop may emit a sub-projectile, with a chance by the popped unit's base type; no chance, no draw.</summary>
public class CreateProjectileOnPopWithChanceBehavior : ProjectileBehavior
{
    public Emmision? emission;
    public readonly List<Projectile> createdProjectiles = new();

    public CreateProjectileOnPopWithChanceModel? Model => model as CreateProjectileOnPopWithChanceModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        emission = SubProjectiles.AddEmission(target, Model?.emission);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.RemoveBehavior(emission);
        emission = SubProjectiles.AddEmission(entity, Model?.emission);
    }

    public override void OnVumblePopped(Vumble vumble, float cashGenerated)
    {
        base.OnVumblePopped(vumble, cashGenerated);
        var m = Model;
        if (m == null || projectile == null)
        {
            return;
        }

        var chance = m.ChanceFor(vumble.vumbleModel.baseType);
        // The first test skips the draw when the chance is 0, so such pops do not advance the
        // shared random sequence. Draws lie from 0 up to but not including 1: a chance of 0.25
        // spawns on a draw of 0.2 but not on 0.6, and a chance of 1 always spawns.
        if (chance > 0f && Sim.random.NextDouble() <= chance)
        {
            SubProjectiles.SpawnAtProjectile(projectile, emission, m.projectile, m.useRotation, createdProjectiles);
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        emission = null;
        createdProjectiles.Clear();
    }
}
