/*
 * Rewrites the Lifespan of the status effects found among a projectile's children. DoMutate
 * filters them by effectTypeMask, blends each remaining lifespan toward its new value, and reports
 * whether any effect passed the filter.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Lengthens or shortens the timed status effects a projectile puts on enemies.</summary>
public sealed class StatusEffectDurationModModel : MutatorModModel
{
    public float multiplier;
    public float additive;

    /// <summary>Bits 1 &lt;&lt; <see cref="EffectType"/>; 0 means every effect.</summary>
    public int effectTypeMask;

    public StatusEffectDurationModModel(string name, float multiplier, float additive, int effectTypeMask)
        : base(name, MutatorModFlags.Projectiles)
    {
        this.multiplier = multiplier;
        this.additive = additive;
        this.effectTypeMask = effectTypeMask;
    }

    public override Model Clone() => new StatusEffectDurationModModel(name, multiplier, additive, effectTypeMask);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        bool changed = false;
        foreach (IStatusEffectDurationModel effect in model.GetChildren<IStatusEffectDurationModel>())
        {
            // An effect whose type has the value 3 is tested against bit 8: a mask of 8 or 12 lets
            // it through, a mask of 4 skips it.
            if (effectTypeMask != 0 && (effectTypeMask & (1 << (int)effect.Type)) == 0)
            {
                continue;
            }

            // Lifespan 4 with multiplier 1.5 and additive 1 becomes 7 at scale 1 and 5.5 at scale
            // 0.5.
            effect.Lifespan = Lerp(effect.Lifespan, (effect.Lifespan * multiplier) + additive, effectScale);
            changed = true;
        }

        return changed;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is StatusEffectDurationModModel o && o.multiplier.Equals(multiplier) && o.additive.Equals(additive) && o.effectTypeMask == effectTypeMask;
}
