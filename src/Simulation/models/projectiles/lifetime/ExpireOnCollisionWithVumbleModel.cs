using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile expires when it hits or pops a unit of the chosen base types.</summary>
public class ExpireOnCollisionWithVumbleModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ExpireOnCollisionWithVumbleModel, ExpireOnCollisionWithVumbleBehavior>();

    /// <summary>Bit n stands for base type value n.</summary>
    public int vumbleBaseTypeMask;

    public ExpireOnCollisionWithVumbleModel(string name, int vumbleBaseTypeMask)
        : base(name)
    {
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ExpireOnCollisionWithVumbleModel(name, vumbleBaseTypeMask);
}
