using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>When the projectile ends, its tower goes too: at once, or after a lifespan (never as a sale, so no refund).</summary>
public class DestroyTowerOnDestroy : ProjectileBehavior, IHasOnEnable
{
    public const string LifespanName = "destroyTowerOnDestroy_Lifespan";

    // The projectile lets go of its tower before its behaviours are destroyed, so the creator is noted earlier.
    private EntityRef<Tower> creator;

    public DestroyTowerOnDestroyModel? Model => model as DestroyTowerOnDestroyModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        creator = default;
    }

    public void OnEnable() => NoteCreator();

    public override void Exhausted()
    {
        base.Exhausted();
        NoteCreator();
    }

    public override void OnDestroy()
    {
        NoteCreator();
        var tower = creator.Value;
        var lifespan = Model?.lifespan ?? 0f;
        creator = default;
        base.OnDestroy();
        if (tower == null)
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

    private void NoteCreator()
    {
        if (projectile?.emittedBy is { } tower)
        {
            creator = tower;
        }
    }
}
