/*
 * Builds a model that damages an enemy over time. The amounts, interval and damage type are
 * resolved against the build's parameters, while primeDamage is passed as stored.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;

public class DamageOverTimeNodeBehaviour : VumbleNodeBehaviour
{
    public TowerField_Float damage = new();
    /// <summary>
    /// Starts at 1, a factor that leaves the damage unchanged.
    /// </summary>
    public TowerField_Float damageMultiplierPerTick = new(1f);
    public TowerField_Float interval = new();
    public TowerField_DamageType damageTypeField = new();
    public bool primeDamage;

    public override VumbleBehaviorModel? Def(NodeBuildContext context) => new DamageOverTimeModel(
        ModelName(), damage.Resolve(context.parameters), damageMultiplierPerTick.Resolve(context.parameters), interval.Resolve(context.parameters),
        damageTypeField.Resolve(context.parameters), primeDamage);
}
