using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Events;
using OfferTracking = Skyhollow.Progression.Profile.ProfileModel.Store.StoreItemOfferTracking;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Store;

/// <summary>
/// Keeper of the store catalogue: answers which entries of a category the player may see now, whether an
/// entry may be offered at all, which timed offers the player holds and which entry grants a tower or an
/// adventure. It grants nothing: purchases are completed by the purchase handlers.
/// </summary>
public sealed partial class StoreManager
{
    public const string kStarterPackSaleIdSuffix = "StarterPack_Sale";
    public const string kHeroPackSaleIdSuffix = "HeroPack_Sale";

    private readonly StoreData data;
    private readonly Func<SkyhollowPlayer?> currentPlayer;
    private readonly Func<DateTime> utcNow;

    public StoreManager(StoreData data, Func<SkyhollowPlayer?>? currentPlayer = null, Func<DateTime>? utcNow = null)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.currentPlayer = currentPlayer ?? (static () => PlayerService.Instance?.Player);
        this.utcNow = utcNow ?? (static () => TimeUtil.UtcNow);
    }

    /// <summary>The game's catalogue keeper; none until the catalogue has loaded.</summary>
    public static StoreManager? instance { get; set; }

    public StoreData Data => data;

    public bool unlockAllEntries { get; set; }

    /// <summary>Product ids enabled by live events; only ever added to.</summary>
    public List<string> limitedTimeSKUItems { get; } = new();

    /// <summary>Whether the hero-XP shop has selected today a hero whose XP the entry grants; none while there is no shop, so no XP-cycle entry is offered.</summary>
    public Func<SkyhollowPlayer, StoreData.StoreEntry, bool>? HasXPEntryAvailableToday { get; set; }

    public StoreData.StoreEntry? FindStoreItemByID(string? id)
    {
        foreach (StoreData.StoreEntry entry in data.storeEntries)
        {
            if (string.Equals(entry.id, id, StringComparison.Ordinal)) return entry;
        }

        return null;
    }

    public StoreData.StoreEntry[] FindAllReplacementStoreItemsForID(string id) =>
        Array.FindAll(data.storeEntries, e => string.Equals(e.replacesid, id, StringComparison.Ordinal));

    public StoreData.StoreEntry[] FindAllCharacterItemPackOffers() => Array.FindAll(data.storeEntries, e => e.isCharacterItemPackOffer);

    public IEnumerable<StoreData.StoreEntry> GetCategoryEntries(StoreData.Category mask) => data.GetCategoryEntries(mask, IsEntryUnlocked);

    public string? GetDefaultCategoryEntry(StoreData.Category category) => data.GetDefaultCategoryEntry(category);

    public string? GetDefaultMaterial() => data.defaultMaterial;

    /// <summary>What the platform store says of a product: its kind and price; none for a product it does not sell.</summary>
    public Skyhollow.Shell.Boot.ProductInfo? FindProduct(string? id) => id is not null && data.products.TryGetValue(id, out var product) ? product : null;

    /// <summary>Whether the entry may be offered to the player at all; the first rule that decides wins.</summary>
    public bool CanOfferEntry(SkyhollowPlayer player, StoreData.StoreEntry entry, bool ignoreSku)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(entry);
        if (unlockAllEntries) return true;
        if (entry.hideIfPurchased && player.HasPurchasedProduct(entry.id)) return false;
        if (!entry.isDefaultLocked) return true;
        if (player.Rank < entry.rankRequired) return false;
        if (entry.characterStarsRequired && !HasHeroAtLevel(player, entry)) return false;
        if (entry.requiresSKUEnable && !ignoreSku && !limitedTimeSKUItems.Contains(entry.id)) return false;
        if (entry.requiresSKUSaleEvent && !ignoreSku) return false;
        if (entry.availableOnXPCycle && HasXPEntryAvailableToday?.Invoke(player, entry) != true) return false;
        return true;
    }

    /// <summary>Whether the current player sees the entry in its category now.</summary>
    public bool IsEntryUnlocked(StoreData.StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (unlockAllEntries) return true;
        if (currentPlayer() is not { } player || !CanOfferEntry(player, entry, false)) return false;

        // Sale versions of packs are reached only through offers and sale events.
        if (entry.isCharacterItemPackOffer && !string.Equals(entry.replacesid, StoreData.StoreEntry.NoReplacement, StringComparison.Ordinal)) return false;
        if (!entry.requiresOffer) return true;
        return entry.remainVisibleAfterOffer ? HasItemBeenOffered(player, entry.id) : IsItemOnOffer(player, entry.id, utcNow());
    }

    public static bool HasItemBeenOffered(SkyhollowPlayer player, string id) => player.StoreItemOffers.Exists(o => Names(o, id));

    public static bool IsItemOnOffer(SkyhollowPlayer player, string id, DateTime time) => player.StoreItemOffers.Exists(o => Names(o, id) && o.startTime <= time && time <= o.endTime);

    public IEnumerable<OfferTracking> GetActiveOffers(DateTime time)
    {
        if (currentPlayer() is not { } player) yield break;
        foreach (OfferTracking offer in player.StoreItemOffers)
        {
            if (offer.startTime <= time && time <= offer.endTime) yield return offer;
        }
    }

    /// <summary>The current player's first offer naming the entry, whatever its window.</summary>
    public OfferTracking? GetActiveOffer(string id) => currentPlayer()?.StoreItemOffers.Find(o => Names(o, id));

    /// <summary>Of the running offers of exactly that category, the one that ends last (the earlier in the list among equals).</summary>
    public static OfferTracking? GetItemOfferLeastTimeRemaining(SkyhollowPlayer player, StoreData.Category category, DateTime time)
    {
        ArgumentNullException.ThrowIfNull(player);
        OfferTracking? found = null;
        foreach (OfferTracking offer in player.StoreItemOffers)
        {
            if (offer.itemCategory != (int)category || offer.startTime > time || time > offer.endTime) continue;
            if (found is null || offer.endTime > found.endTime) found = offer;
        }

        return found;
    }

    /// <summary>The towers of every unlocked pack, in catalogue order.</summary>
    public IEnumerable<string> PremiumTowers()
    {
        foreach (StoreData.StoreEntry entry in GetCategoryEntries(StoreData.Category.Packs))
        {
            foreach (string tower in entry.gameRewardsData.towerData) yield return tower;
        }
    }

    public StoreData.StoreEntry? EntryForTower(string towerId)
    {
        foreach (StoreData.StoreEntry entry in GetCategoryEntries(StoreData.Category.Packs))
        {
            if (Array.IndexOf(entry.gameRewardsData.towerData, towerId) >= 0) return entry;
        }

        return null;
    }

    /// <summary>The first entry, locked or not, that grants the adventure or one of the towers it needs; none is logged.</summary>
    public StoreData.StoreEntry? GetEntryThatUnlocksAdventure(string adventureId, ICollection<string> unlockTowerDependencies)
    {
        ArgumentNullException.ThrowIfNull(unlockTowerDependencies);
        foreach (StoreData.StoreEntry entry in data.storeEntries)
        {
            if (Array.Exists(entry.gameRewardsData.adventureData, a => a.idName == adventureId)) return entry;
            if (Array.Exists(entry.gameRewardsData.towerData, unlockTowerDependencies.Contains)) return entry;
        }

        DebugLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Couldnt find store entry that unlocks this adventure : {0}", adventureId));
        return null;
    }

    public bool IsGenericXPPackCurrentlyAvailable()
    {
        foreach (StoreData.StoreEntry entry in GetCategoryEntries(StoreData.Category.Stars))
        {
            if (entry.gameRewardsData.genericXP > 0) return true;
        }

        return false;
    }

    /// <summary>Applies the remote store settings and the running store events; the list of enabled products only grows.</summary>
    public void UpdateFromSku(SkuModel? settings, DateTime now)
    {
        if (settings?.store?.data is not { } store) return;
        if (store.unlockAllEntries is { } unlockAll) unlockAllEntries = unlockAll;
        foreach (SkuEvent e in StoreEvents.GetActiveStoreEvents(settings, currentPlayer(), now))
        {
            if (e.type == SkuEventType.limitedtimeiap)
            {
                if (SkuEventHelper.GetEventMetaData<SkuLimitedTimeIap>(e)?.productIDs is not { } ids) continue;
                foreach ((string id, bool on) in ids)
                {
                    if (on) limitedTimeSKUItems.Add(id);
                }
            }
            else if (SkuEventHelper.GetEventMetaData<SkuSaleIap>(e) is { saleitemid: { } saleId } && FindStoreItemByID(saleId) is { } sale)
            {
                limitedTimeSKUItems.Add(sale.replacesid);
            }
        }
    }

    // Ownership checks of the player's profile see the catalogue through this.
    public Progression.Player.StoreEntryInfo? FindStoreEntryInfo(string id) => FindStoreItemByID(id) is { } e ? Info(e) : null;

    public IEnumerable<Progression.Player.StoreEntryInfo> FindReplacementInfos(string id) => Array.ConvertAll(FindAllReplacementStoreItemsForID(id), Info);

    private static Progression.Player.StoreEntryInfo Info(StoreData.StoreEntry e) => new(e.id, e.replacesid, e.gameRewardsData.towerData);

    private static bool Names(OfferTracking offer, string id) => string.Equals(offer.id, id, StringComparison.Ordinal) || string.Equals(offer.replacedId, id, StringComparison.Ordinal);

    private static bool HasHeroAtLevel(SkyhollowPlayer player, StoreData.StoreEntry entry)
    {
        foreach (string towerId in player.Towers().Keys)
        {
            if (TowerDataStore.GetTowerNode(towerId) is not { } root || root.towerBaseType != entry.towerTypeRequired) continue;
            if ((player.GetTowerLevel(towerId) ?? 0) >= entry.starLevelRequired) return true;
        }

        return false;
    }
}
