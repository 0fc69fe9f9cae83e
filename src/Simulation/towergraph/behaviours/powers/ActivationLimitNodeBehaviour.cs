using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds a limit on how often the power is used.</summary>
public class ActivationLimitNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_Int limit = new();

    public override PowerBehaviorModel? Def(NodeBuildContext context) => new ActivationLimitModel(ModelName(), limit.Resolve(context.parameters));
}
