using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile is destroyed once it has no weapon or its weapon's attack is paused.</summary>
public class DestroyIfAttackDeactivatedModel : ProjectileBehaviorModel
{
    public DestroyIfAttackDeactivatedModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new DestroyIfAttackDeactivatedModel(name);
}
