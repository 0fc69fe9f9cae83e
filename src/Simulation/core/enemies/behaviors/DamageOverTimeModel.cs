/*
 * Holds the settings DamageOverTime reads at start and on its ticks. The interval is stored in
 * seconds and in frames; the constructor assigns it through the Interval property so that the two
 * agree.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Damage every interval, each tick the last one times the multiplier.</summary>
public class DamageOverTimeModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DamageOverTimeModel, DamageOverTime>();

    public float damage;
    /// <summary>
    /// Applied after each tick: 1 keeps the damage level, a smaller value lets it decay and a
    /// larger one makes it grow.
    /// </summary>
    public float damageMultiplierPerTick;
    public DamageType damageType;
    public bool primeDamage;
    public int intervalFrames;
    /// <summary>
    /// Writing this field directly leaves intervalFrames at its old value; go through Interval
    /// instead.
    /// </summary>
    public float interval;

    public DamageOverTimeModel(string name, float damage, float damageMultiplierPerTick, float interval, DamageType damageType, bool primeDamage)
        : base(name)
    {
        this.damage = damage;
        this.damageMultiplierPerTick = damageMultiplierPerTick;
        this.damageType = damageType;
        this.primeDamage = primeDamage;
        Interval = interval;
    }

    /// <summary>Seconds between ticks; setting it recomputes the frames.</summary>
    public float Interval
    {
        get => interval;
        set
        {
            interval = value;
            intervalFrames = Constants.SecondsToFrames(value);
        }
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Passes the seconds, so the copy derives its own frames and an intervalFrames value set by
    /// hand is not carried over.
    /// </summary>
    public override Model Clone() => new DamageOverTimeModel(name, damage, damageMultiplierPerTick, interval, damageType, primeDamage);
}
