using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Lifetime;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>A young projectile passes through units, without even counting them as hit.</summary>
public class CollideAfterProjectileAgeBehaviour : ProjectileBehavior
{
    public override bool FilterCollision(Vumble vumble) =>
        projectile == null || model is not CollideAfterProjectileAgeModel m || projectile.Age >= m.lifespanFrames;
}
