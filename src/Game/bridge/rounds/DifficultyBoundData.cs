/*
 * Holds the authored cash, health, round range and modifiers of one difficulty, and converts them,
 * modifiers included, to the simulation's model.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Bridge.Rounds;

/// <summary>The authored settings of one difficulty of a round set.</summary>
public sealed class DifficultyBoundData
{
    public GameDifficulty difficulty;
    public int startingCash;
    public int startingHealth;
    public int continueHealthOverride;
    public float sellMultiplier;
    public float speedMultiplier;
    public int roundCash;
    public int roundCashMultiple;
    /// <summary>
    /// Start and end are 0-based round indexes; RoundSetFile refuses an end past the last round, so
    /// with 40 rounds it is at most 39.
    /// </summary>
    public int start;
    public int end;
    public bool allowFreeplay;
    public int difficultyModifierSeed;
    public List<DifficultyModifierData> difficultyModifiers = new();

    public DifficultyBoundModel GetBoundDef()
    {
        var modifiers = new List<DifficultyModifierModel>(difficultyModifiers.Count);
        foreach (var modifier in difficultyModifiers)
        {
            modifiers.Add(modifier.GetModifierDef(difficulty));
        }

        // Arguments go by position and several neighbours share a type, so a swapped pair would
        // still compile.
        return new DifficultyBoundModel(
            difficulty, startingCash, startingHealth, continueHealthOverride, sellMultiplier, speedMultiplier, roundCash, roundCashMultiple,
            start, end, modifiers, allowFreeplay, difficultyModifierSeed);
    }
}
