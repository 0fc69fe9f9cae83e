/*
 * Runs one consumable power from button press to removal. Prime counts the behaviours that still
 * need a choice, RemoveDelay counts them off, and Activate starts them and hooks Process, which
 * calls Deactivate once no behaviour reports itself active. ActivateFromState enters the same
 * running state from a save without going through Prime. The targets list is shared through
 * AddTarget and GetTargets. Event subscriptions are tracked by a flag or a stored spawner, so the
 * unsubscribing steps can run twice; Cleanup resets these without unsubscribing, so OnDestroy has
 * to come first.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>
/// One consumable power of the player, in its own entity under the player's with its behaviours beside it.
/// Priming waits for the behaviours that need a choice; activation starts them all, plays the sound and starts
/// the cooldown in the player's tracker. The power stays while any behaviour is active, then removes itself.
/// </summary>
public class Power : PlayerBehavior
{
    public readonly List<RootBehavior> createdBehaviors = new();
    public readonly List<Target> targets = new();
    public PowerModel powerModel = null!;
    public PowerTracker? powerTracker;
    /// <summary>
    /// Choices still open. IsReady is false while it is not zero, so RemoveDelay has to reach 0
    /// before its call to Activate can pass.
    /// </summary>
    public int delayCount;
    /// <summary>
    /// Set after an auto-activating power ends, and cleared by Activate and ActivateFromState.
    /// While it is set, Process does not ask for another power.
    /// </summary>
    public bool tryingAutoActivate;
    /// <summary>
    /// Round-clock frame of the activation. -1 means not activated, because 0 is a valid frame and
    /// WasActivated accepts it.
    /// </summary>
    public int activatedAtTime = -1;
    public int numRoundsActive;

    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    /// <summary>
    /// The spawner OnRoundEnd was added to, so that UnsubscribeRounds leaves that same one even if
    /// the map's spawner has changed since.
    /// </summary>
    private Spawner? spawner;
    private bool waitingOnCancel;
    private bool listeningDeactivateAll;
    private bool processing;

    public bool WasActivated => activatedAtTime >= 0;

    public int ActivatedAtTime => activatedAtTime;

    /// <summary>On the round clock, which stands still between rounds.</summary>
    public int FramesActive => Sim.roundTime.elapsed - activatedAtTime;

    public float SecondsActive => Constants.fixedUpdateTime * FramesActive;

    public int NumRoundsActive => numRoundsActive;

    public bool IsReady
    {
        get
        {
            if (entity == null || delayCount != 0)
            {
                return false;
            }

            if (powerTracker != null && !powerTracker.CanActivate(powerModel))
            {
                return false;
            }

            // One behaviour that is not ready blocks the whole power; with no behaviours the loop
            // passes and the answer is true.
            using (var behaviours = entity.GetBehaviorsFast<IPowerBehaviour>())
            foreach (var behaviour in behaviours)
            {
                if (!behaviour.IsReady())
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool IsActive
    {
        get
        {
            if (entity == null)
            {
                return false;
            }

            using (var behaviours = entity.GetBehaviorsFast<IPowerBehaviour>())
            foreach (var behaviour in behaviours)
            {
                if (behaviour.IsActive())
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>1 just after activation, falling to 0; 0 without a tracker.</summary>
    public float GetCooldown() => powerTracker?.GetCooldownValue(powerModel) ?? 0f;

    public string GetIconText()
    {
        var text = string.Empty;
        if (entity == null)
        {
            return text;
        }

        using (var behaviours = entity.GetBehaviorsFast<IPowerBehaviour>())
        foreach (var behaviour in behaviours)
        {
            text += behaviour.GetIconText();
        }

        return text;
    }

    /// <summary>The power behaviours on the power's own entity, in entity order, skipping destroyed ones.</summary>
    public IEnumerable<IPowerBehaviour> PowerBehaviours()
    {
        if (entity == null)
        {
            yield break;
        }

        foreach (var behaviour in entity.GetBehaviors<IPowerBehaviour>())
        {
            if (behaviour is RootObject { IsDestroyed: true })
            {
                continue;
            }

            yield return behaviour;
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        powerModel = (PowerModel)modelToUse;
        activatedAtTime = -1;
        numRoundsActive = 0;
        delayCount = 0;
        tryingAutoActivate = false;
        targets.Clear();
        // Behaviours from an earlier Initialise go before the list is emptied, since afterwards
        // nothing here would know which ones to remove.
        target.RemoveBehaviors(createdBehaviors);
        createdBehaviors.Clear();
        target.AddBehaviorFromModelsInPlace(createdBehaviors, powerModel.behaviors);
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += OnRoundEnd;
        }
    }

    public override void Attached()
    {
        base.Attached();
        // When no tracker is found the field is null, and IsReady and Activate then work without
        // any cooldown.
        powerTracker = entity.GetBehaviorInParent<PowerTracker>();
        if (!listeningDeactivateAll)
        {
            Sim.OnDeactivateAllPowers += OnDeactivateAllPowers;
            listeningDeactivateAll = true;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        powerModel = (PowerModel)modelToUse;
        entity.AddBehaviorsOrUpdateModelsInPlace(createdBehaviors, powerModel.behaviors);
    }

    /// <summary>The power button: behaviours that need a choice hold the activation back until it is made.</summary>
    public void Prime()
    {
        targets.Clear();
        if (!IsReady)
        {
            return;
        }

        // Counted in a local and stored after the loop. With three behaviours of which two return
        // false, delayCount becomes 2; the first RemoveDelay leaves 1 and the second reaches 0 and
        // activates. A RemoveDelay called from inside a behaviour's Prime still finds 0 and does
        // nothing.
        var delays = 0;
        using (var behaviours = entity.GetBehaviorsFast<IPowerBehaviour>())
        foreach (var behaviour in behaviours)
        {
            if (!behaviour.Prime())
            {
                delays++;
            }
        }

        delayCount = delays;
        if (delayCount == 0)
        {
            Activate();
            return;
        }

        if (!waitingOnCancel)
        {
            Sim.OnActionCancelled += CancelActivation;
            waitingOnCancel = true;
        }
    }

    public void RemoveDelay()
    {
        // A choice reported after a cancel, or with none open, is ignored, so the count cannot go
        // below zero or start the power.
        if (delayCount < 1)
        {
            return;
        }

        delayCount--;
        if (delayCount == 0)
        {
            Activate();
        }
    }

    public void Activate()
    {
        if (IsReady)
        {
            // Set before the behaviours start, so one that reads WasActivated or FramesActive in
            // its Activate sees this activation.
            activatedAtTime = Sim.roundTime.elapsed;
            numRoundsActive = 0;
            StopWaitingOnCancel();
            using (var behaviours = entity.GetBehaviorsFast<IPowerBehaviour>())
            foreach (var behaviour in behaviours)
            {
                behaviour.Activate();
            }

            if (powerModel.activationSound != SimAudioEffectEventType.None)
            {
                Sim.audioManager.PlaySound(powerModel.activationSound);
            }

            Sim.PowerActivated(this);
            // Comes after the IsReady test because it starts the cooldown that makes IsReady
            // false: from here CanActivate refuses the power until its entry runs out. A cooldown
            // of 0 frames adds no entry.
            powerTracker?.WasActivated(powerModel);
            StartProcessing();
        }

        tryingAutoActivate = false;
    }

    public void CancelActivation()
    {
        // Zeroing the count removes this block from IsReady, so Prime can be tried again. Gathered
        // targets stay in the list until the next Prime clears it.
        delayCount = 0;
        if (entity == null)
        {
            return;
        }

        using (var behaviours = entity.GetBehaviorsFast<IPowerBehaviour>())
        foreach (var behaviour in behaviours)
        {
            behaviour.CancelActivation();
        }

        StopWaitingOnCancel();
    }

    public void Process(int elapsed)
    {
        if (IsActive)
        {
            return;
        }

        // Read before the power removes itself: a pooled power may be wiped as it goes.
        var askForNext = powerModel.autoActivate && !tryingAutoActivate;
        var sim = Sim;
        Deactivate();
        if (askForNext)
        {
            tryingAutoActivate = true;
            sim.lastPowerReactivator?.ReactivateLastPower();
        }
    }

    public void AddTarget(Target target) => targets.Add(target);

    public void AddTargetRange(IEnumerable<Target> newTargets) => targets.AddRange(newTargets);

    public bool HasTarget() => targets.Count > 0;

    public bool HasTarget(Func<Target, bool> predicate) => targets.Exists(t => predicate(t));

    public List<Target> GetTargets() => targets;

    /// <summary>
    /// The matching live targets, newest first. With <paramref name="consume"/> a matching or dead entry is
    /// taken out as it is passed; a reader that stops early leaves the older entries alone.
    /// </summary>
    public IEnumerable<Target> GetTargets(Func<Target, bool> predicate, bool consume, int? count = null)
    {
        var yielded = 0;
        // Goes backwards, so removing entry i leaves the older ones at their indexes. With live
        // targets A, B, C, a predicate matching A and C, consume on and a count of 1, C is removed
        // and yielded and the loop ends with A and B left; without a count, A would follow and
        // only B would stay.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            // The reader runs between two yields and may have shortened the list. If i is 4 and
            // only 2 entries remain, 4, 3 and 2 are skipped and reading goes on at 1.
            if (i >= targets.Count)
            {
                continue;
            }

            var target = targets[i];
            // The predicate is asked before validity is looked at, so it must cope with dead
            // targets.
            var match = predicate(target);
            var valid = target.IsValid;
            if (consume && (!valid || match))
            {
                targets.RemoveAt(i);
            }

            if (match && valid)
            {
                yielded++;
                yield return target;
            }

            if (count.HasValue && yielded >= count.Value)
            {
                yield break;
            }
        }
    }

    /// <summary>The record of an activated power; null for one never activated.</summary>
    public PowerStateModel? CreateSaveState()
    {
        if (!WasActivated)
        {
            return null;
        }

        List<TargetModel>? saved = null;
        if (targets.Count > 0)
        {
            saved = new List<TargetModel>();
            foreach (var target in targets)
            {
                // A tower is saved by id, and any other target by its position if that is valid; a
                // target with neither is left out.
                var tower = target.tower;
                if (tower != null)
                {
                    saved.Add(new TargetModel { type = TargetModel.Type.Tower, towerId = tower.Id });
                    continue;
                }

                var position = target.Position;
                if (position.isValid)
                {
                    saved.Add(new TargetModel { type = TargetModel.Type.Position, position = position.Unwrap() });
                }
            }
        }

        var records = new List<PowerBehaviourStateModel>();
        var index = 0;
        using (var behaviours = entity.GetBehaviorsFast<IPowerBehaviour>())
        foreach (var behaviour in behaviours)
        {
            // The index advances even when a behaviour returns null. With three behaviours and no
            // record from the second, the others are still given 0 and 2, the numbers
            // ActivateFromState looks up; this needs the same behaviour order on load.
            var record = behaviour.CreateSaveState(index++);
            if (record != null)
            {
                records.Add(record);
            }
        }

        return new PowerStateModel
        {
            name = powerModel.itemName,
            id = powerModel.itemId,
            targets = saved,
            activatedAtTime = activatedAtTime,
            numRoundsActive = numRoundsActive,
            behaviours = records,
        };
    }

    /// <summary>
    /// Resumes a saved activation: targets, clocks and the behaviours' records. The cooldown has its own record
    /// in the tracker, and no sound plays. A power that is not active afterwards ends at once.
    /// </summary>
    public void ActivateFromState(PowerStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(towerIdLookup);
        // A null list leaves the current targets as they are. A saved tower that is missing from
        // the lookup is dropped.
        if (state.targets != null)
        {
            targets.Clear();
            foreach (var saved in state.targets)
            {
                if (saved.type == TargetModel.Type.Tower)
                {
                    if (towerIdLookup.TryGetValue(saved.towerId, out var tower))
                    {
                        targets.Add(new Target(tower));
                    }
                }
                else
                {
                    targets.Add(new Target(saved.position));
                }
            }
        }

        activatedAtTime = state.activatedAtTime;
        numRoundsActive = state.numRoundsActive;
        var index = 0;
        using (var behaviours = entity.GetBehaviorsFast<IPowerBehaviour>())
        foreach (var behaviour in behaviours)
        {
            var id = index++;
            // A behaviour without a matching record is still called, with null.
            behaviour.ActivateFromState(state.behaviours?.Find(s => s.id == id), towerIdLookup);
        }

        if (IsActive)
        {
            Sim.PowerActivated(this);
            StartProcessing();
        }
        else
        {
            Deactivate();
        }

        tryingAutoActivate = false;
    }

    public override void OnDestroy()
    {
        // Deactivate has done part of this already when the power ended by itself; the flags and
        // the null spawner make the second pass do nothing.
        StopProcessing();
        StopWaitingOnCancel();
        StopListeningDeactivateAll();
        UnsubscribeRounds();
        // Kept in a local so that the Destroy below does not depend on what base.OnDestroy does to
        // the field.
        var own = entity;
        base.OnDestroy();
        own?.Destroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        createdBehaviors.Clear();
        targets.Clear();
        powerModel = null!;
        powerTracker = null;
        delayCount = 0;
        tryingAutoActivate = false;
        activatedAtTime = -1;
        numRoundsActive = 0;
        spawner = null;
        waitingOnCancel = false;
        listeningDeactivateAll = false;
        processing = false;
    }

    private void Deactivate()
    {
        Sim.PowerDeactivated(this);
        StopListeningDeactivateAll();
        StopProcessing();
        UnsubscribeRounds();
        entity?.RemoveBehavior(this);
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        // The end of a round drops a choice still open, and CancelActivation reaches the
        // behaviours of a running power as well. Only an active power counts the round: activated
        // during round 5 and still active, it stands at 2 once round 6 ends.
        CancelActivation();
        if (IsActive)
        {
            numRoundsActive++;
        }
    }

    // The player quits: the engine side hears each power end once; the power itself is left as it is.
    private void OnDeactivateAllPowers()
    {
        Sim.PowerDeactivated(this);
        StopListeningDeactivateAll();
    }

    private void StartProcessing()
    {
        if (!processing)
        {
            process += processHandler ??= Process;
            processing = true;
        }
    }

    private void StopProcessing()
    {
        if (processing)
        {
            process -= processHandler!;
            processing = false;
        }
    }

    private void StopWaitingOnCancel()
    {
        if (waitingOnCancel)
        {
            Sim.OnActionCancelled -= CancelActivation;
            waitingOnCancel = false;
        }
    }

    private void StopListeningDeactivateAll()
    {
        if (listeningDeactivateAll)
        {
            Sim.OnDeactivateAllPowers -= OnDeactivateAllPowers;
            listeningDeactivateAll = false;
        }
    }

    private void UnsubscribeRounds()
    {
        if (spawner != null)
        {
            spawner.OnRoundEnd -= OnRoundEnd;
            spawner = null;
        }
    }
}
