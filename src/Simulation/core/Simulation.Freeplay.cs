using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Rounds.Freeplay;

namespace Skyhollow.Sim.Core;

/// <summary>Going into generated rounds, and the round provider's state a map save keeps.</summary>
public partial class Simulation
{
    /// <summary>
    /// Freeplay from here on. A seed of 0 takes the seed of the round set played so far, else a fixed
    /// default: the match never reads the clock, so a replay or a resumed save generates the same rounds.
    /// </summary>
    public void InitialiseFreeplay(GameModel gameModel, int defaultSeed, float difficulty, FreeplayTheme theme, RoundSetModel? difficultyModifierData)
    {
        var fallback = roundProvider is RoundSetRoundManager roundSet ? roundSet.defaultSeed : FreeplayRoundManager.FallbackSeed;
        ActiveRoundSet = null;
        roundProvider = new FreeplayRoundManager(gameModel, defaultSeed, difficulty, theme, difficultyModifierData, fallback);
        if (gameModel.startAtFreeplayRound > 0)
        {
            currentRound = gameModel.startAtFreeplayRound;
        }
    }

    /// <summary>The provider's seed, first-seen table and generator state; none for a provider that keeps no state.</summary>
    public RoundProviderState? CaptureRoundProviderState() => (roundProvider as RoundManager)?.CaptureState();

    public void RestoreRoundProviderState(RoundProviderState state) => (roundProvider as RoundManager)?.RestoreState(state);
}
