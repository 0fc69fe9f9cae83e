using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Damages every target unit.</summary>
public sealed class DamageTargetVumbleModel : PowerBehaviorModel
{
    public int damageAmount;
    public DamageType damageType;
    public bool shouldConsumeTarget;

    public DamageTargetVumbleModel(string name, int damageAmount, DamageType damageType, bool shouldConsumeTarget)
        : base(name)
    {
        this.damageAmount = damageAmount;
        this.damageType = damageType;
        this.shouldConsumeTarget = shouldConsumeTarget;
    }

    public override Model Clone() => new DamageTargetVumbleModel(name, damageAmount, damageType, shouldConsumeTarget);
}
