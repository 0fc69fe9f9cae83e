/*
 * Spawns a short-lived effect entity when the model's chosen event happens. Activate handles the
 * immediate case itself and otherwise subscribes to the spawner's round events or the simulation's
 * health event. Those handlers meet in Triggered, which spawns the effect, counts down
 * triggersRemaining and unsubscribes when the count runs out. Only that count is saved, and a
 * restore subscribes again if some of it is left.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shows effects at the world's origin when the power activates, at round starts or ends, or when the player falls.</summary>
public class CreateEffectOnEventBehaviour : PowerBehavior
{
    public CreateEffectOnEventModel createEffectModel = null!;
    /// <summary>
    /// Set from maxTriggers on activation or from the saved state on restore; it can drop to -1
    /// when a player-death effect fires with maxTriggers at 0.
    /// </summary>
    public int triggersRemaining;

    private Spawner.RoundStartDelegate? roundStartHandler;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private Skyhollow.Sim.Core.Simulation.HealthModifiedDelegate? healthHandler;
    /// <summary>
    /// Non-null only while a round handler is attached, so it serves as the subscribed flag and
    /// keeps the instance to detach from.
    /// </summary>
    private Spawner? spawner;
    private bool onHealth;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createEffectModel = (CreateEffectOnEventModel)modelToUse;
        triggersRemaining = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        createEffectModel = (CreateEffectOnEventModel)modelToUse;
    }

    public override void Activate()
    {
        if (createEffectModel.eventType == CreateEffectEventType.OnActivate)
        {
            CreateEffect();
        }

        triggersRemaining = createEffectModel.maxTriggers;
        if (triggersRemaining > 0)
        {
            // For OnActivate this attaches nothing, as Subscribe has no case for it; that effect
            // shows once per activation whatever maxTriggers says.
            Subscribe();
        }
        else if (createEffectModel.eventType == CreateEffectEventType.OnPlayerDeath)
        {
            // Player death is listened for even when maxTriggers is 0 or less, and then fires
            // once. Round events with such a count are never subscribed.
            Subscribe();
        }
    }

    public void OnRoundStart() => Triggered(CreateEffectEventType.OnRoundStart);

    public void OnRoundEnd(bool roundCompleted) => Triggered(CreateEffectEventType.OnRoundEnd);

    public void OnHealthModified(float health)
    {
        if (health <= 0f)
        {
            Triggered(CreateEffectEventType.OnPlayerDeath);
        }
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) =>
        new() { id = behaviourId, objectId = unchecked((ulong)(long)triggersRemaining) };

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        // Without a saved count the error is logged and triggersRemaining keeps its value, which
        // is 0 after Initialise, so nothing is subscribed.
        if (state?.objectId is { } kept)
        {
            triggersRemaining = unchecked((int)kept);
        }
        else
        {
            DebugLog.LogError("missing state when trying to activate");
        }

        if (triggersRemaining >= 1)
        {
            Subscribe();
        }
    }

    public override void OnDestroy()
    {
        // Has to happen before Cleanup, which resets spawner and onHealth without detaching;
        // Unsubscribe needs both to know what to detach.
        Unsubscribe();
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        createEffectModel = null!;
        triggersRemaining = 0;
        spawner = null;
        onHealth = false;
    }

    private void Triggered(CreateEffectEventType type)
    {
        if (createEffectModel.eventType != type)
        {
            return;
        }

        CreateEffect();
        // Compares the count before the decrement: with maxTriggers 2, the first event sees 2 and
        // stays subscribed, the second sees 1 and unsubscribes.
        var before = triggersRemaining--;
        if (before <= 1)
        {
            Unsubscribe();
        }
    }

    private void CreateEffect()
    {
        var effect = Sim.factory.CreateEntity();
        effect.AddBehaviorFromModel(new TransformModel(RestartRoundOnDeath.EffectTransformName, new Vector3(0f, 0f, 0f), 0f));
        // Null displays still produce an entity, with only its transform and its ageing behaviour.
        foreach (var display in createEffectModel.displays ?? System.Array.Empty<DisplayModel>())
        {
            effect.AddBehaviorFromModel(display);
        }

        effect.AddBehaviorFromModel(new AgeingDestroyModel(RestartRoundOnDeath.EffectAgeName, createEffectModel.lifespan, createEffectModel.lifespanRounds));
    }

    private void Subscribe()
    {
        // The guards prevent a second subscription when the power activates again, and skip round
        // events when the map has no spawner.
        switch (createEffectModel.eventType)
        {
            case CreateEffectEventType.OnRoundStart when spawner == null && Sim.map?.spawner != null:
                spawner = Sim.map.spawner;
                spawner.OnRoundStart += roundStartHandler ??= OnRoundStart;
                break;
            case CreateEffectEventType.OnRoundEnd when spawner == null && Sim.map?.spawner != null:
                spawner = Sim.map.spawner;
                spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
                break;
            case CreateEffectEventType.OnPlayerDeath when !onHealth:
                Sim.OnHealthModified += healthHandler ??= OnHealthModified;
                onHealth = true;
                break;
        }
    }

    private void Unsubscribe()
    {
        if (spawner != null)
        {
            // The spawner field does not tell which round event was used, so each handler that was
            // created is removed; removing one that is not attached does nothing.
            if (roundStartHandler != null)
            {
                spawner.OnRoundStart -= roundStartHandler;
            }

            if (roundEndHandler != null)
            {
                spawner.OnRoundEnd -= roundEndHandler;
            }

            spawner = null;
        }

        if (onHealth)
        {
            Sim.OnHealthModified -= healthHandler!;
            onHealth = false;
        }
    }
}
