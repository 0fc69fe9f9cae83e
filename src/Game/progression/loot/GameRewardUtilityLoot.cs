/*
 * Rolls a full reward record: the loot chance picks a table index for each part, the loot table
 * turns that index into an amount or a set, and powers and tower XP are added last. The rolls
 * share the player's RewardRandomSeed, which index picks and power rolls replace as they go, so
 * the order of the calls decides what a given seed yields. Rolling leaves the guarantee counter
 * alone; CollectedLoot moves it on and belongs after the offer is taken, once per offer. The power
 * and item pickers also serve fixed rewards and wish orbs, some of them with a generator the
 * caller owns.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.Loot;

// Rolls a whole reward record from a loot chance, and the random powers and items other rewards use.
public static partial class GameRewardUtility
{
    /// <summary>
    /// Tries the table of the given lookups, then that of the shared lookups, then a new LootTable,
    /// so callers get a table even with nothing configured.
    /// </summary>
    public static LootTable GetActiveLootTable(LootChanceLookups? lookups) =>
        lookups?.lootTable ?? LootChanceLookups?.lootTable ?? new LootTable();

    /// <summary>
    /// The parts are rolled as money, gems, shards, orbs, powers and tower XP. An index pick from a
    /// non-empty chance list stores a new seed for the next one, so swapping two parts changes the
    /// offer a player sees for the same seed. The fixed reward affects tower XP only.
    /// </summary>
    public static GameRewards GetRewardsFromLootChance(SkyhollowPlayer player, PlayerGameCapabilities capabilities, LootTable table, LootChance chance, int? skullLevel, GameRewards.FixedTowerRewards? fixedReward)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(capabilities);
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(chance);
        var rewards = new GameRewards
        {
            Money = table.GetCashForLootEntry(chance.GetRandomMoneyTableIndex(player), chance.moneyMultiplierPercent, skullLevel),
        };
        rewards.Gems = table.GetGemsForLootEntry(chance.GetRandomGemsTableIndex(player), chance.gemsMultiplierPercent, skullLevel);
        rewards.wishOrbShards = table.GetShardsForLootEntry(chance.GetRandomShardsTableIndex(player), chance.shardsMultiplierPercent, skullLevel);

        if (capabilities.CanGetWishOrbs)
        {
            if (capabilities.ForcedWishOrbRarity is ProfileModel.WishOrbRarity forced)
            {
                // A forced rarity bypasses both the guarantee and the orb list, so no orb draw
                // moves the seed and the powers roll starts from the seed the shards left.
                rewards.AddWishOrb(forced, 1);
            }
            else
            {
                // The counter holds rolls already taken, so true asks about the one being made
                // now. With a guarantee every 5 and a counter of 4, 4 + 1 reaches 5 and the
                // guaranteed entry is returned.
                int guaranteed = chance.GetGuaranteedOrbsIndex(player, true);
                // Zero means no guarantee is due. A guaranteed entry skips the random pick and so
                // leaves the seed where it was.
                int entry = guaranteed != 0 ? guaranteed : chance.GetRandomOrbsTableIndex(player);
                Dictionary<ProfileModel.WishOrbRarity, int>? orbs = table.GetOrbsForLootEntry(entry);
                if (orbs is not null)
                {
                    foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> orb in orbs) rewards.AddWishOrb(orb.Key, orb.Value);
                }
            }
        }

        if (!string.IsNullOrEmpty(capabilities.ForcedRewardPower))
        {
            // The forced power replaces the rolled ones, and neither the powers index nor the
            // powers themselves are drawn.
            rewards.powerData = new List<string> { capabilities.ForcedRewardPower };
        }
        else if (table.GetPowersForLootEntry(chance.GetRandomPowersTableIndex(player)) is { } powers)
        {
            rewards.powerData = RollPowersFromChanceData(player, table, powers, null);
        }

        // Runs last because it reads the seed that the earlier rolls left behind; it does not
        // store a new one.
        AddTowerXp(player, capabilities, table, chance, fixedReward, rewards);
        return rewards;
    }

    /// <summary>Counts a taken roll towards the chance's every-Nth guarantee, restarting after the guaranteed one.</summary>
    public static void CollectedLoot(SkyhollowPlayer player, LootChance? chance)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (chance is null || string.IsNullOrEmpty(chance.chanceCounterID)) return;
        Dictionary<string, int> counters = player.LootWishOrbGuaranteeCounter;
        if (!counters.TryGetValue(chance.chanceCounterID, out int counter))
        {
            // The first taken roll only creates the counter. Until it exists,
            // GetGuaranteedOrbsIndex answers 0, so no guarantee can be due on that roll.
            counters[chance.chanceCounterID] = 1;
            return;
        }

        // Asks the same question as the roll did, while the old count is still stored, so the
        // reset falls on the roll that gave the guarantee. With a guarantee every 3 and a non-zero
        // guaranteed index, successive taken rolls store 1, 2, 0, 1.
        counters[chance.chanceCounterID] = chance.GetGuaranteedOrbsIndex(player, true) != 0 ? 0 : counter + 1;
    }

    /// <summary>Random powers per rarity; a caller that shares a generator across rolls passes it in.</summary>
    public static List<string> RollPowersFromChanceData(SkyhollowPlayer player, LootTable table, IReadOnlyDictionary<EquipmentRarity, int> powersByRarity, IEnumerable<string>? extraBlacklist, Random? generator = null)
    {
        ArgumentNullException.ThrowIfNull(powersByRarity);
        // The enum keys travel as ints so that one RollPowers can serve both rarity and quality;
        // the matcher casts them back.
        return RollPowers(player, table, extraBlacklist, generator, Keys(powersByRarity), (power, key) => power.Rarity == (EquipmentRarity)key);
    }

    /// <summary>
    /// Takes no generator, so it starts from the player's seed each time.
    /// </summary>
    public static List<string> RollPowersFromChanceData(SkyhollowPlayer player, LootTable table, IReadOnlyDictionary<PowerQuality, int> powersByQuality, IEnumerable<string>? extraBlacklist)
    {
        ArgumentNullException.ThrowIfNull(powersByQuality);
        return RollPowers(player, table, extraBlacklist, null, Keys(powersByQuality), (power, key) => power.Quality == (PowerQuality)key);
    }

    /// <summary>A uniformly drawn registered item of the rarity (and slot) not yet left out or chosen; empty when none fits, without a draw.</summary>
    public static string GetEquipmentItemForRarity(EquipmentRarity rarity, IEnumerable<string>? blacklist, IEnumerable<string>? chosen, Random generator, EquipmentSlotType? slot = null)
    {
        ArgumentNullException.ThrowIfNull(generator);
        var excluded = new HashSet<string>(StringComparer.Ordinal);
        if (blacklist is not null) excluded.UnionWith(blacklist);
        if (chosen is not null)
        {
            foreach (string id in chosen)
            {
                // Wish orbs pass a fixed-size array whose later slots are still null, so nulls are
                // skipped here.
                if (id is not null) excluded.Add(id);
            }
        }

        var candidates = new List<string>();
        foreach (RewardCatalogue.CatalogueItem item in ActiveCatalogue.Items)
        {
            // A null slot accepts items of any slot. Candidates keep the catalogue's order, so
            // reordering the catalogue changes which item a given draw selects.
            if (item.Rarity != rarity || (slot.HasValue && item.Slot != slot) || excluded.Contains(item.Id)) continue;
            candidates.Add(item.Id);
        }

        return candidates.Count == 0 ? string.Empty : candidates[generator.Next(candidates.Count)];
    }

    /// <summary>
    /// Keeps the map's own enumeration order, which is the order in which RollPowers spends its
    /// draws.
    /// </summary>
    private static List<(int Key, int Count)> Keys<TKey>(IReadOnlyDictionary<TKey, int> map)
        where TKey : struct, Enum
    {
        var keys = new List<(int, int)>();
        foreach (KeyValuePair<TKey, int> entry in map) keys.Add((Convert.ToInt32(entry.Key, System.Globalization.CultureInfo.InvariantCulture), entry.Value));
        return keys;
    }

    /// <summary>
    /// Picks up to the requested count of distinct powers for each key and stores a new seed on the
    /// player. Keys are served in turn, and a power taken for one key is not offered again for a
    /// later one.
    /// </summary>
    private static List<string> RollPowers(SkyhollowPlayer player, LootTable table, IEnumerable<string>? extraBlacklist, Random? generator, List<(int Key, int Count)> keys, Func<RewardCatalogue.CataloguePower, int, bool> matches)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(table);
        generator ??= new Random(player.RewardRandomSeed);
        // Copied into a new set, so adding the extra ids leaves the table's own blacklist
        // unchanged.
        var blacklist = new HashSet<string>(table.powersBlacklist, StringComparer.Ordinal);
        if (extraBlacklist is not null) blacklist.UnionWith(extraBlacklist);
        var chosen = new List<string>();
        RewardCatalogue catalogue = ActiveCatalogue;
        foreach ((int key, int count) in keys)
        {
            var candidates = new List<string>();
            foreach (RewardCatalogue.CataloguePower power in catalogue.Powers)
            {
                if (matches(power, key) && !blacklist.Contains(power.Id) && !chosen.Contains(power.Id)) candidates.Add(power.Id);
            }

            // Stops early when the candidates run out, so the result can be shorter than asked. A
            // zero or negative count draws nothing.
            for (int i = 0; i < count && candidates.Count > 0; i++)
            {
                int pick = generator.Next(candidates.Count);
                chosen.Add(candidates[pick]);
                // Removing the pick keeps it from being drawn twice for the same key, since the
                // candidates are not rebuilt inside this loop.
                candidates.RemoveAt(pick);
            }
        }

        // Happens even when nothing was chosen, and takes one more draw from a shared generator,
        // so a caller's later rolls depend on this call having been made.
        player.RewardRandomSeed = generator.Next();
        return chosen;
    }

    /// <summary>
    /// Settles who gets the chance's tower XP, first match wins: the forced hero, a fixed reward,
    /// generic XP by percentage, then a random hero for the tier. Nothing is added when the
    /// capabilities forbid it or the amount is not positive.
    /// </summary>
    private static void AddTowerXp(SkyhollowPlayer player, PlayerGameCapabilities capabilities, LootTable table, LootChance chance, GameRewards.FixedTowerRewards? fixedReward, GameRewards rewards)
    {
        XPTierAvailability tier = player.HighestXpTierAvailability;
        int amount = chance.towerXpResourceCount;
        if (!capabilities.CanGetTowerXpRewards || amount <= 0) return;

        // Past the tutorial and before any adventure opens a tier, the tower XP a win rolls goes to the first hero:
        // without it a new player's wins would level no hero at all.
        if (tier == XPTierAvailability.ForcedOskel)
        {
            rewards.AddTowerXp(Sim.Models.Core.TowerBaseType.Oskel, amount);
            return;
        }

        // Relies on the numeric order of the enum: None and anything below it earn no XP. The
        // forced tier must be handled before this line.
        if (tier <= XPTierAvailability.None) return;
        if (fixedReward is GameRewards.FixedTowerRewards fixedTower)
        {
            // The fixed reward's generic flag wins over its tower. With neither set no XP is
            // given, and there is no fall back to a random roll.
            if (fixedTower.useGenericXP) rewards.genericTowerXP = amount;
            else if (fixedTower.towerBaseType is { } type) rewards.AddTowerXp(type, amount);
            return;
        }

        if (chance.GetRandomUseGenericXP(player))
        {
            rewards.genericTowerXP = amount;
            return;
        }

        // The generator is built from the current seed and not written back, so the same seed and
        // list give the same hero again. A null result, such as from an empty list, adds no XP.
        if (LootChance.GetRandomTowerForXP(tier, table.subTowerList, new Random(player.RewardRandomSeed)) is { } tower) rewards.AddTowerXp(tower, amount);
    }
}
