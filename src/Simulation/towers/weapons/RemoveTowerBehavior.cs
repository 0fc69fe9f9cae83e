using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>When the projectile is used up, the closest tower is sold without refund and removed.</summary>
public class RemoveTowerBehavior : ProjectileBehavior
{
    public override void Exhausted()
    {
        base.Exhausted();
        var p = projectile;
        if (p == null)
        {
            return;
        }

        var tower = Sim.towerManager.GetClosestTowerInRange(p.ProjectilePosition.ToVector2(), AddBehaviorToTower.Reach(p));
        if (tower == null)
        {
            return;
        }

        Sim.inputManager.DeselectTower(tower);
        Sim.towerManager.SellTower(tower, false);
        Sim.towerManager.DestroyTower(tower);
    }
}
