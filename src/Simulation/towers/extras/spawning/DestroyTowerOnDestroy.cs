using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>When the projectile ends, its tower goes too: at once, or after a lifespan (never as a sale, so no refund).</summary>
public class DestroyTowerOnDestroy : ProjectileBehavior
{
    public const string LifespanName = "destroyTowerOnDestroy_Lifespan";

    public DestroyTowerOnDestroyModel? Model => model as DestroyTowerOnDestroyModel;

    public override void OnDestroy()
    {
        // A tower destroyed meanwhile has already been let go of by the projectile.
        var tower = projectile?.emittedBy;
        var lifespan = Model?.lifespan ?? 0f;
        base.OnDestroy();
        if (tower == null || tower.IsDestroyed)
        {
            return;
        }

        if (lifespan <= 0f)
        {
            Sim.towerManager.DestroyTower(tower);
            return;
        }

        tower.entity.AddBehaviorFromModel(new AgeingDestroyModel(LifespanName, lifespan, 0));
    }
}
