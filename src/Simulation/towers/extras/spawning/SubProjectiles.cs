using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>What the projectile-spawning behaviours share: their emission on the projectile's entity, and the spawn there.</summary>
internal static class SubProjectiles
{
    public static Emmision? AddEmission(Entity on, EmissionModel? model) =>
        model == null ? null : on.AddBehaviorFromModel(model) as Emmision;

    /// <summary>Emits at the projectile towards its current target, optionally copying its rotation.</summary>
    public static void SpawnAtProjectile(Projectile parent, Emmision? emission, ProjectileModel? def, bool useRotation, List<Projectile> created, Weapon? weapon = null)
    {
        created.Clear();
        if (emission == null || def == null)
        {
            return;
        }

        emission.Emit(def, parent.ProjectilePosition, parent.target, parent.Sim.time.elapsed, weapon ?? parent.weapon, created);
        if (useRotation)
        {
            foreach (var child in created)
            {
                child.Rotation = parent.Rotation;
            }
        }
    }
}
