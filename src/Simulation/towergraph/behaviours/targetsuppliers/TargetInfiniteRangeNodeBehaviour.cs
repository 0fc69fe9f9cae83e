/*
 * Makes a whole-map targeting model from the model name alone; Def reads nothing from the context,
 * so parameters do not alter the result.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the whole-map supplier.</summary>
public class TargetInfiniteRangeNodeBehaviour : TargetSupplierNodeBehaviour
{
    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetInfiniteRangeModel(ModelName());
}
