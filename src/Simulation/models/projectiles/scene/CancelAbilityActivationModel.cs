using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>When the projectile is destroyed, the activation of the ability that fired it is cancelled.</summary>
public sealed class CancelAbilityActivationModel : ProjectileBehaviorModel
{
    public CancelAbilityActivationModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new CancelAbilityActivationModel(name);
}
