/*
 * Queues simulation actions by round. The model reads the authored lists and resolves the action
 * components in Def, and the behaviour it returns reacts to round and time events. An event that
 * passes the model's flags goes through Select to a pattern index, and ActivateForPatternIndex
 * queues an action for each true entry. Def must fill the action list before building the
 * behaviour, because the constructor may already queue a pattern.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Actions queued on the simulation by round: pattern k says which of "actions" (objects carrying an action
/// component) fire, on round starts, won rounds or a round-time interval, patterns taken in turn or at random.
/// </summary>
public sealed class TriggerActionOnRoundModel : Component, IPatternMapBehaviourModel, IMapAuthored
{
    private List<GameObject> actionObjects = new();

    public RoundEventFlags roundEventFlags = RoundEventFlags.OnRoundStart;
    public PatternFollowMode patternFollowMode;
    public RoundPattern[] pattern = Array.Empty<RoundPattern>();
    public bool setFirstRoundOnMapLoad;
    public float intervalTime;

    public List<ActionToSimulation> actions { get; } = new();

    public void ReadFields(JObject fields, MapReadContext context)
    {
        actionObjects = context.References(fields, GameObject, nameof(actions));
        pattern = ActivePathPatternModel.ReadPatterns(fields, context, GameObject);
        patternFollowMode = context.Enum(fields, GameObject, nameof(patternFollowMode), PatternFollowMode.Sequential);
        setFirstRoundOnMapLoad = context.Bool(fields, GameObject, nameof(setFirstRoundOnMapLoad), false);
        intervalTime = context.Float(fields, GameObject, nameof(intervalTime), 0f);
        roundEventFlags = SetAnimatorBoolOnRoundModel.ReadFlags(fields, context, GameObject, roundEventFlags);
    }

    public IMapBehaviour Def(EngineToSimulation sim, GameStateModel? gameState)
    {
        // Emptied first so that a second call does not double the list. Objects without an action
        // component are skipped, so pattern entries line up with the actions found and not with
        // the objects named.
        actions.Clear();
        foreach (var target in actionObjects)
        {
            if (target.GetComponent<ActionToSimulation>() is { } action)
            {
                actions.Add(action);
            }
        }

        return new TriggerActionOnRoundBehaviour(sim, this, gameState);
    }
}

/// <summary>Queues the actions of the round's pattern for the next simulation frame.</summary>
public sealed class TriggerActionOnRoundBehaviour : MapBehaviour, IPatternMapBehaviour
{
    private readonly TriggerActionOnRoundModel model;
    /// <summary>
    /// Handed to the pattern selection; it is 0 instead of 1 when a pattern is activated at map
    /// load.
    /// </summary>
    private int roundNumberOffset = 1;
    private int currentIntervalRound;

    public TriggerActionOnRoundBehaviour(EngineToSimulation sim, TriggerActionOnRoundModel model, GameStateModel? gameState)
        : base(sim)
    {
        this.model = model;
        if (model.setFirstRoundOnMapLoad)
        {
            roundNumberOffset = 0;
            ActivateForPatternIndex(Select(gameState?.round ?? 0));
        }
    }

    /// <summary>
    /// Null until the first activation. Select hands it to the pattern selection as the index last
    /// activated.
    /// </summary>
    public int? activePatternIndex { get; private set; }

    public override bool IsReady => true;

    public override void OnRoundStart(int roundNumber)
    {
        if ((model.roundEventFlags & RoundEventFlags.OnRoundStart) != 0)
        {
            ActivateForPatternIndex(Select(roundNumber));
        }
    }

    public override void OnRoundEnd(int roundNumber, bool roundCompleted)
    {
        // A round that ends without being completed queues nothing.
        if (roundCompleted && (model.roundEventFlags & RoundEventFlags.OnRoundEnd) != 0)
        {
            ActivateForPatternIndex(Select(roundNumber));
        }
    }

    public override void Process(int elapsed)
    {
        var interval = Constants.SecondsToFrames(model.intervalTime);
        // The frame count must be positive before it divides elapsed. At 120 frames, elapsed 240
        // fires and 241 does not. The interval counter, not the match's round, then picks the
        // pattern.
        if ((model.roundEventFlags & RoundEventFlags.OnRoundTimeInterval) != 0 && interval > 0 && elapsed % interval == 0)
        {
            ActivateForPatternIndex(Select(currentIntervalRound++));
        }
    }

    public override void OnGameReset()
    {
        currentIntervalRound = 0;
        if (model.setFirstRoundOnMapLoad)
        {
            roundNumberOffset = 0;
            currentIntervalRound = 1;
        }
    }

    public void ActivateForPatternIndex(int patternIdx)
    {
        // Recorded before the checks below, so the index is kept even when there is no pattern to
        // fire.
        activePatternIndex = patternIdx;
        if (model.pattern.Length == 0)
        {
            return;
        }

        // The remainder wraps the index: with 4 patterns, index 6 takes pattern 2. The pattern
        // needs one entry per action found, or nothing is queued.
        var active = model.pattern[patternIdx % model.pattern.Length].activePaths;
        if (active.Length != model.actions.Count)
        {
            DebugLog.LogError("roundPattern.activePaths is not the same length as model.propertyNames");
            return;
        }

        var simulation = sim.GameSimulation;
        for (var k = 0; k < active.Length; k++)
        {
            if (active[k])
            {
                // Stamped one frame ahead: at elapsed 100 the action is made for frame 101.
                simulation.AddAction(model.actions[k].CreateAction(simulation.time.elapsed + 1));
            }
        }
    }

    private int Select(int roundNumber) =>
        PatternSelection.SelectActivePatternIndex(model.patternFollowMode, roundNumber, roundNumberOffset, model.pattern.Length, activePatternIndex, sim.Random());
}
