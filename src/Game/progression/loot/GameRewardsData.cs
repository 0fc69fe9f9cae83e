/*
 * Holds a fixed reward definition and turns it into a reward record for one player.
 * GenerateGameReward leaves out what the capabilities forbid, towers the player already has and
 * some items on a replay. HasValues looks only at the definition and the capabilities, so it can
 * be true while the generated record turns out empty. The fixed parts involve no chance, but
 * powers asked for by quality are rolled and move the player's reward seed on, so generating twice
 * can give different powers.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Loot;

/// <summary>A designer's fixed reward (chest, store entry, calendar day) that becomes a record for one player.</summary>
public sealed class GameRewardsData
{
    public const string AllyXpMessage = "Trying to add XP to a minion character wont do anything";

    /// <summary>
    /// The JSON key differs from the field name, so the field can be renamed freely while the key
    /// has to keep matching the stored data.
    /// </summary>
    [JsonProperty("_money")]
    public int Money;

    [JsonProperty("_gems")]
    public int Gems;

    [JsonProperty("_wishOrbShards")]
    public int wishOrbShards;

    [JsonProperty("_genericXP")]
    public int genericXP;

    public Dictionary<ProfileModel.WishOrbRarity, int> wishOrbsDictionary = new();
    public Dictionary<PowerQuality, int> powersQualityDictionary = new();
    public DataXPCharResource[] xpData = Array.Empty<DataXPCharResource>();
    public string[] towerData = Array.Empty<string>();
    public string[] itemData = Array.Empty<string>();
    public string[] powerData = Array.Empty<string>();
    public RewardAdventure[] adventureData = Array.Empty<RewardAdventure>();

    /// <summary>
    /// Positive amounts are copied and others left unset, so the record does not list zero amounts.
    /// Null capabilities fall back to the shared ones.
    /// </summary>
    public GameRewards GenerateGameReward(SkyhollowPlayer player, SkyhollowPlayer.LevelCompleteResult? levelComplete, PlayerGameCapabilities? capabilities = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        capabilities ??= GameRewardUtility.Capabilities;
        var rewards = new GameRewards();
        if (Money > 0) rewards.Money = Money;
        if (Gems > 0) rewards.Gems = Gems;
        if (wishOrbShards > 0) rewards.wishOrbShards = wishOrbShards;
        if (genericXP > 0 && capabilities.CanGetTowerXpRewards) rewards.genericTowerXP = genericXP;
        if (capabilities.CanGetWishOrbs)
        {
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> orb in wishOrbsDictionary) rewards.AddWishOrb(orb.Key, orb.Value);
        }

        if (capabilities.CanGetTowerXpRewards)
        {
            foreach (DataXPCharResource xp in xpData) rewards.AddTowerXp(xp.tower, xp.count);
        }

        // Each list is a new one, because CombineRewards may append to a record's lists and must
        // not reach this definition through them.
        rewards.towerData = new List<string>(Array.FindAll(towerData, id => !player.HasUnlockedTower(id)));
        rewards.adventureData = new List<RewardAdventure>(adventureData);
        rewards.itemData = new List<string>(Array.FindAll(itemData, id => !DroppedOnReplay(id, levelComplete)));
        rewards.powerData = new List<string>(powerData);
        // The check matters for the seed: a power roll stores a new one even when no power is
        // asked for.
        if (powersQualityDictionary.Count > 0)
        {
            LootTable table = GameRewardUtility.GetActiveLootTable(GameRewardUtility.LootChanceLookups);
            // The fixed powers are passed as an extra blacklist, so a rolled power does not repeat
            // one already in the list.
            rewards.powerData.AddRange(GameRewardUtility.RollPowersFromChanceData(player, table, powersQualityDictionary, powerData));
        }

        return rewards;
    }

    /// <summary>
    /// Counts of zero or less do not make a reward, so a map or array with entries can still have
    /// no value. XP and orbs count only when the capabilities allow them.
    /// </summary>
    public bool HasValues(PlayerGameCapabilities capabilities)
    {
        ArgumentNullException.ThrowIfNull(capabilities);
        if (Money > 0 || Gems > 0 || wishOrbShards > 0) return true;
        if (capabilities.CanGetTowerXpRewards && genericXP > 0) return true;
        if (capabilities.CanGetWishOrbs && HasWishOrbs()) return true;
        foreach (int count in powersQualityDictionary.Values)
        {
            if (count > 0) return true;
        }

        if (capabilities.CanGetTowerXpRewards && Array.Exists(xpData, xp => xp.count > 0)) return true;
        if (Array.Exists(towerData, id => !string.IsNullOrEmpty(id)) || Array.Exists(itemData, id => !string.IsNullOrEmpty(id))) return true;
        return Array.Exists(adventureData, adventure => adventure is not null);
    }

    public bool HasWishOrbs()
    {
        foreach (int count in wishOrbsDictionary.Values)
        {
            if (count > 0) return true;
        }

        return false;
    }

    /// <summary>
    /// Several entries for one tower add up: 5 and 10 for the same tower give 15. Entries of zero
    /// or less are left out.
    /// </summary>
    public Dictionary<TowerBaseType, int> TowerXpAsDictionary()
    {
        var result = new Dictionary<TowerBaseType, int>();
        foreach (DataXPCharResource xp in xpData)
        {
            // Only logs; the entry is still added to the result below.
            if (TowerBaseTypeUtils.IsAllyTower(xp.tower)) DebugLog.LogError(AllyXpMessage);
            if (xp.count > 0) result[xp.tower] = result.GetValueOrDefault(xp.tower) + xp.count;
        }

        return result;
    }

    // A premium ally is a one-off: a replay of an adventure already finished at some difficulty does not give it again.
    private static bool DroppedOnReplay(string id, SkyhollowPlayer.LevelCompleteResult? levelComplete)
    {
        // A null result, as for rewards not tied to a finished level, counts as no replay and
        // keeps the item.
        if (levelComplete is not { hasPreviouslyCompletedAdventureAtAnyDifficulty: true }) return false;
        // Both conditions must hold: premium items of other slots, and minions of lower rarity,
        // are given again. An id without item info is kept.
        return GameRewardUtility.ItemInfo(id) is { Rarity: EquipmentRarity.Premium, Slot: EquipmentSlotType.Minion };
    }

    public sealed class DataXPCharResource
    {
        public TowerBaseType tower;
        public int count;
    }
}
