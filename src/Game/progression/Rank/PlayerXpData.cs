using System;
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Progression.Rank;

/// <summary>The player XP a won map gives, by skull difficulty, and the bonus of a first win.</summary>
public sealed class PlayerXpData
{
    public const string InvalidSkullMessage = "invalid skull difficulty for xp reward";

    public List<int> xpForSkullDifficulty = new();
    public int firstWinXpBonus;

    /// <summary>Whether the table has an entry for the skull level (skull levels count from 1).</summary>
    public bool HasSkullDifficulty(int skullDifficulty) => skullDifficulty >= 1 && skullDifficulty <= xpForSkullDifficulty.Count;

    public int GetXp(int skullDifficulty, bool wasFirstWin)
    {
        if (!HasSkullDifficulty(skullDifficulty))
        {
            throw new ArgumentOutOfRangeException(paramName: null, InvalidSkullMessage);
        }

        return xpForSkullDifficulty[skullDifficulty - 1] + (wasFirstWin ? firstWinXpBonus : 0);
    }

    /// <summary>
    /// The problem with the table as loaded, or none: it must give at least one skull level, and no amount may be
    /// negative. <paramref name="skullDifficulty"/>, when given, must be one of its levels.
    /// </summary>
    public string? Problem(int? skullDifficulty = null)
    {
        if (xpForSkullDifficulty.Count == 0) return "field \"xpForSkullDifficulty\" is empty";
        int negative = xpForSkullDifficulty.FindIndex(xp => xp < 0);
        if (negative >= 0) return string.Format(CultureInfo.InvariantCulture, "field \"xpForSkullDifficulty\": entry {0} is negative", negative);
        if (firstWinXpBonus < 0) return "field \"firstWinXpBonus\" is negative";
        if (skullDifficulty is int skulls && !HasSkullDifficulty(skulls))
        {
            return string.Format(CultureInfo.InvariantCulture, "field \"difficultySkulls\": {0} is outside its XP table of {1} levels", skulls, xpForSkullDifficulty.Count);
        }

        return null;
    }
}
