using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AirUnits;

/// <summary>Builds the tower's default target supplier; with one in the graph the root adds none of its own.</summary>
public class DefaultTargetSupplierNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Bool ignoreTowerMovement = new(false);

    public override TowerBehaviorModel? Def(NodeBuildContext context) =>
        new DefaultTargetSupplierModel(ModelName(), ignoreTowerMovement.Resolve(context.parameters));
}
