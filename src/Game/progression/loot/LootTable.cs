/*
 * Turns the index drawn by a loot roll into amounts of money, gems and shards, or into the orb and
 * power dictionaries of that entry. GetLootDataForEntry gives null for an index outside lootData;
 * the amount getters then yield 0 and the dictionary getters yield null. The three amount getters
 * share Scale, which applies the caller's percent first and then, if a skull level is given, that
 * currency's own percent for the level.
 */
using Skyhollow.Sim.TowerGraph.Nodes;
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.Loot;

/// <summary>The entries that loot chances point at, with the lists the random rolls leave out.</summary>
public sealed class LootTable
{
    public LootData[] lootData = Array.Empty<LootData>();
    public string[] equipmentBlacklist = Array.Empty<string>();
    public string[] powersBlacklist = Array.Empty<string>();
    public TowerBaseType[] subTowerList = Array.Empty<TowerBaseType>();
    public int defaultChanceForGenericXP = 4;
    /// <summary>
    /// Percent for skull levels 1 to 5, with level 1 at index 0; 100 leaves the amount unchanged,
    /// and a level beyond a shorter array also counts as 100.
    /// </summary>
    public int[] mapSkullLevelCoinsMultiplier = { 100, 100, 100, 100, 100 };
    public int[] mapSkullLevelGemsMultiplier = { 100, 100, 100, 100, 100 };
    public int[] mapSkullLevelShardsMultiplier = { 100, 100, 100, 100, 100 };

    public IReadOnlyList<string> EquipmentBlacklist => equipmentBlacklist;

    public IReadOnlyList<string> PowersBlacklist => powersBlacklist;

    public IReadOnlyList<TowerBaseType> SubTowerList => subTowerList;

    public int DefaultChanceForGenericXP => defaultChanceForGenericXP;

    public LootData? GetLootDataForEntry(int index) => index >= 0 && index < lootData.Length ? lootData[index] : null;

    public int GetCashForLootEntry(int index, int percentFactor, int? skullLevel) =>
        Scale(GetLootDataForEntry(index)?.Money ?? 0, percentFactor, skullLevel, mapSkullLevelCoinsMultiplier);

    public int GetGemsForLootEntry(int index, int percentFactor, int? skullLevel) =>
        Scale(GetLootDataForEntry(index)?.Gems ?? 0, percentFactor, skullLevel, mapSkullLevelGemsMultiplier);

    public int GetShardsForLootEntry(int index, int percentFactor, int? skullLevel) =>
        Scale(GetLootDataForEntry(index)?.wishOrbShards ?? 0, percentFactor, skullLevel, mapSkullLevelShardsMultiplier);

    public Dictionary<Profile.ProfileModel.WishOrbRarity, int>? GetOrbsForLootEntry(int index) => GetLootDataForEntry(index)?.wishOrbsDictionary;

    public Dictionary<PowerQuality, int>? GetPowersForLootEntry(int index) => GetLootDataForEntry(index)?.powersDictionary;

    // Single-precision percent steps truncated toward zero, so 150 % of 101 is 151 and not 152.
    private static int Scale(int amount, int percentFactor, int? skullLevel, int[] skullMultipliers)
    {
        // This step truncates before the skull step does, so the two must not be merged: 33 at 150
        // % is 49, and 49 at 150 % is 73, while 225 % at once would give 74.
        if (percentFactor != 100) amount = (int)(percentFactor / 100f * amount);
        if (skullLevel is int level)
        {
            // Level 0 uses the first multiplier and level 7 the fifth; only null skips the step.
            int s = Math.Clamp(level, 1, 5);
            int multiplier = s - 1 < skullMultipliers.Length ? skullMultipliers[s - 1] : 100;
            amount = (int)(multiplier / 100f * amount);
        }

        return amount;
    }
}
