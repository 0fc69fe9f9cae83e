using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile expires when the tower that fired it is sold.</summary>
public class RemoveOnParentSoldModel : ProjectileBehaviorModel
{
    public RemoveOnParentSoldModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new RemoveOnParentSoldModel(name);
}
