/*
 * Describes the takedown for GRAVLONTakedownDamageOverTimeBehavior, which reads the times and
 * tower names once on attach and the damage values on each frame past the delay.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A blimp takedown: after a delay, a fixed sum spread over the rest of its duration, more for each helper tower.</summary>
public class GRAVLONTakedownDamageOverTimeModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<GRAVLONTakedownDamageOverTimeModel, GRAVLONTakedownDamageOverTimeBehavior>();

    public float initialDelayTime;
    /// <summary>
    /// Seconds including the delay: a duration of 5 with a delay of 2 spreads the sum over 3
    /// seconds' worth of frames.
    /// </summary>
    public float totalDuration;
    public int baseDamage;
    /// <summary>
    /// Added to baseDamage per counted tower: 1000 base and 200 for each of 3 towers make 1600.
    /// </summary>
    public int damagePerMinion;
    public DamageType damageTypeField;
    /// <summary>
    /// Compared with a tower's towerParentId, while requiredMinion is compared with its name; a
    /// tower counts when both match.
    /// </summary>
    public string parentTower;
    public string requiredMinion;

    public GRAVLONTakedownDamageOverTimeModel(
        string name, float initialDelayTime, float totalDuration, int baseDamage, int damagePerMinion, DamageType damageType, string? parentTower, string? requiredMinion)
        : base(name)
    {
        this.initialDelayTime = initialDelayTime;
        this.totalDuration = totalDuration;
        this.baseDamage = baseDamage;
        this.damagePerMinion = damagePerMinion;
        damageTypeField = damageType;
        this.parentTower = parentTower ?? string.Empty;
        this.requiredMinion = requiredMinion ?? string.Empty;
    }

    protected internal override Implementation? Implementation => Declared;
}
