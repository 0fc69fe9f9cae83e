using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the "First" supplier; selectable unless told otherwise, though validation is told it is not.</summary>
public class TargetFirstNodeBehaviour : TargetSupplierNodeBehaviour
{
    public TowerField_Bool isSelectable = new(true);

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetFirstModel(ModelName(), isSelectable.Resolve(context.parameters));
}
