using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile collides only with the enemy unit it targets.</summary>
public class CollideOnlyWithTargetModel : ProjectileBehaviorModel
{
    public CollideOnlyWithTargetModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new CollideOnlyWithTargetModel(name);
}
