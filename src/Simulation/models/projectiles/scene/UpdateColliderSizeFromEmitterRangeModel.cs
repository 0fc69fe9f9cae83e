using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>The projectile's collider takes the range of the tower that fired it.</summary>
public sealed class UpdateColliderSizeFromEmitterRangeModel : ProjectileBehaviorModel
{
    public UpdateColliderSizeFromEmitterRangeModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new UpdateColliderSizeFromEmitterRangeModel(name);
}
