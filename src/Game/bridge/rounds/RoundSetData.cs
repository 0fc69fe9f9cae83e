/*
 * Gathers a map's authored rounds and difficulty bounds and converts them into one simulation
 * model. Validate is a separate step that stops at the first faulty round, because RoundData
 * throws.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Bridge.Rounds;

/// <summary>The authored rounds of a map.</summary>
public sealed class RoundSet
{
    public List<RoundData> rounds = new();

    public void Validate(GameModel gameModel)
    {
        for (var i = 0; i < rounds.Count; i++)
        {
            rounds[i].Validate(i, gameModel);
        }
    }
}

/// <summary>An authored round set with its per-difficulty bounds; its asset name names the model.</summary>
public sealed class RoundSetData
{
    /// <summary>
    /// Set by RoundSetFile.Read from the file name and left out of what Write produces.
    /// </summary>
    public string name = string.Empty;
    public List<DifficultyBoundData> difficultyBounds = new();
    public RoundSet roundSet = new();

    public RoundSetModel GetRoundsDef()
    {
        // Order is kept, since the bounds' start and end refer to rounds by their index here.
        var rounds = new RoundModel[roundSet.rounds.Count];
        for (var i = 0; i < rounds.Length; i++)
        {
            rounds[i] = roundSet.rounds[i].GetRoundDef();
        }

        var bounds = new DifficultyBoundModel[difficultyBounds.Count];
        for (var i = 0; i < bounds.Length; i++)
        {
            bounds[i] = difficultyBounds[i].GetBoundDef();
        }

        return new RoundSetModel(name, rounds, bounds);
    }
}
