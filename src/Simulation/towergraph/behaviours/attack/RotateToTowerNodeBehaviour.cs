using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the attack's turn towards another tower.</summary>
public class RotateToTowerNodeBehaviour : AttackNodeBehaviour
{
    public TowerField_Bool rotateToTargetOnThrow = new();
    public TowerField_String animationStateParameterId = new();
    public TowerField_String targetTower = new();

    public override AttackBehaviorModel? Def(NodeBuildContext context)
    {
        // Resolved in the order the fields are stored, which is not the model's argument order.
        bool onThrow = rotateToTargetOnThrow.Resolve(context.parameters);
        string parameterId = animationStateParameterId.Resolve(context.parameters);
        string tower = targetTower.Resolve(context.parameters);
        return new RotateToTowerModel(ModelName(), tower, onThrow, parameterId);
    }
}
