/*
 * Pairs one fixed base type with a resolved extra amount in a projectile behaviour model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the extra pierce cost of hits on one base type.</summary>
public class CollideExtraPierceReductionVumbleTypeNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Int extraAmount = new();
    /// <summary>
    /// A plain enum and not a tower field, so build parameters cannot change it; covering a second
    /// type takes another node.
    /// </summary>
    public VumbleBaseType vumbleBaseType = VumbleBaseType.Red;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new CollideExtraPierceReductionVumbleTypeModel(ModelName(), vumbleBaseType, extraAmount.Resolve(context.parameters));
}
