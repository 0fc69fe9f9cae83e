/*
 * Edits a projectile's direct damage models in place, multiplying first and adding afterwards,
 * then applying each model's own cap.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales the damage of a projectile's damage models of the chosen types, never past their cap.</summary>
public sealed class DamageModModel : MutatorModModel
{
    public float multiplier;
    public float additive;
    public DamageType applyToDamageFlags;

    public DamageModModel(string name, float multiplier, float additive, DamageType applyToDamageFlags)
        : base(name)
    {
        this.multiplier = multiplier;
        this.additive = additive;
        this.applyToDamageFlags = applyToDamageFlags;
    }

    public override Model Clone() => new DamageModModel(name, multiplier, additive, applyToDamageFlags);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        bool changed = false;
        foreach (DamageModel damage in model.GetChildren<DamageModel>())
        {
            // A filter of 0 accepts every type; otherwise one shared flag is enough.
            if (applyToDamageFlags != 0 && (damage.damageType & applyToDamageFlags) == 0)
            {
                continue;
            }

            // Damage 10 with multiplier 1.5 and additive 2 aims for 17 at full effect.
            damage.damage = Lerp(damage.damage, (damage.damage * multiplier) + additive, effectScale);
            // The cap is applied after blending, so 17 becomes 15 under a cap of 15. A cap of 0 or
            // less means no limit.
            if (damage.maxDamage > 0f && damage.damage > damage.maxDamage)
            {
                damage.damage = damage.maxDamage;
            }

            changed = true;
        }

        // False tells the caller that no damage model matched.
        return changed;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is DamageModModel o && o.multiplier.Equals(multiplier) && o.additive.Equals(additive);
}
