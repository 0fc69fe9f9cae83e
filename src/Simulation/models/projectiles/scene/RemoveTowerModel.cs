using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>When the projectile is spent, the closest tower within its collider is sold for nothing and removed.</summary>
public sealed class RemoveTowerModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RemoveTowerModel, Skyhollow.Sim.Towers.Weapons.RemoveTowerBehavior>();

    public RemoveTowerModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RemoveTowerModel(name);
}
