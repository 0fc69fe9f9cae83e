/*
 * Searches on each process call for the first tower in range with the required name and upgrades,
 * then stops searching and ties the promise to it. Process sets towerToAffect and calls
 * UpdateMutatorStatus, which adds or removes the marker and refreshes the partner; OnLeak and
 * OnTowerSold both end in BreakPromise. hasFired is the lasting record that the promise was
 * broken, while isPromiseActive tells whether it holds now. A saved state may be restored before
 * or after the partner is found, since both paths derive the status from hasFired.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.State;
using Skyhollow.Sim.Towers.Support;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// A promise between this tower and a partner with the required upgrades standing in range. While it holds,
/// this tower carries a marker mutator; a leak or the sale of either tower breaks it once and for good,
/// costing lives. Whether it was broken survives a resume.
/// </summary>
public class RoyalPromise : TowerBehavior, IVumbleLeakHook, ITowerBehaviourStateHandler
{
    public const string MissingStateMessage = "expected tower state didn't exist";

    /// <summary>The partner's reward mutator, withdrawn when the promise stops holding.</summary>
    public const string PartnerMutatorId = "PromiseSpeedUpTowers RangeUp";

    public RoyalPromiseModel royalPromiseModel = null!;
    public bool hasFired;
    public Tower? towerToAffect;
    public bool isPromiseActive;
    /// <summary>
    /// True once a partner has been found, even when the promise was already broken and no marker
    /// was added. It ends the search in Process until the next Initialise.
    /// </summary>
    public bool hasAddedMutator;
    public RoyalPromiseMutator? mutator;

    private Simulation.ProcessDelegate? processHandler;
    private TowerManager.TowerChangeDelegate? soldHandler;
    private bool subscribed;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        royalPromiseModel = (RoyalPromiseModel)modelToUse;
        mutator = new RoyalPromiseMutator(true, royalPromiseModel.mutatorId, royalPromiseModel.priority);
        hasAddedMutator = false;
        hasFired = false;
        isPromiseActive = false;
        towerToAffect = null;
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // The mutator is not rebuilt here, so UpdateMutatorStatus removes the same instance it
        // added.
        royalPromiseModel = (RoyalPromiseModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        // The flag keeps a repeated Attached from subscribing twice, which would leave one handler
        // behind after OnDestroy.
        if (!subscribed)
        {
            Sim.towerManager.OnTowerSold += soldHandler ??= OnTowerSold;
            subscribed = true;
        }
    }

    public override void OnDestroy()
    {
        process -= processHandler!;
        base.OnDestroy();
        if (subscribed)
        {
            Sim.towerManager.OnTowerSold -= soldHandler!;
            subscribed = false;
        }

        towerToAffect = null;
    }

    public void OnLeak()
    {
        if (isPromiseActive && !hasFired)
        {
            BreakPromise();
        }
    }

    public void BreakPromise()
    {
        if (hasFired)
        {
            return;
        }

        // Set before the lives are taken, so that a call nested inside the steps below returns at
        // the guard and cannot charge twice.
        hasFired = true;
        Sim.TryDecrementHealth(royalPromiseModel.livesToLose, null);
        UpdateMutatorStatus(false);
        Sim.SpawnEffect(royalPromiseModel.effectOnBreak, DisplayNodeCategory.TowerEffect, default, 0f, 1f, 0f, 0, 10);
        if (towerToAffect is { IsDestroyed: false } partner)
        {
            partner.entity.GetBehaviorInDependants<FireCountEmission>()?.ResetCounter();
        }
    }

    public void UpdateMutatorStatus(bool active)
    {
        isPromiseActive = active;
        if (tower != null && mutator != null)
        {
            if (active)
            {
                tower.AddMutator(mutator, -1);
            }
            else
            {
                tower.RemoveMutator(mutator);
            }
        }

        // This tower's own marker is already settled above, so a missing or destroyed partner
        // skips only the partner's side.
        if (towerToAffect is not { IsDestroyed: false } partner)
        {
            return;
        }

        // The reward is only withdrawn here; turning active does not grant it.
        if (!active && partner.GetMutator(PartnerMutatorId) is { } reward)
        {
            partner.RemoveMutator(reward);
        }

        partner.entity.GetBehavior<TowerRequiredForAttacks>()?.UpdateStatus();
    }

    /// <summary>
    /// Saves whether the promise is unbroken, not whether it holds now: a tower still without a
    /// partner saves true.
    /// </summary>
    public TowerBehaviourStateModel? CreateSaveState(int id) => new(id) { isActive = !hasFired };

    public void RestoreFromState(TowerBehaviourStateModel? state)
    {
        if (state?.isActive is not { } active)
        {
            DebugLog.LogError(MissingStateMessage);
            return;
        }

        // With no partner yet, only this flag is kept. Process later passes !hasFired, so a state
        // saved as false still counts as broken when the partner turns up.
        hasFired = !active;
        if (towerToAffect != null)
        {
            UpdateMutatorStatus(active);
        }
    }

    private void Process(int elapsed)
    {
        if (hasAddedMutator || tower?.towerModel == null)
        {
            return;
        }

        var m = royalPromiseModel;
        foreach (var candidate in Sim.towerManager.GetTowersInRange(tower.Position.data.ToVector2(), tower.towerModel.range))
        {
            // The name must match exactly, case included; a null requiredUpgrades accepts the
            // candidate whatever its upgrades.
            if (candidate.IsDestroyed
                || !string.Equals(candidate.towerModel?.name, m.towerId, System.StringComparison.Ordinal)
                || (m.requiredUpgrades != null && !candidate.HasAppliedUpgrades(m.requiredUpgrades)))
            {
                continue;
            }

            towerToAffect = candidate;
            hasAddedMutator = true;
            // For a promise already broken this passes false: the partner is remembered, but no
            // marker is added and any reward it carries is withdrawn.
            UpdateMutatorStatus(!hasFired);
            return;
        }
    }

    private void OnTowerSold(Tower sold)
    {
        // Selling either tower costs lives only while the promise holds, so a sale before a
        // partner is found is free.
        if (isPromiseActive && !hasFired && (ReferenceEquals(sold, tower) || ReferenceEquals(sold, towerToAffect)))
        {
            BreakPromise();
        }
    }

    /// <summary>Only marks the tower as holding a promise; other behaviours test for its id.</summary>
    public sealed class RoyalPromiseMutator : BehaviorMutator
    {
        public RoyalPromiseMutator(bool isUnique, string id, int priority)
            : base(isUnique, id, priority)
        {
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters) => true;
    }
}
