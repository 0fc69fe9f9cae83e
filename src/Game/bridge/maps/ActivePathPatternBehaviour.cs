using Skyhollow.Bridge.Save;
using Skyhollow.Foundation;

namespace Skyhollow.Bridge.Maps;

/// <summary>Switches the spawn paths to the pattern of the round to come; on resume, to that of the saved round.</summary>
public sealed class ActivePathPatternBehaviour : MapBehaviour, IPatternMapBehaviour
{
    private readonly ActivePathPatternModel model;

    public ActivePathPatternBehaviour(EngineToSimulation sim, ActivePathPatternModel model, GameStateModel? gameState)
        : base(sim)
    {
        this.model = model;
        ActivateForPatternIndex(gameState?.round ?? 0);
    }

    public override bool IsReady => true;

    public void ActivateForPatternIndex(int patternIdx)
    {
        var patterns = model.pattern;
        if (patterns.Length == 0)
        {
            return;
        }

        var index = patternIdx % patterns.Length;
        var active = patterns[index < 0 ? index + patterns.Length : index].activePaths;
        if (active.Length != model.pathIds.Length)
        {
            DebugLog.LogError("roundPattern.activePaths is not the same length as model.paths");
            return;
        }

        for (var k = 0; k < active.Length; k++)
        {
            sim.SetPathEnabled(active[k], model.pathIds[k]);
        }
    }

    /// <summary>After round r is won, pattern r governs round r + 1.</summary>
    public override void OnRoundEnd(int roundNumber, bool roundCompleted)
    {
        if (roundCompleted)
        {
            ActivateForPatternIndex(roundNumber);
        }
    }

    public override void OnGameReset() => ActivateForPatternIndex(0);
}
