/*
 * Spawns the model's effect when the tower manager reports that this behaviour's own tower was
 * destroyed. Initialise subscribes to the manager's event and OnDestroy unsubscribes. The manager
 * field doubles as the mark that a subscription is held, so a repeated Initialise adds no second
 * handler.
 */
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A one-off effect where the tower was, when it is destroyed.</summary>
public class CreateEffectOnDestroy : TowerBehavior
{
    private TowerManager? manager;
    private TowerManager.TowerChangeDelegate? destroyed;

    public CreateEffectOnDestroyModel? createEffectOnDestroy => model as CreateEffectOnDestroyModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        if (manager == null && Sim.towerManager != null)
        {
            manager = Sim.towerManager;
            manager.OnTowerDestroyed += destroyed ??= OnTowerDestroyed;
        }
    }

    public override void OnDestroy()
    {
        if (manager != null)
        {
            manager.OnTowerDestroyed -= destroyed;
            manager = null;
        }

        base.OnDestroy();
    }

    private void OnTowerDestroyed(Tower destroyedTower)
    {
        // The event passes whichever tower went, so comparing entities keeps this behaviour from
        // answering for another tower.
        if (destroyedTower.entity == entity)
        {
            TowerEffects.Spawn(this, createEffectOnDestroy?.displayModel, createEffectOnDestroy?.lifetime ?? 0f);
        }
    }
}
