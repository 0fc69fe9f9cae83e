/*
 * Tests how StoreDailyDeals draws, keeps and claims a day's deals for a player. Tests that need a
 * player load one from a temporary folder, build a store through the Deals helper and read the
 * result from GetDeals. The store gets its clock and blacklist as delegates over two fields of the
 * test class, so a test moves time or blocks an item by changing a field, even after the store
 * exists. Lists are compared by deal Key, because stores built separately hold different deal
 * objects.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Store.DailyDeals;
using Xunit;
using Deal = Skyhollow.UI.Store.DailyDeals.StoreDailyDeals.DailyDeal;

namespace Skyhollow.Game.Tests.UI.Store;

public class DailyDealsTests
{
    /// <summary>
    /// Handed to the store as a live set, so an id added later is visible the next time the store
    /// asks for the blacklist.
    /// </summary>
    private readonly HashSet<string> blacklist = new();
    /// <summary>
    /// Read through a lambda, so assigning a new value moves the clock of stores already built. It
    /// is UTC because the deals change at UTC midnight.
    /// </summary>
    private DateTime now = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_same_utc_day_gives_the_same_deals_and_the_next_one_new_unclaimed_deals()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        StoreDailyDeals deals = Deals();
        string[] morning = Keys(deals.GetDeals(player));
        Assert.Equal(6, morning.Length);
        Assert.Equal(new DateTime(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc), deals.GetDealsExpiryDate(player));
        // Leaves a claim behind, so the checks after midnight have something that must be cleared.
        deals.ClaimDeal(player, deals.GetDeals(player)[0]);

        // This is the last second of the same day, and the store is a new one, so equal keys
        // cannot come from a list cached in the first store.
        now = new DateTime(2026, 12, 28, 23, 59, 59, DateTimeKind.Utc);
        Assert.Equal(morning, Keys(Deals().GetDeals(player)));

        // One second after 23:59:59 is 29 December 00:00:00, exactly the expiry asserted above, so
        // the boundary instant already belongs to the new day.
        now = now.AddSeconds(1);
        IReadOnlyList<Deal> tomorrow = deals.GetDeals(player);
        Assert.NotEqual(morning, Keys(tomorrow));
        Assert.DoesNotContain(tomorrow, d => d.IsClaimed);
        Assert.Empty(player.Profile.store.dailyDealsClaimed);
    }

    [Fact]
    public void A_claim_stays_with_its_deal_across_a_reload_and_a_rebuild_that_moves_the_deals()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        // With an item chance of 1 the list holds item deals, which the cast of today[0] below
        // relies on.
        StoreDailyDeals deals = Deals(itemChance: 1);
        IReadOnlyList<Deal> today = deals.GetDeals(player);
        Deal second = today[1];
        deals.ClaimDeal(player, second);

        (_, SkyhollowPlayer reloaded, _) = TestPlayers.Load(folder.Path);
        // The test itself saves nothing, so the claim can be seen here only if the store's own
        // calls wrote it to the folder.
        IReadOnlyList<Deal> afterRestart = Deals(itemChance: 1).GetDeals(reloaded);
        Assert.Equal(new[] { false, true, false }, afterRestart.Take(3).Select(d => d.IsClaimed));

        // A live event blacklists the first item: the list is drawn again and every later item moves up.
        blacklist.Add(((StoreDailyDeals.DailyDealItem)today[0]).ItemId);
        deals.UpdateFromSku(null);
        IReadOnlyList<Deal> rebuilt = deals.GetDeals(player);
        // The claim has to follow the key: the deal claimed at index 1 has moved, and the
        // different deal now at index 1 must not inherit its claim.
        Assert.Equal(new[] { second.Key }, rebuilt.Where(d => d.IsClaimed).Select(d => d.Key));
        Assert.NotEqual(second.Key, rebuilt[1].Key);
    }

    [Fact]
    public void Claims_marked_by_place_in_an_older_profile_are_read_as_that_days_deals()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        // Taken before the profile is altered, as the same player and day give the next store the
        // same list to compare against.
        string[] today = Keys(Deals().GetDeals(player));
        // Bit n stands for the deal at index n, so 0b10 marks today[1]. Clearing the list of
        // claimed keys leaves these flags as the sole source of the claim.
        player.Profile.store.dailyDealsClaimFlags = 0b10;
        player.Profile.store.dailyDealsClaimed.Clear();
        IReadOnlyList<Deal> read = Deals().GetDeals(player);
        Assert.Equal(new[] { today[1] }, read.Where(d => d.IsClaimed).Select(d => d.Key));
        // The flags are zeroed once they have been turned into a claim, so they are not applied
        // again to a later list.
        Assert.Equal(0, player.Profile.store.dailyDealsClaimFlags);
    }

    /// <summary>
    /// The rows force items, then generic XP, then hero XP. In the first row the hero chance has no
    /// effect, since no XP deal is drawn.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.5)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.0, 1.0)]
    public void The_weights_choose_the_kinds_and_no_hero_or_generic_xp_deal_repeats(double itemChance, double heroChance)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        StoreDailyDeals deals = Deals(itemChance, heroChance);
        deals.numberOfDeals = 12;
        // Five days give five separate draws, because one lucky list could hide a repeat.
        for (int day = 0; day < 5; day++, now = now.AddDays(1))
        {
            IReadOnlyList<Deal> list = deals.GetDeals(player);
            Assert.Equal(12, list.Count);
            if (itemChance == 1) Assert.All(list, d => Assert.IsType<StoreDailyDeals.DailyDealItem>(d));
            else Assert.All(list, d => Assert.IsAssignableFrom<StoreDailyDeals.DailyDealXP>(d));
            // Even with a hero chance of 0, one generic deal is the limit, so the other eleven
            // places must go to hero XP.
            if (heroChance == 0 && itemChance == 0) Assert.Single(list, d => d is StoreDailyDeals.DailyDealGenericXP);
            if (heroChance == 1) Assert.DoesNotContain(list, d => d is StoreDailyDeals.DailyDealGenericXP);
            Assert.Equal(list.Count, list.Select(d => d.Key).Distinct().Count());
            // In the item row OfType yields nothing and this passes on an empty sequence.
            Assert.All(list.OfType<StoreDailyDeals.DailyDealXP>(), d => Assert.Equal((10, 400), (d.Quantity, d.GemCost)));
        }
    }

    [Fact]
    public void Blacklisted_items_and_items_of_an_unpriced_rarity_are_never_offered()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        blacklist.Add("item_03");
        // item_03 is blocked by id and item_04 by its Epic rarity, which loses its price below. Of
        // the 20 items, four are Epic, so 15 remain, enough to fill 12 places without a repeat.
        StoreDailyDeals deals = Deals(itemChance: 1);
        deals.rarityCosts.Remove(EquipmentRarity.Epic);
        deals.numberOfDeals = 12;
        IReadOnlyList<Deal> list = deals.GetDeals(player);
        string[] ids = list.Cast<StoreDailyDeals.DailyDealItem>().Select(d => d.ItemId).ToArray();
        Assert.DoesNotContain("item_03", ids);
        Assert.DoesNotContain("item_04", ids);
        Assert.DoesNotContain("not_equipment", ids);
        Assert.Equal(12, ids.Length);
        // The indexer throws for a rarity with no price, so an Epic item of any id would fail here
        // too.
        Assert.All(list.Cast<StoreDailyDeals.DailyDealItem>(), d => Assert.Equal(deals.rarityCosts[d.ItemNode.rarity], d.GemCost));
    }

    [Fact]
    public void Each_kind_records_its_spend_under_its_own_name()
    {
        var names = new Deal[]
        {
            new StoreDailyDeals.DailyDealCharacterXP { TowerType = Sim.Models.Core.TowerBaseType.Oskel },
            new StoreDailyDeals.DailyDealGenericXP(),
            new StoreDailyDeals.DailyDealWishOrb { Rarity = Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.SuperRare },
            new StoreDailyDeals.DailyDealWishOrb { Rarity = Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Legendary },
            new StoreDailyDeals.DailyDealPlayerCurrency { currencyType = StoreDailyDeals.CurrencyType.Shards },
            new StoreDailyDeals.DailyDealPower(),
        }.Select(d => d.PurchaseReasonString());
        // Names are matched by position, so the order here must follow the array above.
        Assert.Equal(new[] { "OskelXP", "GenericXP", "WishOrbSuperRare", string.Empty, "shards", "powers" }, names);
    }

    private static string[] Keys(IEnumerable<Deal> deals) => deals.Select(d => d.Key).ToArray();

    private static List<KeyValuePair<string, Node?>> Catalogue()
    {
        var rarities = new[] { EquipmentRarity.Common, EquipmentRarity.Uncommon, EquipmentRarity.Rare, EquipmentRarity.SuperRare, EquipmentRarity.Epic };
        var items = new List<KeyValuePair<string, Node?>>();
        // The rarities repeat every five items: item_07 has 7 % 5 = 2 and is Rare. That makes four
        // items of each rarity.
        for (int i = 0; i < 20; i++) items.Add(new("item_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), new TowerEquipmentNode { rarity = rarities[i % rarities.Length] }));
        // An entry with a null node, placed between item_04 and item_05, which the store has to
        // pass over.
        items.Insert(5, new("not_equipment", null));
        return items;
    }

    /// <summary>
    /// Items is given the method itself, so a store gets a freshly built catalogue on each request,
    /// while the clock and blacklist stay shared between stores.
    /// </summary>
    private StoreDailyDeals Deals(double itemChance = 0.5, double heroChance = 0.75) => new(() => now)
    {
        itemVsXPChance = itemChance,
        characterVsGenericXPChance = heroChance,
        Items = Catalogue,
        Blacklist = () => blacklist,
    };
}
