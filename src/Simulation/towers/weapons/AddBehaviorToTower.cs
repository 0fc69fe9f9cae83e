using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// When the projectile is used up, lends tower behaviours for a while: to the tower that fired it, to the
/// closest tower, or to every other tower within the projectile's reach.
/// </summary>
public class AddBehaviorToTower : ProjectileBehavior
{
    public AddBehaviorToTowerModel AddBehaviorToTowerModel => (AddBehaviorToTowerModel)model;

    public override void Exhausted()
    {
        base.Exhausted();
        var p = projectile;
        if (p == null)
        {
            return;
        }

        var m = AddBehaviorToTowerModel;
        Tower? target;
        if (m.applyToParentTower)
        {
            target = p.weapon?.attack?.tower;
        }
        else if (m.useClosest)
        {
            target = Sim.towerManager.GetClosestTowerInRange(p.ProjectilePosition.ToVector2(), Reach(p));
        }
        else
        {
            foreach (var tower in Sim.towerManager.GetTowersInRange(p.ProjectilePosition.ToVector2(), Reach(p)))
            {
                if (!ReferenceEquals(tower, p.emittedBy))
                {
                    Lend(tower, m);
                }
            }

            return;
        }

        if (target != null)
        {
            Lend(target, m);
        }
    }

    internal static float Reach(Projectile p) => p.Collider?.ColliderRadius ?? 0f;

    private static void Lend(Tower tower, AddBehaviorToTowerModel m) =>
        tower.AddMutator(new AddBehaviorToTowerMutator(m.mutationId, m.behaviors ?? System.Array.Empty<Skyhollow.Sim.Models.Core.TowerBehaviorModel>(), m.assetId, m.isNegativeEffect), m.lifespanFrames);
}
