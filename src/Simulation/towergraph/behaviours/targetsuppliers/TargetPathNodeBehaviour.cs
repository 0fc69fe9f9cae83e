/*
 * Makes a path-point targeting model from the model name alone; Def reads nothing from the context
 * it is given.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the path-point supplier.</summary>
public class TargetPathNodeBehaviour : TargetSupplierNodeBehaviour
{
    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetPathModel(ModelName());
}
