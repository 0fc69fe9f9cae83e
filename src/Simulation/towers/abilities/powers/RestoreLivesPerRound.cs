/*
 * Pays lives back from a quota at round ends. Activate sets the quota from the model, or
 * ActivateFromState restores what was left, and both subscribe to the spawner. OnRoundEnd takes
 * off what was really restored and unsubscribes once the quota is spent, which is also when
 * IsActive turns false.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Hands lives back at round ends out of a quota; lives that do not fit because health is full stay in the
/// quota, and the power lasts until the quota is spent.
/// </summary>
public class RestoreLivesPerRound : PowerBehavior
{
    public int quota;

    private Spawner.RoundEndDelegate? roundEndHandler;
    private Spawner? spawner;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        quota = 0;
    }

    public override void Activate()
    {
        quota = ((RestoreLivesPerRoundModel)model).amount;
        Subscribe();
    }

    public override bool IsActive() => quota > 0;

    public void OnRoundEnd(bool roundCompleted)
    {
        // Capped by the quota: with 25 in all and 10 a round, full payments are 10, 10 and 5.
        var give = Math.Min(((RestoreLivesPerRoundModel)model).amountPerRound, quota);
        // Charges what the health call reports as restored, not what was offered. A fraction
        // counts as a whole life, so 2.5 restored costs 3.
        var restored = (int)MathF.Ceiling(Sim.TryIncrementHealth(give, ignoreMaxHealthLimit: false));
        quota -= restored;
        if (quota < 1)
        {
            Unsubscribe();
        }
    }

    /// <summary>
    /// The remaining quota travels in objectId, held at 0 or above for the unsigned cast.
    /// </summary>
    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => new() { id = behaviourId, objectId = (ulong)Math.Max(0, quota) };

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        if (state?.objectId is not { } kept)
        {
            DebugLog.LogError("missing state when trying to activate");
        }
        else
        {
            quota = (int)kept;
        }

        // A quota already spent when saved needs no subscription.
        if (quota > 0)
        {
            Subscribe();
        }
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>
    /// Forgets the spawner without unsubscribing, so OnDestroy has to come first.
    /// </summary>
    public override void Cleanup()
    {
        base.Cleanup();
        quota = 0;
        spawner = null;
    }

    private void Subscribe()
    {
        // The null check keeps repeated activation from paying twice a round; without a map
        // nothing is hooked.
        if (spawner == null && Sim.map?.spawner is { } current)
        {
            spawner = current;
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }
    }

    private void Unsubscribe()
    {
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }
    }
}
