/*
 * Waits for lives to run out and then replays the round. Activate, or ActivateFromState with a
 * saved active flag, hooks Process, which checks the lives as the simulation steps. On defeat it
 * unhooks itself, clears isActive, resets the round, sets the lives, pays the bonus and spawns an
 * effect that ages out by itself. The processing flag pairs the hook with its removal, and
 * OnDestroy unhooks if the defeat never came.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Turns the next defeat into a replay of the round: the round is reset, lives come back as a share of those
/// at the round's start, a bonus is paid and an effect shows. It acts once.
/// </summary>
public class RestartRoundOnDeath : PowerBehavior
{
    public const string EffectTransformName = "player_power_effect_transform";
    public const string EffectAgeName = "player_power_effect_age";

    /// <summary>
    /// True from activation until the replay is used up; it is also what gets saved.
    /// </summary>
    public bool isActive;

    private Simulation.ProcessDelegate? processHandler;
    private bool processing;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        isActive = false;
    }

    public override void Activate()
    {
        StartProcessing();
        isActive = true;
    }

    public override bool IsActive() => isActive;

    // Runs before the step's queued actions, so a replay that leaves lives above 0 is seen alive by the death check.
    public void Process(int elapsed)
    {
        // Does nothing while lives remain, nor while the simulation's death task is active.
        if (Sim.Health > 0f || Sim.DeathTaskActive)
        {
            return;
        }

        // Disarmed before the reset, so that the replay is spent even if lives are still 0
        // afterwards.
        StopProcessing();
        var restart = (RestartRoundOnDeathModel)model;
        isActive = false;
        Sim.ResetRound();
        var atStart = Sim.map?.spawner.healthAtRoundStart ?? 0f;
        // Rounds up, so a small share still gives a life: 150 lives at the start times 0.25 is
        // 37.5, which becomes 38. With no map the start value is 0, and so is the result.
        Sim.TrySetHealth(MathF.Ceiling(atStart * restart.healthMultiplier), ignoreMaxHealthLimit: false);
        Sim.IncreaseCash(restart.bonusCash, Simulation.CashIncreaseReason.RoundBonus);
        CreateEffect(restart);
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => new() { id = behaviourId, isActive = isActive };

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        // A missing state or flag is logged and leaves the power unarmed, while a saved false is a
        // valid state for a replay already used.
        if (state?.isActive is not { } active)
        {
            DebugLog.LogError("no state when trying to reactivate");
            return;
        }

        isActive = active;
        if (isActive)
        {
            StartProcessing();
        }
    }

    public override void OnDestroy()
    {
        StopProcessing();
        base.OnDestroy();
    }

    /// <summary>
    /// Clears the flag without unhooking, so OnDestroy must have run first.
    /// </summary>
    public override void Cleanup()
    {
        base.Cleanup();
        isActive = false;
        processing = false;
    }

    private void CreateEffect(RestartRoundOnDeathModel restart)
    {
        var effect = Sim.factory.CreateEntity();
        effect.AddBehaviorFromModel(new TransformModel(EffectTransformName, new Vector3(0f, 0f, 0f), 0f));
        foreach (var display in restart.displays ?? Array.Empty<Objects.Display.DisplayModel>())
        {
            effect.AddBehaviorFromModel(display);
        }

        // This behavior keeps no reference to the effect, so the ageing model is what ends it
        // after displayLifespan.
        effect.AddBehaviorFromModel(new AgeingDestroyModel(EffectAgeName, restart.displayLifespan, 0));
    }

    private void StartProcessing()
    {
        // Guards against hooking twice, which would run Process twice in a step.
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
}
