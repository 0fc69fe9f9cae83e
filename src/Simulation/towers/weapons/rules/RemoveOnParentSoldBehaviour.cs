/*
 * Listens to the tower manager's sale event from Initialise to OnDestroy and expires the
 * projectile when the sold tower is the one in emittedBy.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>The projectile expires when the tower that fired it is sold.</summary>
public class RemoveOnParentSoldBehaviour : ProjectileBehavior
{
    private TowerManager.TowerChangeDelegate? soldHandler;
    private TowerManager? manager;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        // Kept so that OnDestroy unhooks from the same manager.
        manager = Sim.towerManager;
        manager.OnTowerSold += soldHandler ??= OnTowerSold;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (manager != null)
        {
            manager.OnTowerSold -= soldHandler!;
            manager = null;
        }
    }

    private void OnTowerSold(Tower tower)
    {
        // Compares the instance, so the sale of another tower, even one of the same kind, leaves
        // the projectile alone.
        if (projectile != null && ReferenceEquals(projectile.emittedBy, tower))
        {
            projectile.Expire();
        }
    }
}
