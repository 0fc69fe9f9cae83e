/*
 * Works out which deals the crystal store offers and what they cost. The base time and period
 * length turn a moment into a period number, and that number into a seed. GenerateStoreDeals then
 * walks the tiers in order, takes a server override or a random pick for each, prices it and
 * builds the deal object. One generator is passed through all the steps, so the order and number
 * of draws decide the outcome.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Store.DailyDeals;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Events.Roza;

// The crystal store's deals: one per tier, changed every period and drawn from a generator seeded
// with the period's number, so every player sees the same deals within a period.
public static partial class ZavuzadOverizEventHelper
{
    public const int kCharacterXpAmountConversion = 200;

    public static readonly DateTime kStoreBaseTime = new(2019, 4, 12, 0, 0, 0, DateTimeKind.Utc);

    public static readonly TimeSpan kStorePeriodTime = TimeSpan.FromDays(14);

    /// <summary>
    /// Type names inside the JSON are ignored, so settings cannot choose which class is created.
    /// Nesting beyond 8 levels throws a JsonException, which SelectDealForTier catches.
    /// </summary>
    private static readonly JsonSerializer DealReader = JsonSerializer.Create(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 8 });

    /// <summary>
    /// Text without an offset is read as UTC, and text with one is converted, so 02:00+02:00
    /// becomes 00:00 UTC. Missing or unreadable text gives the default.
    /// </summary>
    public static DateTime GetStoreBaseTime(SkuModel? settings) =>
        settings?.rozaStore?.storeBaseTime is { Length: > 0 } text
        && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime parsed)
            ? parsed
            : kStoreBaseTime;

    /// <summary>
    /// A bare number counts as days, so "7" is seven days, while "12:00:00" is twelve hours. Zero
    /// and negative lengths parse too and are returned as they are.
    /// </summary>
    public static TimeSpan GetStorePeriodTime(SkuModel? settings) =>
        settings?.rozaStore?.storeDuration is { Length: > 0 } text && TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out TimeSpan parsed) ? parsed : kStorePeriodTime;

    public static int GetResourceXpFromCharacterAmount(SkuModel? settings) => settings?.rozaStore?.characterXpConversionAmount ?? kCharacterXpAmountConversion;

    /// <summary>
    /// Counts whole periods since the base: 30 days after it, with 14-day periods, gives 2. Any
    /// moment before the base belongs to period 0.
    /// </summary>
    public static uint CalculateStoreGenerationId(DateTime baseTime, DateTime now, TimeSpan period)
    {
        // Keeps the division below from failing on a zero length; a negative length is also held
        // at period 0.
        if (period.Ticks <= 0) return 0;
        long elapsed = now >= baseTime ? (now - baseTime).Ticks : 0;
        return unchecked((uint)(elapsed / period.Ticks));
    }

    /// <summary>
    /// Keeps the bits rather than the value, so numbers above int.MaxValue become negative seeds
    /// (4294967295 gives -1) instead of throwing.
    /// </summary>
    public static int GetStoreSeed(uint generationId) => unchecked((int)generationId);

    /// <summary>
    /// The end of the period: its base plus whole periods. The base and the length come from the server unbounded,
    /// so an end beyond the calendar's first or last moment is that moment rather than a failed store.
    /// </summary>
    public static DateTime GetStorePeriodEnd(DateTime baseTime, TimeSpan period, uint generationId)
    {
        try
        {
            // Adding 1.0 makes the sum a double, so the largest uint does not wrap to 0. Period 0
            // ends one full length after the base.
            return baseTime + (period * (generationId + 1.0));
        }
        catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
        {
            // A negative length moves the end backwards, so its overflow is pinned to the earliest
            // moment and any other to the latest.
            return DateTime.SpecifyKind(period < TimeSpan.Zero ? DateTime.MinValue : DateTime.MaxValue, DateTimeKind.Utc);
        }
    }

    public static StoreDailyDeals.DailyDeal[] GenerateStoreDeals(SkuModel? settings, RozaStoreDeals table, string periodKey, Random generator)
    {
        ArgumentNullException.ThrowIfNull(table);
        var deals = new List<StoreDailyDeals.DailyDeal>();
        for (int i = 0; i < table.tiers.Length; i++)
        {
            RozaStoreDeals.Tier tier = table.tiers[i];
            // A tier without a deal is left out and later deals move up in the array, but i
            // remains the tier's own index. If tier 0 is empty, tier 1's deal lands at position 0
            // and is still overridden and priced under key "1".
            if (SelectDealForTier(settings, periodKey, tier, i, generator) is not { } deal) continue;
            if (CreateDealFromRewardDeal(deal, GetDealCost(settings, i, tier.cost), generator) is { } made) deals.Add(made);
        }

        return deals.ToArray();
    }

    /// <summary>
    /// A usable override is returned without touching the generator, so later tiers then draw
    /// different numbers than they would without it. An empty tier gives null, also without a draw.
    /// </summary>
    public static RozaStoreDeals.Deal? SelectDealForTier(SkuModel? settings, string periodKey, RozaStoreDeals.Tier tier, int tierIndex, Random generator)
    {
        ArgumentNullException.ThrowIfNull(tier);
        ArgumentNullException.ThrowIfNull(generator);
        if (settings?.rozaStore?.tierOverrides is { } overrides
            && overrides.TryGetValue(periodKey, out Dictionary<string, JObject?>? period) && period is not null
            && period.TryGetValue(tierIndex.ToString(CultureInfo.InvariantCulture), out JObject? json) && json is not null)
        {
            try
            {
                if (json.ToObject<RozaStoreDeals.Deal>(DealReader) is { } overridden && Sellable(overridden, periodKey, tierIndex)) return overridden;
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
            {
                // An override that cannot be read costs only itself: it is logged and the tier
                // falls through to its draw.
                DebugLog.LogException(e);
            }
        }

        return tier.deals.Length == 0 ? null : tier.deals[generator.Next(tier.deals.Length)];
    }

    /// <summary>
    /// An override below 1 is ignored. With a table cost of 50, an override of 30 gives 30 and an
    /// override of 0 gives 50.
    /// </summary>
    public static int GetDealCost(SkuModel? settings, int tierIndex, int cost) =>
        settings?.rozaStore?.tierCostOverrides is { } costs && costs.TryGetValue(tierIndex.ToString(CultureInfo.InvariantCulture), out int overridden) && overridden >= 1 ? overridden : cost;

    public static StoreDailyDeals.DailyDeal? CreateDealFromRewardDeal(RozaStoreDeals.Deal deal, int price, Random generator)
    {
        ArgumentNullException.ThrowIfNull(deal);
        ArgumentNullException.ThrowIfNull(generator);
        // The generator is used only for items, towers and a resource whose type is below 1;
        // adding a draw to another arm would shift the picks of later tiers. The unguarded Item or
        // Tower arm returns null for an empty list, which would otherwise be logged as an unknown
        // type.
        StoreDailyDeals.DailyDeal? made = deal.type switch
        {
            RozaStoreDealEntryType.Money => new StoreDailyDeals.DailyDealPlayerCurrency { currencyType = StoreDailyDeals.CurrencyType.Coins, Quantity = deal.quantity },
            RozaStoreDealEntryType.Gems => new StoreDailyDeals.DailyDealPlayerCurrency { currencyType = StoreDailyDeals.CurrencyType.Gems, Quantity = deal.quantity },
            RozaStoreDealEntryType.Shards => new StoreDailyDeals.DailyDealPlayerCurrency { currencyType = StoreDailyDeals.CurrencyType.Shards, Quantity = deal.quantity },
            RozaStoreDealEntryType.CosmicEssence => new StoreDailyDeals.DailyDealGenericXP { Quantity = deal.quantity },
            RozaStoreDealEntryType.TowerResource => new StoreDailyDeals.DailyDealCharacterXP
            {
                TowerType = deal.resourceType >= (TowerBaseType)1 ? deal.resourceType : TowerBaseTypeUtils.GetRandomCharacterBaseType(generator),
                Quantity = deal.quantity,
            },
            RozaStoreDealEntryType.WishOrb => new StoreDailyDeals.DailyDealWishOrb { Rarity = deal.wishOrbRarity, Quantity = deal.quantity },
            RozaStoreDealEntryType.Item when deal.items is { Length: > 0 } items => ItemDeal(items[generator.Next(items.Length)]),
            RozaStoreDealEntryType.Tower when deal.towers is { Length: > 0 } towers => new StoreDailyDeals.DailyDealTower { Tower = towers[generator.Next(towers.Length)] ?? string.Empty },
            RozaStoreDealEntryType.Power => new StoreDailyDeals.DailyDealPower { PowerList = deal.powers ?? Array.Empty<string>(), Quantity = deal.quantity },
            RozaStoreDealEntryType.Item or RozaStoreDealEntryType.Tower => null,
            _ => Unknown(deal.type),
        };
        if (made is null) return null;
        // Price and claim state are set in one place, so a new arm above needs to fill in only its
        // own fields.
        made.GemCost = price;
        made.IsClaimed = false;
        return made;
    }

    // An override from the server is checked before it is used: one that offers nothing to pick
    // would fail the store's first show, so it is dropped and the tier's own draw is used instead.
    private static bool Sellable(RozaStoreDeals.Deal deal, string periodKey, int tierIndex)
    {
        // Item and tower lists are tested entry by entry because any entry may be drawn later.
        // Powers are handed over as a whole list, so that list only has to be non-empty.
        bool ok = deal.type switch
        {
            RozaStoreDealEntryType.Item => deal.items is { Length: > 0 } items && Array.TrueForAll(items, i => !string.IsNullOrEmpty(i)),
            RozaStoreDealEntryType.Tower => deal.towers is { Length: > 0 } towers && Array.TrueForAll(towers, t => !string.IsNullOrEmpty(t)),
            RozaStoreDealEntryType.Power => deal.powers is { Length: > 0 },
            _ => true,
        };
        if (!ok) DebugLog.LogErrorTag(LogTag, "The store override for period " + periodKey + " tier " + tierIndex.ToString(CultureInfo.InvariantCulture) + " offers nothing to pick and is ignored");
        return ok;
    }

    // An id that names no equipment item still holds its tier's place, so every later deal keeps the index its
    // purchases are remembered by; the store shows no entry for it.
    private static StoreDailyDeals.DailyDeal ItemDeal(string? itemId)
    {
        if (!string.IsNullOrEmpty(itemId) && TowerDataStore.GetEquipmentNode(itemId) is { } node) return new StoreDailyDeals.DailyDealItem(itemId, node);
        DebugLog.LogErrorTag(LogTag, "The store's item deal '" + itemId + "' names no equipment item; it has no entry in the store");
        return new ItemDealWithoutNode(itemId ?? string.Empty);
    }

    /// <summary>
    /// Returns a deal type although the result is null, so that logging can stand as an arm of the
    /// switch expression.
    /// </summary>
    private static StoreDailyDeals.DailyDeal? Unknown(RozaStoreDealEntryType type)
    {
        DebugLog.LogErrorFormat("Unknown deal type '{0}' given", type);
        return null;
    }
}

/// <summary>An item deal whose id names no equipment item: it keeps its place among the deals and is never sold.</summary>
public sealed class ItemDealWithoutNode : StoreDailyDeals.DailyDeal
{
    public ItemDealWithoutNode(string itemId) => ItemId = itemId;

    public string ItemId { get; }

    /// <summary>
    /// ItemDeal passes a null id as an empty string, in which case the key is just "item:".
    /// </summary>
    public override string Key => "item:" + ItemId;

    public override string PurchaseReasonString() => ItemId;
}
