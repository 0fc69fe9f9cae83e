/*
 * Makes a model that targets the tower itself from the model name alone; the build context is
 * accepted but Def does not read it.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the supplier that targets the tower itself.</summary>
public class TargetSelfNodeBehaviour : TargetSupplierNodeBehaviour
{
    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetSelfModel(ModelName());
}
