using System.Collections.Generic;
using Skyhollow.Progression.Rewards;

namespace Skyhollow.Services.Accounts;

/// <summary>
/// The most one gift may give of each thing. A gift beyond them is refused: even an operator's message
/// is data from the network, and a slip of a digit should not hand out a fortune.
/// </summary>
public static class GiftLimits
{
    public const int MaxGems = 10_000;
    public const int MaxMoney = 1_000_000;
    public const int MaxCrystals = 10_000;
    public const int MaxShards = 10_000;
    public const int MaxXp = 1_000_000;
    public const int MaxEventCurrency = 100_000;
    public const int MaxWishOrbs = 100;
    public const int MaxEntries = 20;

    public static bool WithinBounds(GameRewards rewards)
    {
        System.ArgumentNullException.ThrowIfNull(rewards);
        return At(rewards.Gems, MaxGems) && At(rewards.Money, MaxMoney) && At(rewards.crystals, MaxCrystals)
            && At(rewards.wishOrbShards, MaxShards) && At(rewards.playerXP, MaxXp) && At(rewards.genericTowerXP, MaxXp)
            && At(rewards.eventReward?.amount, MaxEventCurrency) && Each(rewards.wishOrbs?.Values, MaxWishOrbs)
            && Each(rewards.towerXpCurrency?.Values, MaxXp)
            && Count(rewards.itemData) && Count(rewards.powerData) && Count(rewards.storeProducts) && Count(rewards.towerData);
    }

    private static bool At(int? amount, int most) => amount is null || (amount >= 0 && amount <= most);

    private static bool Each(IEnumerable<int>? amounts, int most)
    {
        if (amounts is null) return true;
        int total = 0;
        foreach (int a in amounts)
        {
            if (a < 0 || a > most) return false;
            total += a;
            if (total > most) return false;
        }

        return true;
    }

    private static bool Count<T>(List<T>? list) => list is null || list.Count <= MaxEntries;
}
