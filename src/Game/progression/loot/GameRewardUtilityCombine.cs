/*
 * Adds one reward record onto another: counts are summed, lists are joined and per-key maps are
 * merged entry by entry. The first record is changed in place and is also the return value. An
 * empty or null part of the second record leaves the first one's part as it was. Where the first
 * record has no entries of its own, it takes over the second's list or map object without copying,
 * so the second record should not be changed or reused afterwards.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.Loot;

// Folds one reward record into another: the quest chest adds its rolled loot to the quest's own record.
public static partial class GameRewardUtility
{
    /// <summary>Merges <paramref name="second"/> into <paramref name="first"/>, which may take over its maps and lists.</summary>
    public static GameRewards CombineRewards(GameRewards first, GameRewards second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        first.Money = Sum(first.Money, second.Money);
        first.Gems = Sum(first.Gems, second.Gems);
        first.wishOrbShards = Sum(first.wishOrbShards, second.wishOrbShards);
        if (second.wishOrbs is { Count: > 0 })
        {
            if (first.wishOrbs is { Count: > 0 })
            {
                foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> entry in second.wishOrbs) first.AddWishOrb(entry.Key, entry.Value);
            }
            else
            {
                // Both records now point at the same map, so an orb added through one of them
                // shows up in the other.
                first.wishOrbs = second.wishOrbs;
            }
        }

        first.towerData = Concat(first.towerData, second.towerData);
        first.itemData = Concat(first.itemData, second.itemData);
        first.powerData = Concat(first.powerData, second.powerData);
        first.genericTowerXP = Sum(first.genericTowerXP, second.genericTowerXP);
        if (second.towerXpCurrency is { Count: > 0 })
        {
            if (first.towerXpCurrency is { Count: > 0 })
            {
                foreach (KeyValuePair<TowerBaseType, int> entry in second.towerXpCurrency) first.AddTowerXp(entry.Key, entry.Value);
            }
            else
            {
                first.towerXpCurrency = second.towerXpCurrency;
            }
        }

        return first;
    }

    /// <summary>
    /// Keeps null apart from zero: null with null stays null, null with 5 gives 5, and 3 with null
    /// stays 3.
    /// </summary>
    private static int? Sum(int? first, int? second) => second.HasValue ? (first ?? 0) + second.Value : first;

    /// <summary>
    /// Joins in order and keeps duplicates, so an id found in both lists appears twice in the
    /// result.
    /// </summary>
    private static List<string>? Concat(List<string>? first, List<string>? second)
    {
        if (second is not { Count: > 0 }) return first;
        if (first is not { Count: > 0 }) return second;
        first.AddRange(second);
        return first;
    }
}
