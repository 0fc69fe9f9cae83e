/*
 * Maps each map difficulty to its XP table, which in turn answers by skull level.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.Progression.Rank;

/// <summary>The player XP tables of each map difficulty.</summary>
public sealed class PlayerXpDataLookups
{
    public const string MissingFormat = "Failed to find XP reward data for '{0}'";

    public Dictionary<GameDifficulty, PlayerXpData> mapDifficultyXpValues = new();

    /// <summary>
    /// A difficulty without a table is logged as an error and gives null instead of throwing, so
    /// callers must handle null.
    /// </summary>
    public PlayerXpData? GetPlayerXpDataForMapDifficulty(GameDifficulty difficulty)
    {
        if (mapDifficultyXpValues.TryGetValue(difficulty, out PlayerXpData? data)) return data;
        DebugLog.LogErrorFormat(MissingFormat, difficulty);
        return null;
    }
}
