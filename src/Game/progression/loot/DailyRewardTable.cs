/*
 * Looks up daily rewards by day or entry; an empty table or an index out of range gives null.
 */
using System;

namespace Skyhollow.Progression.Loot;

/// <summary>The daily-reward calendar: one reward per collected day, cycled, offered from a player rank.</summary>
public sealed class DailyRewardTable
{
    public int rankUnlock = 3;
    public GameRewardsData[] dailyData = Array.Empty<GameRewardsData>();

    public int RankUnlock => rankUnlock;

    public int GetRewardCount() => dailyData.Length;

    /// <summary>
    /// Wraps around the calendar: with 7 entries, day 9 gives index 2. The length check avoids a
    /// division by zero.
    /// </summary>
    public int GetEntryIndexForDay(int day) => dailyData.Length == 0 ? 0 : day % dailyData.Length;

    public GameRewardsData? GetRewardDataForEntry(int index) => index >= 0 && index < dailyData.Length ? dailyData[index] : null;

    public GameRewardsData? GetRewardDataForDay(int day) => dailyData.Length == 0 ? null : GetRewardDataForEntry(GetEntryIndexForDay(day));
}
