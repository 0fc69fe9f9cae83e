using System;
using System.Collections.Generic;

namespace Skyhollow.Progression.Rank;

/// <summary>The player XP a won map gives, by skull difficulty, and the bonus of a first win.</summary>
public sealed class PlayerXpData
{
    public List<int> xpForSkullDifficulty = new();
    public int firstWinXpBonus;

    public int GetXp(int skullDifficulty, bool wasFirstWin)
    {
        if (skullDifficulty < 1 || skullDifficulty > xpForSkullDifficulty.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(skullDifficulty), "invalid skull difficulty for xp reward");
        }

        return xpForSkullDifficulty[skullDifficulty - 1] + (wasFirstWin ? firstWinXpBonus : 0);
    }
}
