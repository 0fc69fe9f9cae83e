/*
 * Turns round events and timed intervals into boolean parameters on the model's animators. Each
 * event is checked against the model's flags, the round number becomes a pattern index, and that
 * pattern's entries are written at once or after the model's delay. The model runs the waits and
 * lowers isReady while they last, which callers see through IsReady. The model's animator list
 * must be filled before construction, because the constructor may already apply a pattern.
 */
using Skyhollow.Bridge.Save;
using Skyhollow.Foundation;

namespace Skyhollow.Bridge.Maps;

/// <summary>Sets the scenery's animator switches to the pattern of the round on the events its flags name.</summary>
public sealed class SetAnimatorBoolOnRoundBehaviour : MapBehaviour, IPatternMapBehaviour
{
    private readonly SetAnimatorBoolOnRoundModel model;
    private int roundNumberOffset = 1;
    private int currentIntervalRound;
    /// <summary>
    /// Changed only by the callback handed to RunAfter, so without a delay or pause it stays true.
    /// </summary>
    private bool isReady = true;

    public SetAnimatorBoolOnRoundBehaviour(EngineToSimulation sim, SetAnimatorBoolOnRoundModel model, GameStateModel? gameState)
        : base(sim)
    {
        this.model = model;
        if (model.roundEventFlags != RoundEventFlags.None && model.setFirstRoundOnMapLoad)
        {
            roundNumberOffset = 0;
            // The load itself shows a pattern, so the first interval asks for round 1 and not 0.
            currentIntervalRound = 1;
            SetStateWhenReady(SelectPatternIndex(gameState?.round ?? 0));
        }
    }

    public override bool IsReady => isReady;

    public override void OnPreRoundStart(int roundNumber) => On(RoundEventFlags.OnPreRoundStart, roundNumber);

    public override void OnRoundStart(int roundNumber) => On(RoundEventFlags.OnRoundStart, roundNumber);

    public override void OnRoundEnd(int roundNumber, bool roundCompleted) => On(RoundEventFlags.OnRoundEnd, roundNumber);

    public override void OnLastVumbleEmitted(int roundNumber) => On(RoundEventFlags.OnLastVumbleEmitted, roundNumber);

    public override void Process(int elapsed)
    {
        var interval = model.intervalTimeFrames;
        // The interval must be known to be positive before the remainder is taken, or 0 would
        // divide. With an interval of 60 this passes at elapsed 0, 60 and 120.
        if ((model.roundEventFlags & RoundEventFlags.OnRoundTimeInterval) != 0 && interval > 0 && elapsed % interval == 0)
        {
            var round = currentIntervalRound++;
            SetStateWhenReady(SelectPatternIndex(round));
        }
    }

    public override void OnGameReset()
    {
        if (model.roundEventFlags == RoundEventFlags.None)
        {
            return;
        }

        // Every switch goes down first, so nothing from the old match shows while a delayed first
        // pattern is waiting.
        foreach (var animator in model.animators)
        {
            foreach (var name in model.propertyNames)
            {
                animator.SetBool(name, false);
            }
        }

        if (model.setFirstRoundOnMapLoad)
        {
            roundNumberOffset = 0;
            currentIntervalRound = 1;
            SetStateWhenReady(0);
        }
        else
        {
            currentIntervalRound = 0;
        }
    }

    public void ActivateForPatternIndex(int patternIdx)
    {
        SetStateWhenReady(patternIdx);
        if (model.pauseTime > 0f)
        {
            model.RunAfter(model.pauseTime, ready => isReady = ready, null);
        }
    }

    private void On(RoundEventFlags flag, int roundNumber)
    {
        if ((model.roundEventFlags & flag) != 0)
        {
            ActivateForPatternIndex(SelectPatternIndex(roundNumber));
        }
    }

    private int SelectPatternIndex(int roundNumber) =>
        PatternSelection.SelectActivePatternIndex(PatternFollowMode.Sequential, roundNumber, roundNumberOffset, model.pattern.Length, null, sim.Random());

    private void SetStateWhenReady(int index)
    {
        if (model.delayTime > 0f)
        {
            // The index is captured here, so the delayed step applies the pattern chosen at the
            // event even if another round has begun meanwhile.
            model.RunAfter(model.delayTime, ready => isReady = ready, () => Apply(index));
        }
        else
        {
            Apply(index);
        }
    }

    private void Apply(int index)
    {
        if (model.pattern.Length == 0)
        {
            return;
        }

        // The remainder wraps the index: with 3 patterns, index 5 takes pattern 2. Entry k drives
        // propertyNames[k] on every animator, so the lengths must match or nothing is written.
        var active = model.pattern[index % model.pattern.Length].activePaths;
        if (active.Length != model.propertyNames.Length)
        {
            DebugLog.LogError("roundPattern.activePaths is not the same length as model.propertyNames");
            return;
        }

        for (var k = 0; k < active.Length; k++)
        {
            foreach (var animator in model.animators)
            {
                animator.SetBool(model.propertyNames[k], active[k]);
            }
        }
    }
}
