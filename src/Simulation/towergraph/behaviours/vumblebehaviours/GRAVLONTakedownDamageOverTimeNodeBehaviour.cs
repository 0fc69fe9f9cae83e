/*
 * Turns an authored graph node into a GRAVLONTakedownDamageOverTimeModel, resolving its fields
 * against the build's parameters when Def runs. The two tower references reach the model only as
 * the m_name of whatever they evaluate to.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

public class GRAVLONTakedownDamageOverTimeNodeBehaviour : VumbleNodeBehaviour
{
    public TowerField_Float initialDelayTime = new();
    public TowerField_Float totalDuration = new();
    public TowerField_Int baseDamage = new();
    public TowerField_Int damagePerMinion = new();
    public TowerField_DamageType damageTypeField = new();
    public TowerNodeReference parentTower = new();
    public TowerNodeReference requiredMinion = new();

    /// <summary>
    /// Arguments are evaluated left to right, so the name is taken first and the fields resolve as
    /// written; an expression may draw from Rand, so reordering can change the built values.
    /// </summary>
    public override VumbleBehaviorModel? Def(NodeBuildContext context) => new GRAVLONTakedownDamageOverTimeModel(
        ModelName(), initialDelayTime.Resolve(context.parameters), totalDuration.Resolve(context.parameters), baseDamage.Resolve(context.parameters),
        damagePerMinion.Resolve(context.parameters), damageTypeField.Resolve(context.parameters),
        parentTower.Evaluate(context.parameters, storeValue: true).m_name, requiredMinion.Evaluate(context.parameters, storeValue: true).m_name);
}
