/*
 * Builds a CycleProjectilesModel from the referenced projectiles, kept in authored order, and two
 * plain selection flags.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>Each referenced projectile is built whole, named after its node.</summary>
public class CycleProjectilesNodeBehaviour : WeaponNodeBehaviour
{
    public List<ProjectileNodeReference> projectiles = new();
    public bool randomise;
    public bool useProjectileFiltersForSelection;

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // ToArray makes the projectiles build here, after the weapon behaviour has its name. A
        // null list gives an empty array, and a reference listed twice is built twice.
        ProjectileModel[] built = (projectiles ?? new()).Select(reference => reference.Def(context)).ToArray();
        return new CycleProjectilesModel(name, built, randomise, useProjectileFiltersForSelection);
    }
}
