/*
 * Checks which catalogue entries StoreManager lists, offers and finds, using a small catalogue in
 * which each entry isolates one rule or pairing. Every test gets a fresh player in its own
 * temporary folder, a fixed clock and a new manager, which is also published as the static
 * instance so that the profile can look up the catalogue. Tests then change the player, the live
 * settings or the offers and compare the listed ids. The last one checks that hero XP and daily
 * deal calls are passed on to whichever providers the manager has been given.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Store;
using Xunit;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>
/// Each test replaces StoreManager.instance, and tests of one xUnit collection do not run in
/// parallel, so they cannot overwrite each other's manager.
/// </summary>
[Collection(ShellState.Name)]
public class StoreManagerTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The order of storeEntries matters, as listings are compared in it. "open" carries a rank and
    /// an event rule without isDefaultLocked, to show that they are then ignored. "packSale" points
    /// at "pack" through replacesid and grants the same tower, to show which of the two is listed,
    /// found or owned.
    /// </summary>
    private const string Catalogue = """
    {
      "products": {
        "open": { "type": "Consumable", "price": 1 }, "owned": { "type": "NonConsumable", "price": 1 },
        "rank5": { "type": "Consumable", "price": 1 }, "saleOnly": { "type": "Consumable", "price": 1 },
        "eventOnly": { "type": "Consumable", "price": 1 }, "offered": { "type": "Consumable", "price": 1 },
        "keptAfterOffer": { "type": "Consumable", "price": 1 }, "packSale": { "type": "Consumable", "price": 1 },
        "pack": { "type": "NonConsumable", "price": 1 }
      },
      "storeEntries": [
        { "id": "open", "category": "Coins", "rankRequired": 50, "requiresSKUEnable": true },
        { "id": "owned", "category": "Coins", "hideIfPurchased": true },
        { "id": "rank5", "category": "Coins", "isDefaultLocked": true, "rankRequired": 5 },
        { "id": "saleOnly", "category": "Coins", "isDefaultLocked": true, "requiresSKUSaleEvent": true },
        { "id": "eventOnly", "category": "Coins", "isDefaultLocked": true, "requiresSKUEnable": true },
        { "id": "offered", "category": "Gems", "requiresOffer": true },
        { "id": "keptAfterOffer", "category": "Gems", "requiresOffer": true, "remainVisibleAfterOffer": true },
        { "id": "pack", "category": "Packs", "isDefaultLocked": true, "rankRequired": 99, "gameRewardsData": { "towerData": [ "Taffeli" ] } },
        { "id": "packSale", "replacesid": "pack", "category": "Packs", "isCharacterItemPackOffer": true, "gameRewardsData": { "towerData": [ "Taffeli" ] } }
      ]
    }
    """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder and
    /// no saved profile carries over.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-store-rules", Guid.NewGuid().ToString("N"));
    private readonly SkyhollowPlayer player;
    private readonly StoreManager store;

    public StoreManagerTests()
    {
        Directory.CreateDirectory(root);
        player = TestPlayers.Load(root).Player;
        store = new StoreManager(StoreCatalogueFile.Read(Catalogue, "test"), () => player, () => Now);
        // Needed by HasPurchasedProduct, which finds that "packSale" stands for "pack" through
        // this instance and not through the local field.
        StoreManager.instance = store;
    }

    public void Dispose()
    {
        StoreManager.instance = null;
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Keeps the order the manager returns, so the comparisons check order as well as membership.
    /// The mask may combine several categories.
    /// </summary>
    private string[] Listed(StoreData.Category mask) => store.GetCategoryEntries(mask).Select(e => e.id).ToArray();

    private StoreData.StoreEntry Entry(string id) => store.FindStoreItemByID(id)!;

    [Fact]
    public void Locks_apply_only_to_default_locked_entries_and_a_bought_entry_that_hides_goes_whatever_its_locks()
    {
        // Rank 1: the open entry ignores its rank and event rules; the rank-5 one waits; sale and event entries are never listed alone.
        Assert.Equal(new[] { "open", "owned" }, Listed(StoreData.Category.Coins));
        player.PurchasedNonConsumableProduct("owned");
        Assert.Equal(new[] { "open" }, Listed(StoreData.Category.Coins));

        player.Profile.rank = 5;
        // Rank 5 meets a requirement of 5, so the limit is inclusive.
        Assert.Equal(new[] { "open", "rank5" }, Listed(StoreData.Category.Coins));

        // With the live-event rules ignored, a sale entry may be offered when its other rules allow.
        Assert.False(store.CanOfferEntry(player, Entry("saleOnly"), ignoreSku: false));
        Assert.True(store.CanOfferEntry(player, Entry("saleOnly"), ignoreSku: true));

        // A limited-time event turned on for a product enables it; one turned off does not.
        ulong ms = (ulong)new DateTimeOffset(Now).ToUnixTimeMilliseconds();
        // The event runs from one second before Now to one second after, in Unix milliseconds. It
        // turns "eventOnly" on and "saleOnly" off, so only the first joins the listing below.
        var settings = new SkuModel
        {
            store = new SkuStoreModel { data = new SkuStoreDataModel() },
            events = new() { new SkuEvent { id = "e", type = SkuEventType.limitedtimeiap, start = ms - 1000, end = ms + 1000, metadata = JObject.FromObject(new SkuLimitedTimeIap { itemId = "eventOnly", productIDs = new() { ["eventOnly"] = true, ["saleOnly"] = false } }) } },
        };
        store.UpdateFromSku(settings, Now);
        Assert.Equal(new[] { "open", "rank5", "eventOnly" }, Listed(StoreData.Category.Coins));

        // Owning a pack owns its sale version too, through the catalogue the profile reads.
        Assert.False(player.HasPurchasedProduct("packSale"));
        player.PurchasedNonConsumableProduct("pack");
        Assert.True(player.HasPurchasedProduct("packSale"));

        // Unlock-all lists everything: bought, sale-only, and the pack's sale version.
        store.unlockAllEntries = true;
        // Bought "owned" and rank 99 "pack" both appear, in catalogue order. The Gems entries are
        // missing only because the mask does not ask for them.
        Assert.Equal(new[] { "open", "owned", "rank5", "saleOnly", "eventOnly", "pack", "packSale" }, Listed(StoreData.Category.Coins | StoreData.Category.Packs));
    }

    [Fact]
    public void Offers_show_their_entries_in_their_window_and_one_that_stays_visible_does_so_for_good()
    {
        // Both Gems entries require an offer, so nothing is listed until one has been made.
        Assert.Empty(Listed(StoreData.Category.Gems));
        player.AddStoreItemOffer("offered", Now.AddHours(-1), Now.AddHours(1), true, "None", (int)StoreData.Category.Gems);

        // Offered with a window of no length, an hour ago.
        player.AddStoreItemOffer("keptAfterOffer", Now.AddHours(-1), Now.AddHours(-1), true, "None", (int)StoreData.Category.Gems);
        Assert.Equal(new[] { "offered", "keptAfterOffer" }, Listed(StoreData.Category.Gems));

        // Index 0 is the "offered" offer, as it was added first. Moving its end to a minute ago
        // closes the window without touching the clock.
        player.StoreItemOffers[0].endTime = Now.AddMinutes(-1);
        Assert.Equal(new[] { "keptAfterOffer" }, Listed(StoreData.Category.Gems));
        // The ended offer is still returned, and as the same object the player holds, so a result
        // here does not show that the window is open.
        Assert.Same(player.StoreItemOffers[0], store.GetActiveOffer("offered"));
    }

    [Fact]
    public void Of_two_running_offers_of_a_category_the_one_ending_last_is_given()
    {
        // Asked for Packs, "a" ends in 5 hours and "b" in 9, so "b" wins. "c" ends later still,
        // but its mask also has Gems, and a mask that merely includes the category does not match.
        // "d" starts in an hour and is not yet running.
        player.AddStoreItemOffer("a", Now.AddHours(-1), Now.AddHours(5), false, "None", (int)StoreData.Category.Packs);
        player.AddStoreItemOffer("b", Now.AddHours(-1), Now.AddHours(9), false, "None", (int)StoreData.Category.Packs);
        player.AddStoreItemOffer("c", Now.AddHours(-1), Now.AddHours(20), false, "None", (int)(StoreData.Category.Packs | StoreData.Category.Gems));
        player.AddStoreItemOffer("d", Now.AddHours(1), Now.AddHours(30), false, "None", (int)StoreData.Category.Packs);

        Assert.Equal("b", StoreManager.GetItemOfferLeastTimeRemaining(player, StoreData.Category.Packs, Now)?.id);
        Assert.Null(StoreManager.GetItemOfferLeastTimeRemaining(player, StoreData.Category.Coins, Now));
    }

    [Fact]
    public void The_entry_that_unlocks_an_adventure_is_found_through_its_towers_even_when_locked()
    {
        // "pack" is found by the tower it grants although rank 99 locks it. "packSale" grants the
        // same tower but is not the answer.
        Assert.Equal("pack", store.GetEntryThatUnlocksAdventure("Peaks", new[] { "Taffeli" })?.id);
        Assert.Null(store.GetEntryThatUnlocksAdventure("Peaks", new[] { "Dorv" }));

        // Sale versions of packs are not listed, and the locked pack grants no premium tower to the listing.
        Assert.Empty(store.PremiumTowers());
        Assert.Null(store.EntryForTower("Taffeli"));
    }

    [Fact]
    public void The_keeper_answers_for_the_hero_xp_shop_and_the_daily_deals_it_is_given_and_offers_nothing_without_them()
    {
        // The providers are functions that may return null. The manager then answers with false, a
        // cost of 0, an empty list or no date, so callers need no check of their own.
        store.xpEntries = static () => null;
        store.dailyDeals = static () => null;
        Assert.False(store.IsXPRerollAvailable(player, out int none));
        Assert.Equal(0, none);
        Assert.Empty(store.GetDailyDeals(player));
        Assert.Null(store.GetDailyDealsExpiryDate(player));

        // A single price means a single reroll: the first costs 70, and once it is used none is
        // available.
        var shop = new Skyhollow.UI.Store.HeroXP.StoreXPEntries(() => Now, static () => false) { rerollXPGemCost = new[] { 70 } };
        // Six Rare items and an empty blacklist give the deals enough to choose from, so index 0
        // below exists.
        var deals = new Skyhollow.UI.Store.DailyDeals.StoreDailyDeals(() => Now)
        {
            Items = () => Enumerable.Range(0, 6).Select(i => new System.Collections.Generic.KeyValuePair<string, Skyhollow.Sim.TowerGraph.Nodes.Node?>("item_" + i, new Skyhollow.Sim.TowerGraph.Nodes.TowerEquipmentNode { rarity = Skyhollow.Sim.TowerGraph.Nodes.EquipmentRarity.Rare })).ToList(),
            Blacklist = () => Array.Empty<string>(),
        };
        store.xpEntries = () => shop;
        store.dailyDeals = () => deals;

        Assert.True(store.IsXPRerollAvailable(player, out int cost));
        Assert.Equal(70, cost);
        store.RerollXPEntries(player);
        Assert.False(store.IsXPRerollAvailable(player, out _));

        Skyhollow.UI.Store.DailyDeals.StoreDailyDeals.DailyDeal first = store.GetDailyDeals(player)[0];
        Assert.Equal(deals.GetDealsExpiryDate(player), store.GetDailyDealsExpiryDate(player));
        store.ClaimDailyDeal(player, first);
        // Claimed through the manager but read back from the provider, which shows that both work
        // on the same stored deal.
        Assert.True(deals.GetDeals(player)[0].IsClaimed);
    }
}
