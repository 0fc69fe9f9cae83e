/*
 * Checks the arithmetic and the draws behind the contest's store: which period a date falls in,
 * when a period ends, and which deals it sells. Most deal tests run GenerateStoreDeals on the
 * shared Table, through Generate or directly, and compare keys, costs or quantities. The draws
 * come from a seeded Random, so a result depends on the seed and on how many draws were made
 * before it. Server settings may replace costs or whole tiers, and unusable ones must fall back or
 * drop out with one logged error.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Store.DailyDeals;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Game.Tests.UI.Events.Roza;

[Collection(GlobalStateCollection.Name)]
public sealed class RozaStoreDealTests
{
    /// <summary>
    /// The last tier offers the same type in four quantities, so the quantity alone tells which
    /// deal was drawn; the test on overrides relies on this.
    /// </summary>
    private static readonly RozaStoreDeals Table = new()
    {
        tiers = new[]
        {
            Tier(10, Deal(RozaStoreDealEntryType.Money, 100), Deal(RozaStoreDealEntryType.Gems, 5), Deal(RozaStoreDealEntryType.Shards, 7)),
            Tier(20, Deal(RozaStoreDealEntryType.CosmicEssence, 50), Deal(RozaStoreDealEntryType.Gems, 9)),
            Tier(30, Deal(RozaStoreDealEntryType.Money, 1), Deal(RozaStoreDealEntryType.Money, 2), Deal(RozaStoreDealEntryType.Money, 3), Deal(RozaStoreDealEntryType.Money, 4)),
        },
    };

    [Theory]
    [InlineData("13.23:59:59", 0u)]
    [InlineData("14.00:00:00", 1u)]
    [InlineData("-1.00:00:00", 0u)]
    public void PeriodsCountFromTheBaseDate(string sinceBase, uint period)
    {
        // The period is 14 days and numbering starts at 0, so one second before day 14 is still
        // period 0. A date before the base also gives 0 instead of wrapping round the unsigned
        // number.
        DateTime now = ZavuzadOverizEventHelper.kStoreBaseTime + TimeSpan.Parse(sinceBase, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(period, ZavuzadOverizEventHelper.CalculateStoreGenerationId(ZavuzadOverizEventHelper.kStoreBaseTime, now, ZavuzadOverizEventHelper.kStorePeriodTime));
    }

    [Theory]
    [InlineData(null, 14)]
    [InlineData("7", 7)]
    [InlineData("a fortnight", 14)]
    public void ThePeriodLengthComesFromTheSettingsWhenItParses(string? duration, int days)
    {
        // A missing or unreadable length falls back to 14 days. The conversion amount of 0 is a
        // real setting and must be kept; only missing settings give the default of 200.
        var settings = new SkuModel { rozaStore = new RozaStoreSettings { storeDuration = duration, characterXpConversionAmount = 0 } };
        Assert.Equal(TimeSpan.FromDays(days), ZavuzadOverizEventHelper.GetStorePeriodTime(settings));
        Assert.Equal(0, ZavuzadOverizEventHelper.GetResourceXpFromCharacterAmount(settings));
        Assert.Equal(200, ZavuzadOverizEventHelper.GetResourceXpFromCharacterAmount(null));
        // Period 100 is the 101st, so it ends after 101 × 14 = 1414 days.
        Assert.Equal(ZavuzadOverizEventHelper.kStoreBaseTime.AddDays(1414), ZavuzadOverizEventHelper.GetStorePeriodEnd(ZavuzadOverizEventHelper.kStoreBaseTime, ZavuzadOverizEventHelper.kStorePeriodTime, 100));
    }

    // The server's base date and period length are unbounded: the store's countdown then runs to the calendar's edge.
    [Theory]
    [InlineData("9999-12-30", null, "9999-12-31T23:59:59.9999999")]
    [InlineData(null, "10000000", "9999-12-31T23:59:59.9999999")]
    [InlineData("0001-01-02", "-7", "0001-01-01T00:00:00")]
    public void APeriodEndingPastTheCalendarEndsAtItsEdge(string? baseTime, string? duration, string end)
    {
        var settings = new SkuModel { rozaStore = new RozaStoreSettings { storeBaseTime = baseTime, storeDuration = duration } };
        DateTime start = ZavuzadOverizEventHelper.GetStoreBaseTime(settings);
        TimeSpan period = ZavuzadOverizEventHelper.GetStorePeriodTime(settings);
        // A fixed date keeps the rows independent of the clock. In the first row it lies long
        // before the base, so the period number is 0 and already that period's end would pass the
        // last date.
        uint number = ZavuzadOverizEventHelper.CalculateStoreGenerationId(start, new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc), period);

        // Plain date arithmetic would throw here; the end stops at the latest date, or at the
        // earliest when the length is negative.
        Assert.Equal(DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture), ZavuzadOverizEventHelper.GetStorePeriodEnd(start, period, number));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDealsAndAnOverrideSkipsItsTiersDraw()
    {
        StoreDailyDeals.DailyDeal[] plain = Generate(null);
        // Each run starts its own Random from the same seed, so equal keys show that nothing else
        // affects the draw.
        Assert.Equal(Keys(plain), Keys(Generate(null)));
        Assert.Equal(new[] { 10, 20, 30 }, plain.Select(d => d.GemCost));

        // Tier keys count from 0, and the outer "3" of tierOverrides is the store number that
        // Generate passes.
        var settings = new SkuModel
        {
            rozaStore = new RozaStoreSettings
            {
                tierCostOverrides = new() { ["0"] = 0, ["2"] = 99 },
                tierOverrides = new() { ["3"] = new Dictionary<string, JObject?> { ["1"] = JObject.Parse("{\"type\":\"Tower\",\"towers\":[\"Renn\"]}") } },
            },
        };
        StoreDailyDeals.DailyDeal[] overridden = Generate(settings);
        // A cost override of 0 is ignored, so the first tier stays at 10, while 99 replaces 30.
        // The replaced deal of tier 1 keeps its tier's cost of 20.
        Assert.Equal(new[] { 10, 20, 99 }, overridden.Select(d => d.GemCost));
        Assert.Equal("tower:Renn", overridden[1].Key);

        // Tier 1's override skips its choice but draws once for its tower, so tier 2's draw is the one it had before.
        Assert.Equal(((StoreDailyDeals.DailyDealPlayerCurrency)plain[2]).Quantity, ((StoreDailyDeals.DailyDealPlayerCurrency)overridden[2]).Quantity);
    }

    [Fact]
    public void DealsThatCannotBeSoldAreLeftOutWithoutAGap()
    {
        // Each tier has a single deal, so the seed cannot change the outcome.
        var table = new RozaStoreDeals { tiers = new[] { Tier(10, Deal(RozaStoreDealEntryType.EquipmentRarityGroup, 1)), Tier(20, Deal(RozaStoreDealEntryType.Gems, 4)) } };
        using var log = new RecordingLog();
        // The unsold tier leaves no null behind: the array has one entry, the second tier's deal
        // at 20.
        StoreDailyDeals.DailyDeal deal = Assert.Single(ZavuzadOverizEventHelper.GenerateStoreDeals(null, table, "0", new Random(1)));
        Assert.Equal(20, deal.GemCost);
        Assert.Equal("Unknown deal type 'EquipmentRarityGroup' given", Assert.Single(log.Errors));
    }

    [Fact]
    public void An_item_deal_naming_no_item_keeps_its_place_so_later_deals_keep_their_index()
    {
        var table = new RozaStoreDeals { tiers = new[] { Tier(10, new RozaStoreDeals.Deal { type = RozaStoreDealEntryType.Item, items = new[] { "NoSuchItem" } }), Tier(20, Deal(RozaStoreDealEntryType.Gems, 4)) } };
        using var log = new RecordingLog();
        StoreDailyDeals.DailyDeal[] deals = ZavuzadOverizEventHelper.GenerateStoreDeals(null, table, "0", new Random(1));

        // Unlike a deal of an unknown type, this one stays as a stand-alone entry with its key and
        // cost, and the gems remain at index 1.
        Assert.Collection(
            deals,
            item => Assert.Equal(("item:NoSuchItem", 10), (Assert.IsType<ItemDealWithoutNode>(item).Key, item.GemCost)),
            gems => Assert.Equal(20, Assert.IsType<StoreDailyDeals.DailyDealPlayerCurrency>(gems).GemCost));
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData("{\"type\":\"Item\",\"items\":[]}")]
    [InlineData("{\"type\":\"Tower\"}")]
    [InlineData("{\"type\":\"Power\",\"powers\":[],\"quantity\":1}")]
    public void AServerOverrideWithNothingToPickFallsBackToTheTiersOwnDeals(string deal)
    {
        var settings = new SkuModel { rozaStore = new RozaStoreSettings { tierOverrides = new() { ["3"] = new Dictionary<string, JObject?> { ["0"] = JObject.Parse(deal) } } } };
        using var log = new RecordingLog();
        StoreDailyDeals.DailyDeal[] deals = ZavuzadOverizEventHelper.GenerateStoreDeals(settings, Table, "3", new Random(3));
        // The expected keys come from a run without settings, so the rejected override must leave
        // the same choice of deals.
        Assert.Equal(Keys(Generate(null)), Keys(deals));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// A new Random on every call starts the sequence afresh; a shared one would move on and make
    /// two equal calls differ.
    /// </summary>
    private static StoreDailyDeals.DailyDeal[] Generate(SkuModel? settings) => ZavuzadOverizEventHelper.GenerateStoreDeals(settings, Table, "3", new Random(ZavuzadOverizEventHelper.GetStoreSeed(3)));

    /// <summary>
    /// Keys name what is sold, such as "tower:Renn", so the tests check costs separately.
    /// </summary>
    private static string[] Keys(StoreDailyDeals.DailyDeal[] deals) => deals.Select(d => d.Key).ToArray();

    private static RozaStoreDeals.Tier Tier(int cost, params RozaStoreDeals.Deal[] deals) => new() { cost = cost, deals = deals };

    private static RozaStoreDeals.Deal Deal(RozaStoreDealEntryType type, int quantity) => new() { type = type, quantity = quantity };
}
