using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// Serves an authored round set for one difficulty. A set without a bound for that difficulty plays as
/// if its bound were empty: no skipped rounds, no modifiers, draws seeded with the match's default seed.
/// </summary>
public class RoundSetRoundManager : RoundManager
{
    public RoundSetModel roundSet;
    public int defaultSeed;
    public DifficultyBoundModel? difficultyBound;

    public RoundSetRoundManager(GameDifficulty gameDifficulty, RoundSetModel roundSet, int defaultSeed)
    {
        this.roundSet = roundSet;
        this.defaultSeed = defaultSeed;
        difficultyBound = GetActiveDifficultyBound(roundSet, gameDifficulty);
        InitialiseRng(defaultSeed);
    }

    public override int StartRound => difficultyBound?.start ?? 0;

    public override int EndRound => difficultyBound == null ? -1 : difficultyBound.end + 1;

    /// <summary>The first bound of the set for that difficulty, or null.</summary>
    public static DifficultyBoundModel? GetActiveDifficultyBound(RoundSetModel roundSet, GameDifficulty gameDifficulty)
    {
        var bounds = roundSet.difficultyBounds;
        for (var i = 0; i < bounds.Length; i++)
        {
            if (bounds[i] != null && bounds[i].difficulty == gameDifficulty)
            {
                return bounds[i];
            }
        }

        return null;
    }

    /// <summary>Round numbers count from 1; each skipping modifier that the index has reached pushes it past its range.</summary>
    public static int TranslateRoundNumberToIdx(int roundNumber, DifficultyBoundModel? selectedDifficultyModel)
    {
        var idx = roundNumber - 1;
        var modifiers = selectedDifficultyModel?.difficultyModifiers;
        if (modifiers == null)
        {
            return idx;
        }

        for (var i = 0; i < modifiers.Count; i++)
        {
            var modifier = modifiers[i];
            if (modifier.skipRound && idx >= modifier.startRound)
            {
                idx += modifier.endRound - modifier.startRound + 1;
            }
        }

        return idx;
    }

    public void InitialiseRng(int seed)
    {
        var boundSeed = difficultyBound?.difficultyModifierSeed ?? 0;
        diffRandomGenerator = new Random(boundSeed >= 1 ? boundSeed : seed);
    }

    public override RoundModel? CreateRound(int roundNumber)
    {
        if (cachedRound != null && cachedRoundNumber == roundNumber)
        {
            return cachedRound;
        }

        var idx = TranslateRoundNumberToIdx(roundNumber, difficultyBound);
        if (idx < 0 || idx >= roundSet.rounds.Length)
        {
            return null;
        }

        cachedRound = ApplyModifiersForDifficulty(roundSet.rounds[idx], idx, difficultyBound, diffRandomGenerator);
        cachedRoundNumber = roundNumber;
        return cachedRound;
    }

    public override float GetGravlonHealthMultiplier(int roundNumber) => 1f;

    public override RoundProviderState CaptureState() => base.CaptureState() with { seed = defaultSeed };

    public override void RestoreState(RoundProviderState state)
    {
        base.RestoreState(state);
        defaultSeed = state.seed;
        ClearCachedRound();
    }

    /// <summary>Drops the cached round and reseeds, so a restarted match replays the same modifier draws.</summary>
    public override void Reset()
    {
        ClearCachedRound();
        InitialiseRng(defaultSeed);
    }
}
