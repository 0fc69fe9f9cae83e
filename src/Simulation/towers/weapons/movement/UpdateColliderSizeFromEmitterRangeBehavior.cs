using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>Widens the projectile's collider to the range of the tower that fired it, once, at its first frame.</summary>
public class UpdateColliderSizeFromEmitterRangeBehavior : ProjectileBehavior, IHasOnEnable
{
    public void OnEnable()
    {
        var collider = projectile?.Collider;
        var tower = projectile?.emittedBy?.towerModel;
        if (collider != null && tower != null)
        {
            collider.radius = tower.range;
        }
    }
}
