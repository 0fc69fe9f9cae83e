using System;

namespace Skyhollow.Bridge.Maps;

/// <summary>Which pattern a round gets: in turn, at random, or at random but never the one active now.</summary>
public static class PatternSelection
{
    /// <param name="random">The match's gameplay generator: a draw advances what the map save stores.</param>
    public static int SelectActivePatternIndex(PatternFollowMode mode, int roundNumber, int roundNumberOffset, int count, int? activePatternIndex, Foundation.Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (count <= 0)
        {
            return 0;
        }

        switch (mode)
        {
            case PatternFollowMode.Sequential:
                // A round below the offset (round 0 with offset 1) still lands inside the list.
                var index = (roundNumber - roundNumberOffset) % count;
                return index < 0 ? index + count : index;
            case PatternFollowMode.Random:
                return random.Next(count);
            case PatternFollowMode.RandomUnique:
                var draw = random.Next(count);
                return activePatternIndex is { } active && count >= 2 && draw == active ? (draw + 1) % count : draw;
            default:
                throw new ArgumentOutOfRangeException("patternFollowMode", mode, "unknown pattern mode");
        }
    }
}
