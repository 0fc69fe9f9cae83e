using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>When the projectile is spent, the closest tower within its collider is sold for nothing and removed.</summary>
public sealed class RemoveTowerModel : ProjectileBehaviorModel
{
    public RemoveTowerModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new RemoveTowerModel(name);
}
