using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>The projectile goes with the tower that fired it.</summary>
public sealed class DestroyIfTowerDestroyedModel : ProjectileBehaviorModel
{
    public DestroyIfTowerDestroyedModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new DestroyIfTowerDestroyedModel(name);
}
