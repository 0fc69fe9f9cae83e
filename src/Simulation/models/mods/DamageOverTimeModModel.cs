/*
 * Adjusts the damage over time that a projectile attaches to enemies. The projectile holds an
 * AddBehaviorToVumbleModel, which owns the lifespan, while the DamageOverTimeModel children below
 * it own damage and interval. All three values follow the same rule: multiply, add, then blend by
 * the effect scale.
 */
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Changes the damage, tick interval and length of the damage over time a projectile gives enemies.</summary>
public sealed class DamageOverTimeModModel : MutatorModModel
{
    public float damageMultiplier;
    public float damageAdditive;
    public float intervalMultiplier;
    public float intervalAdditive;
    public float lifetimelMultiplier;
    public float lifetimeAdditive;
    /// <summary>
    /// A value of 0 turns the type check off.
    /// </summary>
    public DamageType damageTypeFilter;

    public DamageOverTimeModModel(string name, float damageMultiplier, float damageAdditive, float intervalMultiplier, float intervalAdditive, float lifetimelMultiplier, float lifetimeAdditive, DamageType damageTypeFilter)
        : base(name)
    {
        this.damageMultiplier = damageMultiplier;
        this.damageAdditive = damageAdditive;
        this.intervalMultiplier = intervalMultiplier;
        this.intervalAdditive = intervalAdditive;
        this.lifetimelMultiplier = lifetimelMultiplier;
        this.lifetimeAdditive = lifetimeAdditive;
        this.damageTypeFilter = damageTypeFilter;
    }

    public override Model Clone() =>
        new DamageOverTimeModModel(name, damageMultiplier, damageAdditive, intervalMultiplier, intervalAdditive, lifetimelMultiplier, lifetimeAdditive, damageTypeFilter);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        // A projectile that attaches no behaviour to enemies has nothing to change.
        if (model.GetChild<AddBehaviorToVumbleModel>() is not { } adder)
        {
            return false;
        }

        // With a filter set, the tick model returned by GetChild decides for the whole group. This
        // check has to come before the lifespan is written, so that a rejected projectile stays
        // untouched.
        if (damageTypeFilter != 0 && (adder.GetChild<DamageOverTimeModel>() is not { } first || (first.damageType & damageTypeFilter) == 0))
        {
            return false;
        }

        // A lifespan of 4 with multiplier 1.5 and additive 1 becomes 7 at full effect.
        adder.Lifespan = Lerp(adder.Lifespan, (adder.Lifespan * lifetimelMultiplier) + lifetimeAdditive, effectScale);
        bool changed = false;
        foreach (DamageOverTimeModel tick in adder.GetChildren<DamageOverTimeModel>())
        {
            tick.damage = Lerp(tick.damage, (tick.damage * damageMultiplier) + damageAdditive, effectScale);
            // A smaller interval means more frequent ticks: 1 with multiplier 0.5 and additive 0
            // becomes 0.5, which doubles the rate.
            tick.Interval = Lerp(tick.Interval, (tick.Interval * intervalMultiplier) + intervalAdditive, effectScale);
            changed = true;
        }

        return changed;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is DamageOverTimeModModel o && o.damageMultiplier.Equals(damageMultiplier) && o.damageAdditive.Equals(damageAdditive)
        && o.intervalMultiplier.Equals(intervalMultiplier) && o.intervalAdditive.Equals(intervalAdditive)
        && o.lifetimelMultiplier.Equals(lifetimelMultiplier) && o.lifetimeAdditive.Equals(lifetimeAdditive);
}
