using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>Destroys the tower that fired the projectile when the projectile goes.</summary>
public class DestroyTowerOnDestroyModel : ProjectileBehaviorModel
{
    /// <summary>Seconds the tower lives on; at 0 or less it goes in the same frame. The ageing behaviour counts its own frames.</summary>
    public float lifespan;

    public DestroyTowerOnDestroyModel(string name, float lifespan)
        : base(name)
    {
        this.lifespan = lifespan;
    }

    private static readonly Implementation Declared = Implementation.Of<DestroyTowerOnDestroyModel, Skyhollow.Sim.Towers.Extras.Spawning.DestroyTowerOnDestroy>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DestroyTowerOnDestroyModel(name, lifespan);
}
