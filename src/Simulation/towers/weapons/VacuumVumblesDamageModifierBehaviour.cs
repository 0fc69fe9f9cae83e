using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// The vacuum's damage on each unit it lets go of: every damage modifier beside it is tried on the base damage
/// and the largest result wins.
/// </summary>
public class VacuumVumblesDamageModifierBehaviour : ProjectileBehavior, IMoveVumbleTowardsTowerHandler
{
    public VacuumVumblesDamageModifierModel damageModel => (VacuumVumblesDamageModifierModel)model;

    public void OnVumbleAtTarget(Vumble unit)
    {
        var m = damageModel;
        var amount = 0f;
        var any = false;
        var type = m.damageType;
        var distribution = m.distributeToChildren;
        foreach (var modifier in entity.GetBehaviors<DamageModifier>())
        {
            var mod = modifier.GetDamageMod(unit);
            any = true;
            amount = System.MathF.Max(amount, (m.damage * mod.multiplier) + mod.additive);
            type = mod.damageType ?? type;
            distribution = mod.distributeToChildren ?? distribution;
        }

        if (!any)
        {
            amount = m.damage;
        }

        if (m.maxDamage > 0f)
        {
            amount = System.MathF.Min(amount, m.maxDamage);
        }

        unit.Damage(amount, type, projectile, distribution, true, projectile?.emittedBy);
    }
}
