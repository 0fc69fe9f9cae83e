/*
 * Resolves a set of base types to a mask and hands it to a named projectile behaviour model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the base types whose hit or pop ends the projectile.</summary>
public class ExpireOnCollisionWithVumbleNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_VumbleType vumbleTypes = new();

    /// <summary>
    /// ResolveToMask folds the chosen types into one value, so a single node can cover several
    /// types in one argument.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new ExpireOnCollisionWithVumbleModel(ModelName(), vumbleTypes.ResolveToMask(context.parameters));
}
