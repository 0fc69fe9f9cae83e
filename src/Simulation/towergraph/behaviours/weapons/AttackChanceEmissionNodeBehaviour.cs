/*
 * Builds an AttackChanceEmissionModel from a trigger chance and a cooldown, resolved in that
 * order.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>The chance is a fraction in 0..1, whatever the stored key suggests.</summary>
public class AttackChanceEmissionNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Float triggerPercentage = new();
    public TowerField_Float internalCooldown = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // Nothing is divided by 100 here: an authored 0.25 reaches the model as 0.25. The cooldown
        // likewise goes on without a conversion to frames.
        float chance = triggerPercentage.Resolve(context.parameters);
        return new AttackChanceEmissionModel(name, chance, internalCooldown.Resolve(context.parameters));
    }
}
