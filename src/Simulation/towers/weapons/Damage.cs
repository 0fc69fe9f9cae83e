using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Hurts a unit on contact, after the projectile's damage modifiers. A modifier never lowers the amount:
/// each takes the larger of the running amount and its changed value.
/// </summary>
public class Damage : ProjectileBehavior, IPoolable
{
    public DamageModel? damageModel;
    public DamageType damageType;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        ReadModel(modelToUse);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        ReadModel(modelToUse);
    }

    public override int GetCollisionPass() => damageModel?.collisionPass ?? 1;

    public override bool Collide(Vumble vumble)
    {
        if (damageModel == null || projectile == null)
        {
            return true;
        }

        var amount = damageModel.damage;
        var type = damageType;
        var distribution = damageModel.distributeToChildren;
        // Every hit looks for modifiers, so the behaviour list is walked with a plain class test rather than the
        // generic search: the same live behaviours, in the same order.
        var behaviours = entity.Behaviors;
        behaviours.Lock();
        try
        {
            var items = behaviours.Data;
            var count = behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                if (items[i] is not DamageModifier modifier || modifier.IsDestroyed)
                {
                    continue;
                }

                var mod = modifier.GetDamageMod(vumble);
                var changed = (amount * mod.multiplier) + mod.additive;
                amount = changed > amount ? changed : amount;
                type = mod.damageType ?? type;
                distribution = mod.distributeToChildren ?? distribution;
            }
        }
        finally
        {
            behaviours.Unlock();
        }

        var result = vumble.Damage(amount, type, projectile, distribution, allowTransform: true, damageBy: null);
        return !result.destroyProjectile && result.appliedDamage > 0f;
    }

    public void Reset()
    {
        damageModel = null;
        damageType = default;
    }

    /// <summary>The nearest ancestor projectile's own damage type, for a damage that inherits it.</summary>
    public void TryAndInheritDamageType()
    {
        if (damageModel == null)
        {
            return;
        }

        var at = damageModel.GetParent<ProjectileModel>();
        if (at != null && ReferenceEquals(damageModel.Parent, at))
        {
            at = at.GetParent<ProjectileModel>();
        }

        for (; at != null; at = at.GetParent<ProjectileModel>())
        {
            foreach (var child in at.behaviors)
            {
                if (child is DamageModel { inheritDamageType: false } own)
                {
                    damageType = own.damageType;
                    return;
                }
            }
        }
    }

    private void ReadModel(Model modelToUse)
    {
        damageModel = modelToUse as DamageModel;
        damageType = damageModel?.damageType ?? default;
        if (damageModel?.inheritDamageType ?? false)
        {
            TryAndInheritDamageType();
        }
    }
}
