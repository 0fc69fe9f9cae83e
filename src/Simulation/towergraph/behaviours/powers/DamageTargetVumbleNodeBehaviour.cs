using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>Builds the damage done to each target unit, of the stored damage type.</summary>
public class DamageTargetVumbleNodeBehaviour : PowerNodeBehaviour
{
    public int damageAmount;
    public DamageType damageType = DamageType.Normal;
    public bool shouldConsumeTarget = true;

    public override PowerBehaviorModel? Def(NodeBuildContext context) => new DamageTargetVumbleModel(ModelName(), damageAmount, damageType, shouldConsumeTarget);
}
