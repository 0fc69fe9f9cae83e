using System.Collections.Generic;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Consumes towers of one id: the ability is ready while enough of them stand unpaused; activating marks
/// that many with extra behaviours and pauses them, so they no longer count.
/// </summary>
public class SacrificeBehavior : AbilityBehavior, IHasOnEnable
{
    /// <summary>Towers currently available for the sacrifice.</summary>
    public int count;

    private TowerManager? towerManager;
    private TowerManager.TowerChangeDelegate? recountHandler;
    private TowerManager.TowerChangeDelegate? destroyedHandler;
    private readonly List<Tower> taken = new();

    private SacrificeModel Model => (SacrificeModel)model;

    public override int LifespanFrames => 0;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        count = 0;
        Unsubscribe();
        towerManager = Sim.towerManager;
        if (towerManager != null)
        {
            towerManager.OnTowerCreated += recountHandler ??= OnTowerChanged;
            towerManager.OnTowerDestroyed += destroyedHandler ??= OnTowerGone;
        }
    }

    public void OnEnable() => Recount(null);

    public override void OnDestroy()
    {
        Unsubscribe();
        taken.Clear();
        base.OnDestroy();
    }

    public override bool IsReady() => count >= Model.count;

    public override void Activate()
    {
        taken.Clear();
        foreach (var tower in Eligible())
        {
            if (taken.Count >= Model.count)
            {
                break;
            }

            taken.Add(tower);
        }

        count -= Model.count;
        foreach (var tower in taken)
        {
            tower.AddMutator(new AddBehaviorToTowerMutator(Model.name, Model.behavioursToApply ?? System.Array.Empty<Skyhollow.Sim.Models.Core.TowerBehaviorModel>(), null, false), -1, true, true);
            var trigger = Model.sacrificeTowerAnimationTrigger;
            if (!string.IsNullOrEmpty(trigger) && tower.entity.GetBehavior<DisplayBehavior>() is DisplayBehaviorAnimated animated)
            {
                animated.TypedNode.TriggerId = trigger;
            }

            tower.IsPaused = true;
        }

        taken.Clear();
    }

    /// <summary>Towers of the id, not paused, in the tower manager's order.</summary>
    private IEnumerable<Tower> Eligible()
    {
        if (towerManager == null)
        {
            yield break;
        }

        foreach (var tower in towerManager.GetTowersByName(Model.towerId))
        {
            if (!tower.IsPaused && !tower.IsDestroyed)
            {
                yield return tower;
            }
        }
    }

    private void OnTowerChanged(Tower tower) => Recount(null);

    // The destroyed event comes just before the tower is marked destroyed, so the dying tower is left out by hand.
    private void OnTowerGone(Tower tower) => Recount(tower);

    private void Recount(Tower? leaving)
    {
        var n = 0;
        foreach (var tower in Eligible())
        {
            if (!ReferenceEquals(tower, leaving))
            {
                n++;
            }
        }

        count = n;
    }

    private void Unsubscribe()
    {
        if (towerManager != null && recountHandler != null)
        {
            towerManager.OnTowerCreated -= recountHandler;
            towerManager.OnTowerDestroyed -= destroyedHandler;
        }

        towerManager = null;
    }
}
