/*
 * Resolves one flag against the build's parameters and hands it to the random-targeting model. Def
 * is its only reader, as this class overrides no selectability query.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the "Random" supplier.</summary>
public class TargetRandomVumblesNodeBehaviour : TargetSupplierNodeBehaviour
{
    public TowerField_Bool isSelectable = new();

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetRandomVumblesModel(ModelName(), isSelectable.Resolve(context.parameters));
}
