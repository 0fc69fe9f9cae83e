/*
 * Raises or lowers pierce on projectiles reached by the walk, optionally only on those that deal
 * certain damage types.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales a projectile's pierce; a projectile that pierces nothing stays that way.</summary>
public sealed class PierceModModel : MutatorModModel
{
    public float multiplier;
    public float additive;
    public DamageType damageTypeFilter;

    public PierceModModel(string name, float multiplier, float additive, DamageType damageTypeFilter)
        : base(name)
    {
        this.multiplier = multiplier;
        this.additive = additive;
        this.damageTypeFilter = damageTypeFilter;
    }

    public override Model Clone() => new PierceModModel(name, multiplier, additive, damageTypeFilter);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        // A filter of 0 accepts all projectiles. Otherwise the projectile needs a DamageModel
        // sharing at least one bit with the filter, so one without a DamageModel is left out.
        if (damageTypeFilter != 0 && (model.GetChild<DamageModel>() is not { } damage || (damage.damageType & damageTypeFilter) == 0))
        {
            return false;
        }

        // Without this check the additive part would give pierce to a projectile that has none.
        if (model.pierce <= 0f)
        {
            return false;
        }

        // Pierce 4 with multiplier 1.5 and additive 1 aims at 7; an effectScale of 0.5 stops
        // halfway, at 5.5.
        model.pierce = Lerp(model.pierce, (model.pierce * multiplier) + additive, effectScale);
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is PierceModModel o && o.multiplier.Equals(multiplier) && o.additive.Equals(additive) && o.damageTypeFilter == damageTypeFilter;
}
