/*
 * Builds a targeting model tied to another projectile by its id. The same-tower flag and the time
 * are resolved for each build, so different parameters can give different models, while the
 * projectile id stays as stored.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the supplier that targets another projectile's flight; it takes the reference's stored name, unresolved.</summary>
public class TargetProjectileNodeBehaviour : TargetSupplierNodeBehaviour
{
    public ProjectileNodeReference projectileNode = new();
    public TowerField_Bool firedFromSameTowerOnly = new(true);
    public TowerField_Float timeToTarget = new(0f);

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetProjectileModel(ModelName(), projectileNode.Id, firedFromSameTowerOnly.Resolve(context.parameters), timeToTarget.Resolve(context.parameters));
}
