using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>The projectile may collide only once it is old enough.</summary>
public class CollideAfterProjectileAgeModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CollideAfterProjectileAgeModel, CollideAfterProjectileAgeBehaviour>();

    /// <summary>The age in frames from which a collision is allowed.</summary>
    public int lifespanFrames;

    public float lifespan;

    public CollideAfterProjectileAgeModel(string name, float lifespan)
        : base(name)
    {
        this.lifespan = lifespan;
        lifespanFrames = Constants.SecondsToFrames(lifespan);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CollideAfterProjectileAgeModel(name, lifespan);
}
