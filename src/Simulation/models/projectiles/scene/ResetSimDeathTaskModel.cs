using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>When the projectile is destroyed, the match's death task is cleared.</summary>
public sealed class ResetSimDeathTaskModel : ProjectileBehaviorModel
{
    public ResetSimDeathTaskModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new ResetSimDeathTaskModel(name);
}
