using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>
/// Two sets of attacks, one running while a required tower in range carries a mutator and the other while it
/// does not; with no required tower both are paused. Each set is paused by this behaviour at most once, so
/// other holders' pauses are left as they were.
/// </summary>
public class TowerRequiredForAttacks : TowerBehavior
{
    public readonly List<Attack> attacksWithoutMutator = new();
    public readonly List<Attack> attacksWithMutator = new();
    public TowerRequiredForAttacksModel towerRequiredModel = null!;
    public Tower? requiredTower;
    public bool bHasPausedWithout;
    public bool bHasPausedWith;

    private TowerManager.TowerChangeDelegate? createdHandler;
    private TowerManager.TowerChangeDelegate? destroyedHandler;
    private TowerManager.TowerUpgradeDelegate? upgradedHandler;
    private bool subscribed;

    // Ids rather than references: a pooled object keeps its reference from one life to the next, not its id.
    private readonly HashSet<ulong> keptIds = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        towerRequiredModel = (TowerRequiredForAttacksModel)modelToUse;
        requiredTower = null;
        attacksWithoutMutator.Clear();
        attacksWithMutator.Clear();
        var home = tower?.entity ?? target;
        home.AddBehaviorFromModelsInPlace(attacksWithoutMutator, towerRequiredModel.attacksWithoutMutator);
        home.AddBehaviorFromModelsInPlace(attacksWithMutator, towerRequiredModel.attacksWithMutator);
        bHasPausedWithout = false;
        bHasPausedWith = false;
        Search();
        UpdateStatus();
    }

    public override void Attached()
    {
        base.Attached();
        if (!subscribed)
        {
            Sim.towerManager.OnTowerDestroyed += destroyedHandler ??= OnTowerDestroyed;
            Sim.towerManager.OnTowerCreated += createdHandler ??= OnTowerCreated;
            Sim.towerManager.OnTowerUpgraded += upgradedHandler ??= OnTowerUpgraded;
            subscribed = true;
        }

        Search();
        UpdateStatus();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        towerRequiredModel = (TowerRequiredForAttacksModel)modelToUse;
        var home = tower?.entity ?? entity;
        Reconcile(home, attacksWithoutMutator, towerRequiredModel.attacksWithoutMutator, bHasPausedWithout);
        Reconcile(home, attacksWithMutator, towerRequiredModel.attacksWithMutator, bHasPausedWith);
    }

    public override void OnDestroy()
    {
        if (subscribed)
        {
            Sim.towerManager.OnTowerDestroyed -= destroyedHandler!;
            Sim.towerManager.OnTowerCreated -= createdHandler!;
            Sim.towerManager.OnTowerUpgraded -= upgradedHandler!;
            subscribed = false;
        }

        var home = tower?.entity ?? entity;
        home?.RemoveBehaviors(attacksWithoutMutator);
        home?.RemoveBehaviors(attacksWithMutator);
        attacksWithoutMutator.Clear();
        attacksWithMutator.Clear();
        requiredTower = null;
        base.OnDestroy();
    }

    /// <summary>Pauses the sets asked for and releases the others, each only as far as this behaviour holds it.</summary>
    public void PauseAttacks(bool withoutMutator, bool withMutator)
    {
        Apply(attacksWithoutMutator, withoutMutator, bHasPausedWithout);
        Apply(attacksWithMutator, withMutator, bHasPausedWith);
        bHasPausedWithout = withoutMutator;
        bHasPausedWith = withMutator;
    }

    /// <summary>Brings a set in line with its models; attacks new to a set this behaviour holds paused are paused with it.</summary>
    private void Reconcile(Entity home, List<Attack> set, AttackModel[] models, bool held)
    {
        keptIds.Clear();
        foreach (var attack in set)
        {
            keptIds.Add(attack.Id);
        }

        home.AddBehaviorsOrUpdateModelsInPlace(set, models);
        if (held)
        {
            foreach (var attack in set)
            {
                if (!keptIds.Contains(attack.Id))
                {
                    attack.PauseCount++;
                }
            }
        }

        keptIds.Clear();
    }

    private static void Apply(List<Attack> set, bool pause, bool heldBefore)
    {
        if (pause == heldBefore)
        {
            return;
        }

        foreach (var attack in set)
        {
            attack.PauseCount = pause ? attack.PauseCount + 1 : System.Math.Max(0, attack.PauseCount - 1);
        }
    }

    private void Search()
    {
        if (tower?.towerModel == null)
        {
            return;
        }

        foreach (var candidate in Sim.towerManager.GetTowersInRange(tower.Position.data.ToVector2(), tower.towerModel.range))
        {
            if (string.Equals(candidate.towerModel?.name, towerRequiredModel.tower, System.StringComparison.Ordinal))
            {
                requiredTower = candidate;
            }
        }
    }

    /// <summary>Runs the set the required tower's mutator calls for; a promise that changes re-asks it.</summary>
    public void UpdateStatus()
    {
        if (requiredTower == null)
        {
            PauseAttacks(true, true);
            return;
        }

        var has = requiredTower.GetMutator(towerRequiredModel.towerMutatorID) != null;
        PauseAttacks(has, !has);
    }

    private void OnTowerCreated(Tower created)
    {
        if (requiredTower != null)
        {
            return;
        }

        Search();
        if (requiredTower != null)
        {
            UpdateStatus();
        }
    }

    private void OnTowerDestroyed(Tower destroyed)
    {
        if (ReferenceEquals(destroyed, requiredTower))
        {
            requiredTower = null;
            UpdateStatus();
        }
    }

    private void OnTowerUpgraded(Tower upgraded, string[] newUpgrades, float cost)
    {
        if (ReferenceEquals(upgraded, requiredTower))
        {
            UpdateStatus();
        }
    }
}
