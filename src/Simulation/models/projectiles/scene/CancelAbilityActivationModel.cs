using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>When the projectile is destroyed, the activation of the ability that fired it is cancelled.</summary>
public sealed class CancelAbilityActivationModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CancelAbilityActivationModel, Skyhollow.Sim.Towers.Weapons.CancelAbilityActivationBehavior>();

    public CancelAbilityActivationModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CancelAbilityActivationModel(name);
}
