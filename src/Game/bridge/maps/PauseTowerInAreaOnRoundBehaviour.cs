using Skyhollow.Bridge.Save;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Audio;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// The live pause zones of a map: each zone is a map behaviour of the simulation held by its pause count,
/// 1 while paused and 0 while active, so the round's pattern switches a zone by one step at most.
/// </summary>
public sealed class PauseTowerInAreaOnRoundBehaviour : MapBehaviour, IPatternMapBehaviour
{
    private readonly PauseTowerInAreaOnRoundModel model;
    private readonly IPatternMapBehaviour[] dependantControllers;
    private int roundNumberOffset = 1;
    private int currentIntervalRound;
    private bool hasVO;
    private int voWaitCounter;
    private int activeVOIndex;

    // The match's own table of the character's lines, with its own no-repeat cycle.
    private readonly Sim.Models.Audio.SimulationCharacterAudioTable? characterVOTable;

    public PauseTowerInAreaOnRoundBehaviour(EngineToSimulation sim, PauseTowerInAreaOnRoundModel model, IPatternMapBehaviour[] dependantControllers, GameStateModel? gameState)
        : base(sim)
    {
        this.model = model;
        characterVOTable = model.characterVOTable?.Def();
        this.dependantControllers = dependantControllers;
        pauseZones = MakeZones();
        currentIntervalRound = 0;
        if (model.setFirstRoundOnMapLoad)
        {
            roundNumberOffset = 0;
            currentIntervalRound = 1;
            SetZonesWhenReady(Select(gameState?.round ?? 0));
        }
        else if (gameState != null && gameState.round > 0 && (model.roundEventFlags & RoundEventFlags.OnRoundStart) != 0 && model.patternFollowMode == PatternFollowMode.Sequential)
        {
            // A resumed match's zones stand as the start of the saved round left them; a pattern in turn follows
            // from the round alone (one chosen at random would need the draw the saved match made).
            SetZonesWhenReady(Select(gameState.round));
        }

        // Set only now, so the activation at map load never speaks.
        hasVO = characterVOTable != null && model.voAudioEventIds.Length > 0;
        voWaitCounter = 0;
        activeVOIndex = 0;
    }

    /// <summary>The simulation's zones in the order of the model's pause zones; an entry is none without a map.</summary>
    public BehaviourToSimulation?[] pauseZones { get; private set; }

    public int? activePatternIndex { get; private set; }

    public override bool IsReady => true;

    public override void OnRoundStart(int roundNumber)
    {
        if ((model.roundEventFlags & RoundEventFlags.OnRoundStart) != 0)
        {
            SetZonesWhenReady(Select(roundNumber));
        }
    }

    public override void OnRoundEnd(int roundNumber, bool roundCompleted)
    {
        if (roundCompleted && (model.roundEventFlags & RoundEventFlags.OnRoundEnd) != 0)
        {
            SetZonesWhenReady(Select(roundNumber));
        }
    }

    public override void Process(int elapsed)
    {
        var interval = (int)(model.intervalTime / Constants.fixedUpdateTime);
        if ((model.roundEventFlags & RoundEventFlags.OnRoundTimeInterval) != 0 && interval > 0 && elapsed % interval == 0)
        {
            SetZonesWhenReady(Select(currentIntervalRound++));
        }
    }

    public override void OnGameReset()
    {
        pauseZones = MakeZones();
        currentIntervalRound = 0;
        if (model.setFirstRoundOnMapLoad)
        {
            roundNumberOffset = 0;
            currentIntervalRound = 1;
            SetZonesWhenReady(Select(0));
        }
    }

    public void ActivateForPatternIndex(int patternIdx) => SetZonesWhenReady(patternIdx);

    public void SetZonesWhenReady(int patternIdx)
    {
        activePatternIndex = patternIdx;
        if (model.delayTime > 0f)
        {
            model.RunAfter(model.delayTime, () => ApplyPattern(patternIdx));
        }
        else
        {
            ApplyPattern(patternIdx);
        }

        foreach (var dependant in dependantControllers)
        {
            dependant.ActivateForPatternIndex(patternIdx);
        }

        if (hasVO && --voWaitCounter < 0)
        {
            voWaitCounter = model.voWaitInterval;
            var eventId = model.voAudioEventIds[activeVOIndex % model.voAudioEventIds.Length];
            activeVOIndex++;
            if (characterVOTable!.GetTaskForType(SimTowerVOAudioEventType.None, eventId) is { } line)
            {
                sim.ScheduleTowerSoundbite(line);
            }
        }
    }

    private void ApplyPattern(int patternIdx)
    {
        if (model.pattern.Length == 0)
        {
            return;
        }

        var active = model.pattern[patternIdx % model.pattern.Length].activePaths;
        if (active.Length != pauseZones.Length)
        {
            DebugLog.LogError("roundPattern.activePaths is not the same length as model.propertyNames");
            return;
        }

        for (var k = 0; k < active.Length; k++)
        {
            if (pauseZones[k] is not { } zone)
            {
                continue;
            }

            if (active[k] && zone.PauseCount > 0)
            {
                zone.PauseCount--;
            }
            else if (!active[k] && zone.PauseCount < 1)
            {
                zone.PauseCount++;
            }
        }
    }

    // Every zone starts paused until a pattern opens it.
    private BehaviourToSimulation?[] MakeZones()
    {
        var zones = new BehaviourToSimulation?[model.pauseZoneModels.Length];
        for (var j = 0; j < zones.Length; j++)
        {
            zones[j] = sim.AddMapEntityFromModel(model.pauseZoneModels[j]);
            if (zones[j] is { } zone)
            {
                zone.PauseCount++;
            }
        }

        return zones;
    }

    private int Select(int roundNumber) =>
        PatternSelection.SelectActivePatternIndex(model.patternFollowMode, roundNumber, roundNumberOffset, model.pattern.Length, activePatternIndex, sim.Random());
}
