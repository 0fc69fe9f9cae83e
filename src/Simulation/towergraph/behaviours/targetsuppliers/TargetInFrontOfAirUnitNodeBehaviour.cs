/*
 * Builds a model that targets a point ahead of an air unit. Its range is resolved against the
 * build's parameters, from a field that starts at 100.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the point-ahead-of-the-air-unit supplier.</summary>
public class TargetInFrontOfAirUnitNodeBehaviour : TargetSupplierNodeBehaviour
{
    public TowerField_Float range = new(100f);

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetInFrontOfAirUnitModel(ModelName(), range.Resolve(context.parameters));
}
