/*
 * Gathers tower taps in newTargets and moves them to targets, the list GetTargets hands out, once
 * the limit is reached or no other tower is left to pick. Prime opens the prompt and subscribes to
 * taps and to the cancel event; Activate and CancelActivation both undo that and remove the marker
 * effects. A raised limit queues WaitToPrime, which primes and replays the towers in force. Both
 * lists hold Target values, whose tower reads null once that tower is destroyed or returns under a
 * new id.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Friendly towers the player picks one by one, up to the model's count. Primed, it opens the prompt and
/// takes tower taps for itself; the selection in force changes only when a pick completes it, so an
/// abandoned selection leaves the old one aiming. The picked towers are saved by object id.
/// </summary>
public class TargetSelectedFriendlyBehavior : TargetSupplier, ISelectTargetTargetSupplier
{
    public const string Name = "TargetSelectedFriendly";

    public Simulation.TargetUIScope? targetUIScope;
    public readonly List<Target> targets = new();
    public readonly List<Target> newTargets = new();
    public Tower? tower;
    public readonly List<Entity> selectionEntities = new();
    public int targetLimit;

    private InputManager.TowerSelectedDelegate? selectionHandler;
    private Simulation.SimulationEventDelegate? cancelHandler;
    private Simulation.ProcessDelegate? waitToPrimeHandler;
    /// <summary>
    /// Remembers which input manager was subscribed to, so that Unsubscribe detaches from that same
    /// one.
    /// </summary>
    private InputManager? subscribedInput;
    private bool cancelSubscribed;

    private TargetSelectedFriendlyModel? Def => model as TargetSelectedFriendlyModel;

    public override string GetName() => Name;

    public override bool IsSelectable() => true;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        tower = target.GetBehaviorInParent<Tower>();
        targetLimit = (modelToUse as TargetSelectedFriendlyModel)?.countLimit ?? 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        var limit = (modelToUse as TargetSelectedFriendlyModel)?.countLimit ?? 0;

        // An upgrade that allows more towers asks the player for the extra ones at the next step.
        if (targetLimit < limit)
        {
            // The handler takes itself off again after running. Going from 1 to 3 asks for two
            // more towers; an equal or lower limit asks nothing and leaves the selection as it is.
            process += waitToPrimeHandler ??= WaitToPrime;
        }

        targetLimit = limit;
    }

    public override void OnDestroy()
    {
        // Goes ahead of the base teardown because detaching from the cancel event needs Sim; it
        // also closes the prompt and destroys the markers.
        CancelActivation();
        if (waitToPrimeHandler != null)
        {
            process -= waitToPrimeHandler;
        }

        base.OnDestroy();
        targets.Clear();
        newTargets.Clear();
        tower = null;
        targetLimit = 0;
    }

    public void SelectTarget()
    {
        // Prime alone would reuse an open prompt and leave the markers of a half-made selection
        // standing.
        CancelActivation();
        Prime();
    }

    public string? GetTargetButtonLocId() => null;

    public override void Prime()
    {
        // Only the pending picks are cleared; targets stays in force until OnSelection completes.
        newTargets.Clear();
        if (targetUIScope == null)
        {
            var def = Def;
            targetUIScope = new Simulation.TargetUIScope(Sim, def?.targetDisplayText ?? string.Empty, tower?.towerModel?.name ?? string.Empty, def?.targetDisplayIcon ?? string.Empty);
        }

        // Prime can run while already primed, and a second subscription would count one tap as two
        // picks.
        Unsubscribe();
        subscribedInput = Sim.inputManager;
        if (subscribedInput != null)
        {
            subscribedInput.OnTowerSelected += selectionHandler ??= OnSelection;
        }

        Sim.OnActionCancelled += cancelHandler ??= CancelActivation;
        cancelSubscribed = true;
    }

    public override void Activate()
    {
        base.Activate();
        Unsubscribe();
        ClosePrompt();
        var def = Def;
        if (!string.IsNullOrEmpty(def?.activatedEffectPrefab))
        {
            // RestoreFromState also ends in Activate, so this effect plays on restored towers too.
            foreach (var target in targets)
            {
                if (target.tower is { } picked)
                {
                    SpawnEffectOn(picked, def.activatedEffectPrefab, def.activatedEffectTime);
                }
            }
        }

        RemoveSelectionEntities();
    }

    public override void CancelActivation()
    {
        Unsubscribe();
        ClosePrompt();
        RemoveSelectionEntities();
    }

    public override IEnumerable<Target> GetTargets()
    {
        // The index loop lets targets change between two steps of this lazy method, where a
        // foreach over the list would throw.
        for (var i = 0; i < targets.Count; i++)
        {
            yield return targets[i];
        }
    }

    public override TargetSupplierStateModel? CreateSaveState()
    {
        var state = new TargetSupplierStateModel { id = Name };
        foreach (var target in targets)
        {
            // A tower that is gone or untargetable is left out, so the saved list can be shorter
            // than targets.
            if (target.tower is { } picked)
            {
                state.targetObjectIds.Add(picked.Id);
            }
        }

        return state;
    }

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        // Without an id list the current selection stays; an empty list clears it.
        if (state.targetObjectIds == null)
        {
            return;
        }

        targets.Clear();
        foreach (var id in state.targetObjectIds)
        {
            // An unknown id is logged and skipped, and the remaining towers are still restored.
            if (towerIdMap.TryGetValue(id, out var found))
            {
                targets.Add(new Target(found));
            }
            else
            {
                DebugLog.LogErrorFormat("failed to look up tower with id {0}", id);
            }
        }

        Activate();
    }

    private void WaitToPrime(int frame)
    {
        // Must come before the replay, since it empties newTargets.
        Prime();

        // The towers already chosen are chosen again, so the player only adds the new places.
        var kept = targets.ToArray();
        // Walks a copy because OnSelection may complete the selection and rewrite targets during
        // the loop.
        foreach (var target in kept)
        {
            if (target.tower is { } picked)
            {
                OnSelection(picked);
            }
        }

        process -= waitToPrimeHandler!;
    }

    private void OnSelection(Tower picked)
    {
        // The tower cannot pick itself; the tap is ignored and the prompt stays open.
        if (ReferenceEquals(picked, tower))
        {
            return;
        }

        var target = new Target(picked);
        if (!target.IsValid)
        {
            return;
        }

        newTargets.Add(target);
        var def = Def;
        if (!string.IsNullOrEmpty(def?.selectedEffectPrefab))
        {
            selectionEntities.Add(SpawnEffectOn(picked, def.selectedEffectPrefab, 0f));
        }

        // With a limit of 3 the first two picks return here and the third completes. It completes
        // earlier when every other tower is already picked, as the player could otherwise never
        // finish.
        if (newTargets.Count < targetLimit && AreTargetsAvailable())
        {
            targetUIScope?.UpdateText(def?.additionalTargetDisplayText ?? string.Empty);
            targetUIScope?.UpdateIcon(def?.additionalTargetDisplayIcon ?? string.Empty);
            return;
        }

        // The swap precedes Activate, which plays its effect on the towers in targets.
        targets.Clear();
        targets.AddRange(newTargets);
        newTargets.Clear();
        Activate();
    }

    private bool AreTargetsAvailable()
    {
        if (Sim.towerManager == null || tower == null)
        {
            return false;
        }

        foreach (var other in Sim.towerManager.GetTowers())
        {
            if (!ReferenceEquals(other, tower) && !IsNewTarget(other))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsNewTarget(Tower candidate)
    {
        foreach (var target in newTargets)
        {
            if (ReferenceEquals(target.tower, candidate))
            {
                return true;
            }
        }

        return false;
    }

    private Entity SpawnEffectOn(Tower on, string asset, float lifespan) =>
        Sim.SpawnEffect(asset, DisplayNodeCategory.TowerEffect, on.Position.data, 0f, 1f, lifespan, 0, 10);

    private void RemoveSelectionEntities()
    {
        foreach (var effect in selectionEntities)
        {
            effect.Destroy();
        }

        selectionEntities.Clear();
    }

    private void ClosePrompt()
    {
        targetUIScope?.Dispose();
        // Prime opens a new prompt only when this is null.
        targetUIScope = null;
    }

    private void Unsubscribe()
    {
        if (subscribedInput != null && selectionHandler != null)
        {
            subscribedInput.OnTowerSelected -= selectionHandler;
        }

        // Clearing this and the flag below makes a repeated call harmless.
        subscribedInput = null;
        if (cancelSubscribed && Sim != null)
        {
            Sim.OnActionCancelled -= cancelHandler!;
        }

        cancelSubscribed = false;
    }
}
