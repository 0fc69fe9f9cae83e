/*
 * Reads and changes the balances held in the loaded profile. Everything goes through Profile,
 * which throws while no data is loaded, so a profile must exist first. Adding does not test the
 * amount, the spends refuse what the balance cannot cover and return false, and the removals take
 * what there is and return how much that was. Gem and crystal spends are also written to a short
 * history through Record, and some changes raise a PlayerEvents call once the balance has moved.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rank;
using Skyhollow.Services.Analytics;
using Skyhollow.Sim.Models.Core;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Progression.Player;

// Coins, gems, crystals, shards, orbs, player XP and tower XP, and the spends that test the balance.
public sealed partial class SkyhollowPlayer
{
    public int Money => Profile.resources.money;

    public int Gems => Profile.resources.gems;

    public int Crystals => Profile.resources.crystals;

    public int Shards => Profile.resources.wishOrbs.numShards;

    public int Xp => Profile.resources.xp;

    /// <summary>
    /// The profile's own dictionary, not a copy, so a caller that edits it changes the saved data.
    /// The other dictionary properties here behave the same way.
    /// </summary>
    public Dictionary<WishOrbRarity, int> WishOrbs => Profile.resources.wishOrbs.orbs;

    public Dictionary<WishOrbRarity, int> WishOrbsOpenedCount => Profile.resources.wishOrbs.orbsOpened;

    public int WishOrbsOpenedTotalCount => Profile.resources.wishOrbs.totaOrbsOpened;

    public int WishOrbCount => GetPendingOrbCount();

    public WishOrbRarity TrackedRarity => Profile.resources.wishOrbs.trackedWishOrbRarity;

    public Dictionary<string, int> LootWishOrbGuaranteeCounter => Profile.progress.lootWishOrbGuaranteeCounter;

    public int RewardRandomSeed
    {
        get => Profile.rewardRandomSeed;
        set => Profile.rewardRandomSeed = value;
    }

    /// <summary>The recorded real-money spend; it never falls.</summary>
    public decimal IapSpend
    {
        get => Profile.adTracking.iapSpend;
        set
        {
            // A lower value is dropped without an error: with 20 recorded, setting 15 leaves 20.
            if (value >= Profile.adTracking.iapSpend) Profile.adTracking.iapSpend = value;
        }
    }

    public int GetPendingOrbCount()
    {
        // Sums unopened orbs over all rarities; a profile with no entries gives 0.
        int sum = 0;
        foreach (int count in Profile.resources.wishOrbs.orbs.Values) sum += count;
        return sum;
    }

    public int GetGenericTowerXpCurrency() => Profile.resources.genericTowerXpCurrency;

    /// <summary>
    /// Balances are keyed by the enum member's name, so renaming a member would lose sight of saved
    /// XP. A type with no entry reads as 0.
    /// </summary>
    public int GetTowerXpCurrency(TowerBaseType towerType) => Profile.resources.towerXpCurrency.GetValueOrDefault(towerType.ToString());

    // Every grant and spend takes the reason and the pair of transaction ids its caller made for one
    // player action, so the calls read as the bookkeeping they stand for; none of them is stored.
    public void AddMoney(int amount, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null) => Profile.resources.money += amount;

    /// <summary>Adds gems; the reason names where they came from and is not stored.</summary>
    public void AddGems(int amount, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null) => Profile.resources.gems += amount;

    public void AddCrystals(int amount, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null) => Profile.resources.crystals += amount;

    public void AddWishOrbShards(int amount, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null) => Profile.resources.wishOrbs.numShards += amount;

    /// <summary>
    /// XP stops at the rank table's cap and the excess is lost: at 990 with a cap of 1000, adding
    /// 50 gives 1000.
    /// </summary>
    public void AddPlayerXP(int amount, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null) => Profile.resources.xp = Math.Min(Profile.resources.xp + amount, PlayerRankUtility.GetMaxXPFromCap());

    /// <summary>Adds unopened orbs of the rarity; the reason names where they came from and is not stored.</summary>
    public void AddWishOrbs(WishOrbRarity rarity, int count, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        Dictionary<WishOrbRarity, int> orbs = Profile.resources.wishOrbs.orbs;
        // A rarity not yet in the dictionary starts from 0, so the first grant creates its entry.
        orbs[rarity] = orbs.GetValueOrDefault(rarity) + count;
    }

    public void AddGenericTowerXPCurrency(int amount, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        Profile.resources.genericTowerXpCurrency += amount;
        // Raised after the balance has changed, so a listener that reads it sees the new total.
        // The event carries the amount gained, not the total.
        PlayerEvents.OnGainedTowerXpCurrency(new GainedTowerXpCurrencyEventData { TowerXpCurrencyName = kGenericTowerXPCurrencyName, TowerXpCurrencyCount = amount });
    }

    /// <summary>Adds XP of the hero type and says so; the reason names where it came from and is not stored.</summary>
    public void AddTowerXpCurrency(TowerBaseType towerType, int count, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        string name = towerType.ToString();
        Dictionary<string, int> xp = Profile.resources.towerXpCurrency;
        xp[name] = xp.GetValueOrDefault(name) + count;
        PlayerEvents.OnGainedTowerXpCurrency(new GainedTowerXpCurrencyEventData { TowerXpCurrencyName = name, TowerXpCurrencyCount = count });
    }

    public int RemoveGenericTowerXpCurrency(int count, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        // The old balance is kept because the return value needs it after the write. With 30 held,
        // removing 50 leaves 0 and returns 30, so the caller can tell that 20 are still uncovered.
        int balance = Profile.resources.genericTowerXpCurrency;
        Profile.resources.genericTowerXpCurrency = Math.Max(0, balance - count);
        return Math.Min(balance, count);
    }

    public int RemoveTowerXpCurrency(TowerBaseType towerType, int count, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        string name = towerType.ToString();
        // A type with no entry returns 0 and gets no entry; otherwise the removal clamps as the
        // generic one does.
        if (!Profile.resources.towerXpCurrency.TryGetValue(name, out int balance)) return 0;
        Profile.resources.towerXpCurrency[name] = Math.Max(0, balance - count);
        return Math.Min(balance, count);
    }

    /// <summary>Refused for a negative amount or one above the balance, so shards never go negative.</summary>
    public bool SpendWishOrbShards(int amount, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        // An amount of 0 passes and returns true, as does one equal to the whole balance.
        if (amount < 0 || amount > Profile.resources.wishOrbs.numShards) return false;
        Profile.resources.wishOrbs.numShards -= amount;
        return true;
    }

    public bool SpendMoney(int amount, string reason, string itemName, int quantity, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        // The test comes before the analytics event, so a refused spend is neither reported nor
        // charged.
        if (amount < 0 || amount > Profile.resources.money) return false;
        QZAnalytics.Send(
            new AnalyticsData("useCoins").AddPair("coins_used", amount).AddPair("reason", reason).AddPair("item_name", itemName).AddPair("quantity", quantity),
            AnalyticsEventGroup.global,
            AnalyticsServiceFilter.All);
        Profile.resources.money -= amount;
        return true;
    }

    public bool TryUseGems(int gemCost, string reason, DateTime now, string itemName, bool wasTutorial, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        Resources resources = Profile.resources;
        if (gemCost < 0 || gemCost > resources.gems) return false;
        resources.gems -= gemCost;
        // Both fields go by ref because Record may create the array and must advance the stored
        // count.
        Record(ref resources.recentSpends, ref resources.spendCount, gemCost, reason, now);
        // A tutorial spend still costs gems and enters the history; only the event is left out.
        if (!wasTutorial) PlayerEvents.OnUsedGems(new UsedGemsEventData { Gems = gemCost, Reason = reason, ItemName = itemName });
        return true;
    }

    public bool TryUseCrystals(int crystalCost, string reason, DateTime now, string itemName, int tier, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        Resources resources = Profile.resources;
        // Follows the order of the gem spend: test, deduct, record, then notify. Here the event is
        // raised for every accepted spend and also carries the tier.
        if (crystalCost < 0 || crystalCost > resources.crystals) return false;
        resources.crystals -= crystalCost;
        Record(ref resources.recentCrystalSpends, ref resources.crystalSpendCount, crystalCost, reason, now);
        PlayerEvents.OnUsedCrystals(new UsedCrystalsEventData { Crystals = crystalCost, Reason = reason, ItemName = itemName, Tier = tier });
        return true;
    }

    /// <summary>Opens an orb: false, with nothing counted, when none of that rarity is held.</summary>
    public bool UseWishOrb(WishOrbRarity rarity, int newSeed, string? reason = null, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        WishOrbData orbs = Profile.resources.wishOrbs;
        // Passing this test also proves that the rarity has an entry, which the decrement below
        // relies on.
        if (orbs.orbs.GetValueOrDefault(rarity) < 1) return false;
        orbs.totaOrbsOpened++;
        orbs.orbsOpened[rarity] = orbs.orbsOpened.GetValueOrDefault(rarity) + 1;
        orbs.orbs[rarity]--;
        // Replaces the seed of this rarity for its next orb, while the reroll count reset below is
        // a single one shared by all rarities.
        orbs.orbsSeeds[rarity] = newSeed;
        orbs.currentRerollCount = 0;
        return true;
    }

    /// <summary>
    /// Without a stored seed, one is made from the current time and not stored, so two calls may
    /// differ until UpdateWishOrbSeed or UseWishOrb sets one.
    /// </summary>
    public int GetWishOrbSeed(WishOrbRarity rarity) =>
        Profile.resources.wishOrbs.orbsSeeds.TryGetValue(rarity, out int seed) ? seed : ProfileModel.TickSeed(UtcNow());

    public void UpdateWishOrbSeed(WishOrbRarity rarity, int seed) => Profile.resources.wishOrbs.orbsSeeds[rarity] = seed;

    public void SetTrackedRarity(WishOrbRarity rarity) => Profile.resources.wishOrbs.trackedWishOrbRarity = rarity;

    /// <summary>
    /// Clears only the overall total; the opened counts per rarity stay, so the two need not agree
    /// afterwards.
    /// </summary>
    public void ClearTotalWishOrbCount() => Profile.resources.wishOrbs.totaOrbsOpened = 0;

    /// <summary>
    /// Writes a spend into a ring that keeps only the latest ones. The count is of all spends, not
    /// of filled slots, and its remainder picks the slot: in a ring of 5, a count of 7 writes slot
    /// 2, over the third spend. Resetting the count alone would break the order of the entries.
    /// </summary>
    private static void Record(ref Resources.RecordedSpend?[] ring, ref int count, int amount, string reason, DateTime now)
    {
        // A missing or empty array is replaced first, since a length of 0 would make the remainder
        // throw.
        if (ring is null || ring.Length == 0) ring = new Resources.RecordedSpend?[Resources.SpendSlots];
        ring[count % ring.Length] = new Resources.RecordedSpend { time = now, amount = amount, reason = reason };
        count++;
    }
}
