using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile is destroyed once its target unit is gone.</summary>
public class DestroyIfTargetLostModel : ProjectileBehaviorModel
{
    public DestroyIfTargetLostModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new DestroyIfTargetLostModel(name);
}
