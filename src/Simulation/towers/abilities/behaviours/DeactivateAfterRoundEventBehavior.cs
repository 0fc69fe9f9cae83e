/*
 * Ends an activation by counting round events from the map's spawner instead of frames. Activate
 * starts the ability and subscribes; the two handlers filter by the model's event types and pass
 * on to CountEvent, which stops the ability at the limit. The isActive flag and the subscription
 * begin and end together, and the count alone goes into the save beside the id.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// A lifetime controller that ends the activation after a number of round starts or ends; while it runs
/// the ability cannot be primed again. Its count is kept in the map save.
/// </summary>
public class DeactivateAfterRoundEventBehavior : AbilityBehavior, IAbilityBehaviourStateHandler
{
    public const string MissingStateMessage = "restoring ability behaviour state but it's missing";

    public int count;
    public bool isActive;

    private Spawner? spawner;
    private Spawner.RoundStartDelegate? roundStartHandler;
    private Spawner.RoundEndDelegate? roundEndHandler;

    private DeactivateAfterRoundEventModel Model => (DeactivateAfterRoundEventModel)model;

    public override int LifespanFrames => -1;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        isActive = false;
        count = 0;
    }

    public override void OnDestroy()
    {
        if (isActive)
        {
            CancelActivation();
        }

        Unsubscribe();
        base.OnDestroy();
    }

    public override bool IsActive() => isActive;

    public override bool IsReady() => !isActive;

    public override void Activate()
    {
        ability?.Start();
        isActive = true;
        count = 0;
        Subscribe();
    }

    public override void CancelActivation()
    {
        isActive = false;
        Unsubscribe();
    }

    public AbilityBehaviourStateModel? CreateSaveState(int id) => new() { id = id, count = count };

    /// <summary>
    /// A null state or one without a count logs an error and leaves the behaviour as it was. With
    /// an event count of 3, a saved 2 resumes and the next event ends it, while a saved 3 has
    /// reached the limit and stays off.
    /// </summary>
    public void RestoreFromState(AbilityBehaviourStateModel? state)
    {
        if (state?.count is not { } saved)
        {
            DebugLog.LogError(MissingStateMessage);
            return;
        }

        count = saved;
        if (count >= 1 && count < Model.eventCount)
        {
            ability?.Start();
            isActive = true;
            Subscribe();
        }
    }

    private void OnRoundStart()
    {
        if ((Model.eventTypes & DeactivateAfterRoundEventModel.RoundEvent.RoundStart) != 0)
        {
            CountEvent();
        }
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if ((Model.eventTypes & DeactivateAfterRoundEventModel.RoundEvent.RoundEnd) != 0)
        {
            CountEvent();
        }
    }

    /// <summary>
    /// With both event types chosen a round counts twice, once at its start and once at its end.
    /// </summary>
    private void CountEvent()
    {
        if (!isActive)
        {
            return;
        }

        count++;
        if (count >= Model.eventCount)
        {
            // Switched off and unsubscribed before Stop, so code run by Stop already finds this
            // behaviour inactive and ready.
            isActive = false;
            Unsubscribe();
            ability?.Stop();
        }
    }

    private void Subscribe()
    {
        // Dropping the old subscription first keeps a repeated activation from counting each event
        // twice. The spawner is remembered so that the handlers leave the same one they joined.
        Unsubscribe();
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundStart += roundStartHandler ??= OnRoundStart;
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }
    }

    private void Unsubscribe()
    {
        if (spawner != null)
        {
            spawner.OnRoundStart -= roundStartHandler;
            spawner.OnRoundEnd -= roundEndHandler;
            spawner = null;
        }
    }
}
