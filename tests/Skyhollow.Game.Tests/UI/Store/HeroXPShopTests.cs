/*
 * Tests how StoreXPEntries picks the heroes whose XP is on sale, prices rerolls and restores a
 * selection after a restart. A test loads a player from a temporary folder, builds a shop on a
 * clock it controls, and usually calls CheckForXPEntriesRefresh to draw the first selection before
 * rerolling or inspecting it. The selection, seed and reroll count live in the player's profile,
 * which is how a second shop can show what the first one drew.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Store.HeroXP;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

public class HeroXPShopTests
{
    /// <summary>
    /// The shop reads this through a lambda, so a test can bring on the next refresh by assigning a
    /// later time.
    /// </summary>
    private DateTime now = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Each word is one reroll: "ad" for an advert, a number for its gem price. Two adverts and the
    /// prices 50 and 100 allow four rerolls, and the fifth request is refused.
    /// </summary>
    [Theory]
    [InlineData(2, "ad ad 50 100 refused")]
    [InlineData(0, "50 100 refused")]
    public void Rerolls_are_paid_by_adverts_first_then_by_each_gem_price_in_turn_until_the_next_refresh(int advertRerolls, string expected)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        StoreXPEntries shop = Shop(advertsSupported: true);
        shop.UpdateFromSku(new SkuStoreDataModel { maxRerollXPAdWatch = advertRerolls, rerollXPGemCost = new[] { 50, 100 } });
        shop.CheckForXPEntriesRefresh(player);

        var steps = new List<string>();
        // The longest expected run has five steps, so a limit of six ends the loop, and fails the
        // comparison, if the shop never refuses.
        while (steps.Count < 6)
        {
            if (!shop.IsXPRerollAvailable(player, out int gems))
            {
                steps.Add("refused");
                break;
            }

            // A reroll that is available at 0 gems is one paid for by an advert.
            steps.Add(gems == 0 ? "ad" : gems.ToString(System.Globalization.CultureInfo.InvariantCulture));
            shop.RerollXPEntries(player);
        }

        Assert.Equal(expected, string.Join(' ', steps));

        // Advances by exactly one interval, so a refresh is due at that instant and not just after
        // it. It must reset the reroll count, which makes rerolls available again.
        now = now.AddMinutes(shop.minutesBetweenRefresh);
        shop.CheckForXPEntriesRefresh(player);
        Assert.Equal(0, player.Profile.store.xpRefreshedByReRoll);
        Assert.True(shop.IsXPRerollAvailable(player, out _));
    }

    [Fact]
    public void Where_adverts_are_unsupported_every_reroll_costs_gems()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        StoreXPEntries shop = Shop(advertsSupported: false);
        Assert.True(shop.IsXPRerollAvailable(player, out int gems));
        Assert.Equal(shop.rerollXPGemCost[0], gems);
        // Settings that ask for three adverts must still leave the limit at 0, or players without
        // adverts would be offered rerolls they cannot pay for.
        shop.UpdateFromSku(new SkuStoreDataModel { maxRerollXPAdWatch = 3 });
        Assert.Equal(0, shop.maxRerollXPAdWatch);
    }

    [Fact]
    public void A_restart_shows_the_heroes_on_sale_before_it_and_a_reroll_never_repeats_the_heroes_it_replaces()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        StoreXPEntries shop = Shop(advertsSupported: true);
        shop.CheckForXPEntriesRefresh(player);
        // Copied to an array so that the later reroll cannot change the heroes being compared.
        TowerBaseType[] first = shop.selectedTowersToday.ToArray();
        Assert.Equal(3, first.Length);
        Assert.Equal(first, Restarted(player).selectedTowersToday);

        int seed = player.Profile.store.xpRefreshRandomSeed;
        shop.RerollXPEntries(player);
        TowerBaseType[] rerolled = shop.selectedTowersToday.ToArray();
        Assert.Empty(rerolled.Intersect(first));
        Assert.NotEqual(seed, player.Profile.store.xpRefreshRandomSeed);

        // What the reroll drew is what the player paid for, so it is what a restart shows; the seed alone
        // (over every hero) would give another selection.
        (_, SkyhollowPlayer reloaded, _) = TestPlayers.Load(folder.Path);
        // Uses a player read back from the folder, so this also shows that the reroll was saved
        // without the test asking for it.
        Assert.Equal(rerolled, Restarted(reloaded).selectedTowersToday);
        // With only a few heroes a seed can draw the same ones by chance, so look for one that does not.
        reloaded.Profile.store.xpSelection = null;
        // With the stored selection set to null, a restarted shop has just the seed to draw from.
        // One seed out of 64 that gives other heroes is enough to show that the match above came
        // from the stored selection.
        bool seedAloneDiffers = false;
        for (int other = 0; other < 64 && !seedAloneDiffers; other++)
        {
            reloaded.Profile.store.xpRefreshRandomSeed = other;
            seedAloneDiffers = !rerolled.SequenceEqual(Restarted(reloaded).selectedTowersToday);
        }

        Assert.True(seedAloneDiffers);
    }

    [Fact]
    public void With_too_few_other_heroes_a_reroll_offers_fewer()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        StoreXPEntries shop = Shop(advertsSupported: true);
        int heroes = Enum.GetValues<TowerBaseType>().Count(TowerBaseTypeUtils.IsPrimaryTower);
        // Puts all heroes but two on sale. If there were 10, 8 would be on sale, and a reroll that
        // excludes those 8 can offer just the remaining 2.
        shop.UpdateFromSku(new SkuStoreDataModel { xpPacksAvailable = heroes - 2 });
        shop.CheckForXPEntriesRefresh(player);
        shop.RerollXPEntries(player);
        Assert.Equal(2, shop.selectedTowersToday.Count);
    }

    [Fact]
    public void Only_entries_with_xp_of_a_selected_hero_are_on_sale_today()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        StoreXPEntries shop = Shop(advertsSupported: true);
        shop.CheckForXPEntriesRefresh(player);
        TowerBaseType selected = shop.selectedTowersToday[0];
        // First throws if every primary hero is selected, so this needs at least one hero left off
        // sale.
        TowerBaseType other = Enum.GetValues<TowerBaseType>().First(t => TowerBaseTypeUtils.IsPrimaryTower(t) && !shop.selectedTowersToday.Contains(t));
        // One selected hero is enough, even when it is not the first in the pack. A null pack
        // counts as not on sale.
        Assert.True(shop.HasXPEntryAvailableToday(Pack(other, selected)));
        Assert.False(shop.HasXPEntryAvailableToday(Pack(other)));
        Assert.False(shop.HasXPEntryAvailableToday(null));
    }

    private static GameRewardsData Pack(params TowerBaseType[] heroes) => new()
    {
        xpData = heroes.Select(h => new GameRewardsData.DataXPCharResource { tower = h, count = 100 }).ToArray(),
    };

    /// <summary>
    /// Imitates a restart with a new shop that calls LoadSelection and not the refresh check, so
    /// what it shows comes from the profile.
    /// </summary>
    private StoreXPEntries Restarted(SkyhollowPlayer player)
    {
        StoreXPEntries shop = Shop(advertsSupported: true);
        shop.LoadSelection(player);
        return shop;
    }

    /// <summary>
    /// The limit by adventure progress is turned off so that a newly loaded player's progress does
    /// not shrink the pool of heroes, which the counts in these tests depend on.
    /// </summary>
    private StoreXPEntries Shop(bool advertsSupported) =>
        new(() => now, () => advertsSupported) { limitXPSelectionToAdventureProgress = false };
}
