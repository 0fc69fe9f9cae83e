/*
 * Chooses the loot chance for a finished map from the difficulty, a reward string or an event
 * asset. The map and beacon lookups treat a missing key and a null entry alike, log an error and
 * fall back to defaultChestChance, so a configuration gap still yields a chest. Only the choice is
 * made here; GetRewardsFromLootChance does the rolling.
 */
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.Progression.Loot;

/// <summary>Which loot chance a finished map rolls: by difficulty for first completions and replays, by reward string for beacon maps.</summary>
public sealed class LootChanceLookups
{
    public const string MissingDifficultyFormat = "Failed to find reward chance data for '{0}'";
    public const string MissingBeaconFormat = "Failed to find reward chance data for '{0} / {1}'";
    public const string MissingEventFormat = "Failed to find reward chance data for event on difficulty {0} is event properly configured?";

    /// <summary>
    /// Shared by the lookups as their fallback and returned as the same object, so a change to it
    /// affects every later fallback.
    /// </summary>
    public LootChance defaultChestChance = new();
    public LootTable? lootTable = new();
    public Dictionary<GameDifficulty, LootChance?> mapDifficultyChanceValues = new();
    public Dictionary<GameDifficulty, LootChance?> mapDifficultyReplayChanceValues = new();
    public Dictionary<string, LootChance?> vumbleBeaconChanceValues = new();

    public LootTable? LootTable => lootTable;

    /// <summary>
    /// First completions and replays use separate maps, and a difficulty missing from one is not
    /// looked up in the other.
    /// </summary>
    public LootChance GetRewardChanceDataForMapDifficulty(GameDifficulty difficulty, bool firstTime)
    {
        Dictionary<GameDifficulty, LootChance?> map = firstTime ? mapDifficultyChanceValues : mapDifficultyReplayChanceValues;
        if (map.TryGetValue(difficulty, out LootChance? chance) && chance is not null) return chance;
        DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, MissingDifficultyFormat, difficulty));
        return defaultChestChance;
    }

    /// <summary>
    /// The reward string is tried first and the difficulty's name second, so a specific entry
    /// overrides the general one for its difficulty.
    /// </summary>
    public LootChance GetRewardsChanceForBeaconMapDifficulty(GameDifficulty difficulty, string rewardString)
    {
        if (rewardString is not null && vumbleBeaconChanceValues.TryGetValue(rewardString, out LootChance? chance) && chance is not null) return chance;
        // The key is the enum member's name as text, so renaming a difficulty breaks the match
        // with existing entries.
        if (vumbleBeaconChanceValues.TryGetValue(difficulty.ToString(), out chance) && chance is not null) return chance;
        DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, MissingBeaconFormat, difficulty, rewardString));
        return defaultChestChance;
    }

    /// <summary>The collection event's own chance for the difficulty; <paramref name="eventChance"/> reads it from the event asset.</summary>
    public LootChance GetRewardsChanceForEventMapDifficulty<TEvent>(GameDifficulty difficulty, TEvent? eventAsset, System.Func<TEvent, GameDifficulty, LootChance> eventChance)
        where TEvent : class
    {
        System.ArgumentNullException.ThrowIfNull(eventChance);
        // The delegate's answer is returned as it is; the fallback covers only a missing event
        // asset.
        if (eventAsset is not null) return eventChance(eventAsset, difficulty);
        DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, MissingEventFormat, difficulty));
        return defaultChestChance;
    }
}
