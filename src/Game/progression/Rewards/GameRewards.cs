/*
 * Carries a mixed set of rewards in nullable fields, where null means that kind is absent. The Add
 * methods create their collection on first use and merge repeated grants into it, so producers can
 * call them in any order. HasAnyReward then tells whether the bundle holds anything of substance,
 * which is a stricter test than a field being present. The nested structs describe event currency
 * and the fixed tower reward with its icon text.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.Rewards;

/// <summary>
/// One bundle of rewards on its way from where it is produced to <c>GiveRewards</c>. A present 0 is
/// not the same as absent: every present amount is applied and announced.
/// </summary>
public sealed class GameRewards
{
    public CollectionEventReward? eventReward;
    public int? Money;
    public int? Gems;
    public Dictionary<TowerBaseType, int>? towerXpCurrency;
    public Dictionary<ProfileModel.WishOrbRarity, int>? wishOrbs;
    public int? wishOrbShards;
    public int? crystals;
    public int? playerXP;
    public int? genericTowerXP;
    public List<string>? towerData;
    public List<string>? itemData;
    public List<string>? powerData;
    public List<RewardAdventure>? adventureData;
    public List<string>? storeProducts;
    public bool forcedAdRemoval;

    public enum BasicRewardTypes
    {
        None = 0,
        Coins = 1,
        Gems = 2,
        Shards = 3,
    }

    public void AddWishOrb(ProfileModel.WishOrbRarity rarity, int count)
    {
        // Counts below 1 are dropped before the map is created, so a zero grant leaves wishOrbs
        // null and not present but empty.
        if (count < 1) return;
        wishOrbs ??= new Dictionary<ProfileModel.WishOrbRarity, int>();
        wishOrbs[rarity] = wishOrbs.GetValueOrDefault(rarity) + count;
    }

    public void AddTowerXp(TowerBaseType towerType, int count)
    {
        if (count < 1) return;
        towerXpCurrency ??= new Dictionary<TowerBaseType, int>();
        // Repeated grants for one tower add up: 50 and then 30 leave a single entry of 80.
        towerXpCurrency[towerType] = towerXpCurrency.GetValueOrDefault(towerType) + count;
    }

    public void AddItem(string itemId, int qty)
    {
        // Unlike the other Add methods, a quantity below 1 is refused with an exception.
        if (qty < 1) throw new ArgumentException("a reward gives at least one item", nameof(qty));
        itemData ??= new List<string>();
        // Quantity is expressed by repetition: a qty of 3 adds the same id three times, so the
        // list must not be treated as a set of distinct ids.
        for (int i = 0; i < qty; i++) itemData.Add(itemId);
    }

    public bool HasAnyReward()
    {
        // Only amounts of 1 or more count. A bundle with Money = 0 and nothing else returns false
        // here, although its Money is present.
        if (AtLeastOne(Money) || AtLeastOne(Gems) || AtLeastOne(wishOrbShards) || AtLeastOne(playerXP) || AtLeastOne(crystals) || AtLeastOne(genericTowerXP)) return true;
        if (eventReward is { amount: >= 1 }) return true;
        if (forcedAdRemoval) return true;
        if (AnyAtLeastOne(towerXpCurrency) || AnyAtLeastOne(wishOrbs)) return true;
        if (AnyId(towerData) || AnyId(itemData) || AnyId(powerData) || AnyId(storeProducts)) return true;
        // Null entries do not count, so a list holding only nulls is no reward.
        return adventureData is not null && adventureData.Exists(a => a is not null);
    }

    private static bool AtLeastOne(int? amount) => amount is >= 1;

    private static bool AnyAtLeastOne<TKey>(Dictionary<TKey, int>? map)
        where TKey : notnull
    {
        if (map is null) return false;
        foreach (int value in map.Values)
        {
            if (value >= 1) return true;
        }

        return false;
    }

    /// <summary>
    /// Null and empty ids are passed over; one usable id is enough.
    /// </summary>
    private static bool AnyId(List<string>? ids) => ids is not null && ids.Exists(id => !string.IsNullOrEmpty(id));

    /// <summary>Currency of one collection event.</summary>
    public struct CollectionEventReward
    {
        public int amount;
        public string eventId;

        public CollectionEventReward(int amount, string eventId)
        {
            this.amount = amount;
            this.eventId = eventId;
        }
    }

    /// <summary>The fixed tower-experience reward of a beacon map: one tower type, or generic experience.</summary>
    public struct FixedTowerRewards
    {
        public TowerBaseType? towerBaseType;
        public bool useGenericXP;

        /// <summary>The inline icon of the reward for rich text: the generic experience, else the tower's experience, else nothing.</summary>
        public readonly string GetDisplayString()
        {
            // Generic experience wins when both fields are set. A default struct has neither and
            // yields an empty string.
            if (useGenericXP) return UI.Widgets.UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.CosmicEssence, default);
            return towerBaseType is TowerBaseType tower ? UI.Widgets.UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.XPCurrency, tower) : string.Empty;
        }
    }
}
