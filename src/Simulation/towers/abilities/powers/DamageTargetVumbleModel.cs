/*
 * Holds the amount and type of damage DamageTargetVumble deals, and whether a hit uses the target
 * up.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Damages every target unit.</summary>
public sealed class DamageTargetVumbleModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DamageTargetVumbleModel, DamageTargetVumble>();

    public int damageAmount;
    public DamageType damageType;
    /// <summary>
    /// When false, the per-step pass finds the same units again, so damageAmount lands on them at
    /// every step for as long as they remain targets.
    /// </summary>
    public bool shouldConsumeTarget;

    public DamageTargetVumbleModel(string name, int damageAmount, DamageType damageType, bool shouldConsumeTarget)
        : base(name)
    {
        this.damageAmount = damageAmount;
        this.damageType = damageType;
        this.shouldConsumeTarget = shouldConsumeTarget;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DamageTargetVumbleModel(name, damageAmount, damageType, shouldConsumeTarget);
}
