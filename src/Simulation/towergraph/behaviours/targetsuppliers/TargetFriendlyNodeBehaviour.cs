/*
 * Turns an authored filter text and policy into a friendly-tower targeting model. Both are plain
 * fields, so they reach the model as stored and the build's parameters cannot change them.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the friendly-tower supplier.</summary>
public class TargetFriendlyNodeBehaviour : TargetSupplierNodeBehaviour
{
    public string towerFilters = string.Empty;
    public TargetFriendlyModel.FilterPolicy filterPolicy = TargetFriendlyModel.FilterPolicy.None;

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetFriendlyModel(ModelName(), towerFilters, filterPolicy);
}
