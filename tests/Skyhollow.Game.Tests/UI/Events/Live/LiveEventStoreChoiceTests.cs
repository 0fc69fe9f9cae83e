/*
 * Checks the parts of SkuEventHelper that the store and news screens lean on: which event a store
 * category shows, the hash over event ids, the filling of banner addresses, art scale, time left
 * and the patch notes address. LiveEvents supplies the player and the fixed Now, and the private
 * helpers at the end build settings and metadata. Most cases pass their inputs as arguments, but
 * the countdown test has to set the static texts and timer and put them back afterwards.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Store;
using Xunit;
using static Skyhollow.Game.Tests.UI.Events.Live.LiveEvents;

namespace Skyhollow.Game.Tests.UI.Events.Live;

[Collection(GlobalStateCollection.Name)]
public sealed class LiveEventStoreChoiceTests : IDisposable
{
    private readonly LiveEvents live = new();

    public void Dispose() => live.Dispose();

    /// <summary>
    /// The end decides before the priority: in the second row "early" wins with priority 5 against
    /// 0 because it ends at 60 minutes and not at 180. Only at equal ends of 120 does the smaller
    /// number win, so 2 beats 5 and 1 beats 2.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 180, 0, "early")]
    [InlineData(60, 5, 180, 0, "early")]
    [InlineData(120, 5, 120, 2, "late")]
    [InlineData(120, 1, 120, 2, "early")]
    public void Of_two_sales_the_one_ending_first_wins_and_on_equal_ends_the_lower_priority(int earlyEnd, int earlyPriority, int lateEnd, int latePriority, string chosen)
    {
        // "late" is listed first, so a choice that simply took the first match would fail the rows
        // that expect "early".
        var settings = Settings(
            Event("late", SkuEventType.gemsaleiap, GemSale(StoreData.Category.Gems), lengthMinutes: lateEnd, priority: latePriority),
            Event("early", SkuEventType.gemsaleiap, GemSale(StoreData.Category.Gems), lengthMinutes: earlyEnd, priority: earlyPriority));

        Assert.Equal(chosen, SkuEventHelper.GetHighestPriorityStoreEvent(settings, live.Player, StoreData.Category.Gems, Now)?.id);
    }

    [Fact]
    public void A_sale_outside_the_mask_gives_way_to_the_starter_pack_offer_which_gives_way_to_nothing_else()
    {
        var settings = Settings(
            Event("coins sale", SkuEventType.gemsaleiap, GemSale(StoreData.Category.Coins), lengthMinutes: 60),
            Event("offer", SkuEventType.limitedtimeiap, LimitedOffer(StoreData.Category.Gems), lengthMinutes: 30));
        // The coins sale is running but does not touch the Gems category asked for, so the limited
        // offer is what remains.
        Assert.Equal("offer", SkuEventHelper.GetHighestPriorityStoreEvent(settings, live.Player, StoreData.Category.Gems, Now)?.id);

        // Gives the player an offer of their own that began an hour ago and ends in two. It is
        // returned from here on, although the offer in the settings is still listed and would end
        // after 30 minutes.
        live.Player.AddStoreItemOffer("gems", Now.AddHours(-1), Now.AddHours(2), true, null, (int)StoreData.Category.Gems);
        SkuEvent local = SkuEventHelper.GetHighestPriorityStoreEvent(settings, live.Player, StoreData.Category.Gems, Now)!;

        Assert.Equal(("LocalEventId", "LocalStarterPackSale", SkuEventType.packsaleiap, SkuEventHelper.ToUnixMilliseconds(Now.AddHours(2))), (local.id, local.name, local.type, local.end));
        // The locally built event carries metadata in the same form as one from the settings, so
        // callers can read it as a SkuSaleIap without a special case.
        SkuSaleIap sale = SkuEventHelper.GetEventMetaData<SkuSaleIap>(local)!;
        Assert.Equal((StoreData.Category.Gems, "gems", SkuEventAction.store, true), (sale.storeCategory, sale.saleitemid, sale.action, sale.showTimer));
        // Without a player there is no local offer, and the limited offer cannot be checked
        // against one, so the result is null.
        Assert.Null(SkuEventHelper.GetHighestPriorityStoreEvent(settings, null, StoreData.Category.Gems, Now));
    }

    /// <summary>
    /// "abc" and "a" followed by "bc" give the same number because the ids are joined without a
    /// separator. The values are written out because the hash must be the same in every run, which
    /// string.GetHashCode does not promise in .NET.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 371857150)]
    [InlineData(new[] { "abc" }, 1099313834)]
    [InlineData(new[] { "a", "bc" }, 1099313834)]
    public void The_events_hash_is_the_fixed_text_hash_of_the_ids_one_after_another(string[] ids, int hash)
    {
        var events = new List<SkuEvent>();
        foreach (string id in ids) events.Add(Event(id, SkuEventType.newsbanner, News));

        Assert.Equal(hash, SkuEventHelper.GetEventsHash(Settings(events.ToArray()), live.Player, Now));
    }

    /// <summary>
    /// Every occurrence of a tag is replaced, as the doubled language shows, and the values go in
    /// as capitals: "en" becomes EN. Tags in lower case do not match and stay in the address as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/{{RES}}/{{LANG}}_{{LANG}}.png", ResolutionCategory.High, "https://cdn.example/HIGH/EN_EN.png")]
    [InlineData("https://cdn.example/{{res}}/{{lang}}.png", ResolutionCategory.Ultra, "https://cdn.example/{{res}}/{{lang}}.png")]
    [InlineData("", ResolutionCategory.Low, "")]
    public void Banner_tags_are_filled_exactly_and_in_upper_case(string address, ResolutionCategory resolution, string filled) =>
        Assert.Equal(filled, SkuEventHelper.ReplaceTags(address, "en", resolution));

    [Fact]
    public void Event_art_scales_by_resolution_and_an_unknown_one_is_logged_and_scaled_as_high()
    {
        using var log = new RecordingLog();
        // The last value, 9, is no member of the enumeration. It falls back to the scale of High,
        // and the single log line shows that the three known categories were handled without a
        // complaint.
        Assert.Equal(new[] { 0.1479f, 0.2958f, 0.5f, 0.2958f }, new[] { SkuEventHelper.GetPixelsPerUnit(ResolutionCategory.Low), SkuEventHelper.GetPixelsPerUnit(ResolutionCategory.High), SkuEventHelper.GetPixelsPerUnit(ResolutionCategory.Ultra), SkuEventHelper.GetPixelsPerUnit((ResolutionCategory)9) });
        Assert.Equal(new[] { "Unhandled resolution for sku event: pixels per unit for category 9" }, log.Errors);
    }

    // The store's tiles and the world map's badge count down to the end's whole second; an end the server sets beyond
    // the calendar ("never") still counts down instead of failing every frame.
    [Theory]
    [InlineData(1999, 500, "0s")]
    [InlineData(90_000, 0, "1m 30s")]
    [InlineData(-5000, 0, "0s")]
    [InlineData(long.MaxValue, 0, "2912291d 11h")]
    public void An_events_time_left_counts_to_the_whole_second_of_its_end(long endAfterNowMs, int clockAfterNowMs, string text)
    {
        // The unit letters come from the repository's own English text file, so a change to those
        // texts can break the expected strings.
        var texts = new Skyhollow.Foundation.Localisation.LocalizationManager(name => name == "Languages/English" ? System.IO.File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml")) : null);
        texts.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Skyhollow.UI.Widgets.UiTexts.Manager = texts;
        // Sets the timer's clock to a fixed moment. In the first row the end at 1999 ms is cut to
        // 1000, and with the clock at 500 the half second left shows as 0s; the plain difference
        // of 1499 ms would have shown 1s.
        Skyhollow.Foundation.Time.QZTimer.Initialise(new CollectionPopups.ShippedMilestoneEventTests.MemoryTimePreferences(), () => Now.AddMilliseconds(clockAfterNowMs));
        try
        {
            // long.MaxValue is only a marker, because the parameter cannot hold ulong.MaxValue and
            // adding NowMs to it would overflow.
            var e = new SkuEvent { id = "sale", end = endAfterNowMs == long.MaxValue ? ulong.MaxValue : (ulong)((long)NowMs + endAfterNowMs) };

            Assert.Equal(text, SkuEventHelper.GetTimeRemaining(e, true, 2, false));
            // The store has its own entry point for the time left, and it must give the same text
            // as the helper, or a tile and the map badge could disagree about one event.
            Assert.Equal(text, StoreEventTimes.TimeRemaining(e, true, 2, false));
        }
        finally
        {
            // Both are static and outlive the test, so they are reset even when an assertion
            // fails; otherwise later tests would run with these texts and a stopped clock.
            Skyhollow.UI.Widgets.UiTexts.Manager = null;
            Skyhollow.Foundation.Time.QZTimer.Initialise(new CollectionPopups.ShippedMilestoneEventTests.MemoryTimePreferences());
        }
    }

    /// <summary>
    /// The version "1.2&amp;x=../" arrives as "1.2%26x%3D..%2F", so it stays one value and cannot
    /// add a parameter or end the query. Plain http, a host that merely begins with the allowed
    /// name, and an address with a user part each give an empty string, so callers must expect one.
    /// </summary>
    [Theory]
    [InlineData("https://store.steampowered.com/news", "1.2.3", "en", "https://store.steampowered.com/news?skuid=1603&language=en&version=1.2.3")]
    [InlineData("https://store.steampowered.com/news", "1.2&x=../", "en#", "https://store.steampowered.com/news?skuid=1603&language=en%23&version=1.2%26x%3D..%2F")]
    [InlineData("http://store.steampowered.com/news", "1.2.3", "en", "")]
    [InlineData("https://store.steampowered.com.evil.example/news", "1.2.3", "en", "")]
    [InlineData("https://user@store.steampowered.com/news", "1.2.3", "en", "")]
    public void The_patch_notes_address_is_built_only_on_an_allowed_https_host_with_its_values_escaped(string page, string version, string language, string address)
    {
        var settings = new SkuModel { newsSettings = new NewsPopupSettings { patchnotesurl = page } };
        Assert.Equal(address, SkuEventHelper.GetPatchNoteUrl(settings, version, language, 1603));
    }

    private static SkuModel Settings(params SkuEvent[] events) => new() { events = new List<SkuEvent>(events) };

    /// <summary>
    /// The item id stays "gems_sale" whatever the category, so the sale passes the store's check
    /// and the category alone decides whether the mask lets it through.
    /// </summary>
    private static JObject GemSale(StoreData.Category category) => JObject.FromObject(new SkuSaleIap { saleitemid = "gems_sale", storeCategory = category });

    /// <summary>
    /// One product is enabled because a limited offer without any fails validation and would drop
    /// out before the choice is made.
    /// </summary>
    private static JObject LimitedOffer(StoreData.Category category) => JObject.FromObject(new SkuLimitedTimeIap { itemId = "offer", productIDs = new() { ["gems"] = true }, storeCategory = category });
}
