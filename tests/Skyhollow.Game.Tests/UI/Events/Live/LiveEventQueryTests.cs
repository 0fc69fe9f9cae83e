/*
 * Checks how SkuEventHelper picks live events out of a SkuModel: by validity, time window, kind,
 * id, skin and what the player may see, and how it orders them. Each test builds its own event
 * list with the helpers of LiveEvents and passes Now in, so the real clock plays no part in the
 * time checks. The LiveEvents fixture supplies the player, and a RecordingLog catches the errors
 * that explain why an event was dropped. The class sits in the global state collection because the
 * store manager is static and tests that touch it must not run side by side.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Xunit;
using static Skyhollow.Game.Tests.UI.Events.Live.LiveEvents;

namespace Skyhollow.Game.Tests.UI.Events.Live;

[Collection(GlobalStateCollection.Name)]
public sealed class LiveEventQueryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a test may change the
    /// player through this field without the change reaching the next case through it.
    /// </summary>
    private readonly LiveEvents live = new();

    public void Dispose() => live.Dispose();

    /// <summary>
    /// ToList runs the lazy query to its end exactly once, which the tests that count log lines
    /// depend on.
    /// </summary>
    private static List<string?> Ids(IEnumerable<SkuEvent> events) => events.Select(e => e.id).ToList();

    /// <summary>
    /// The start counts as inside the window and the end as outside. With start -10 and length 10
    /// the end falls on Now and the event is over; with length 11 it ends one millisecond later and
    /// still runs. A length of zero leaves no moment in which the event is active.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(-10, 10, false)]
    [InlineData(-10, 11, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 10, false)]
    public void An_event_runs_from_its_start_until_before_its_end(long startMs, long lengthMs, bool active)
    {
        // The event times are unsigned, so the sum is made in signed numbers first to let a
        // negative startMs move the start before Now.
        var e = new SkuEvent { start = (ulong)((long)NowMs + startMs), end = (ulong)((long)NowMs + startMs + lengthMs) };
        Assert.Equal(active, SkuEventHelper.GetEventActive(e, Now));
    }

    [Fact]
    public void Valid_events_leave_out_unknown_kinds_and_faulty_metadata_and_filter_by_kind_and_window()
    {
        // Four of the seven entries must drop out, each for its own reason: "unknown" has kind
        // none, "odd" has a number outside the enumeration, "blank" reads but fails validation,
        // and "unread" has a bare number as metadata. "later" is valid but starts in an hour, so
        // only the window filter removes it.
        var settings = new SkuModel
        {
            events = new()
            {
                Event("news", SkuEventType.newsbanner, News),
                Event("unknown", SkuEventType.none, News),
                Event("blank", SkuEventType.newsbanner, JObject.FromObject(new SkuNewsBanner())),
                Event("unread", SkuEventType.patchnotes, new JValue(3)),
                Event("later", SkuEventType.collectionevent, Collection(), startMinutes: 60),
                Event("odd", (SkuEventType)42, News),
                Event("event", SkuEventType.collectionevent, Collection()),
            },
        };
        using var log = new RecordingLog();

        // With the active flag false and kind none neither filter applies, so what is missing from
        // the result was dropped by validation alone. The order of the settings is kept.
        Assert.Equal(new[] { "news", "later", "event" }, Ids(SkuEventHelper.GetValidEvents(settings, false, SkuEventType.none, Now)));
        Assert.Single(log.Errors, m => m == "Unhandled event type 'None' for event unknown name with id unknown possible event is not compatible with current build. Check SKU settings.");
        Assert.Single(log.Errors, m => m.StartsWith("Default event type for event odd name with id odd", StringComparison.Ordinal));
        Assert.Contains("News Banner Event blank failed to validate; banner is null or empty.", log.Errors);

        Assert.Equal(new[] { "news", "event" }, Ids(SkuEventHelper.GetValidEvents(settings, true, SkuEventType.none, Now)));
        Assert.Equal(new[] { "later", "event" }, Ids(SkuEventHelper.GetValidEvents(settings, false, SkuEventType.collectionevent, Now)));

        // Lazy and uncached: each enumeration checks again and logs again; a kind filter skips the unknown one silently.
        log.Errors.Clear();
        // The collection filter passes over the faulty entries before they are checked, which is
        // why the log stays empty, and "later" is left out because it has not started.
        Assert.Equal(new[] { "event" }, Ids(SkuEventHelper.GetActiveEventsForPlayer(settings, live.Player, SkuEventType.collectionevent, Now)));
        Assert.Empty(log.Errors);
        _ = SkuEventHelper.GetValidEvents(settings, true, SkuEventType.none, Now).ToList();
        Assert.Single(log.Errors, m => m.StartsWith("Unhandled event type 'None'", StringComparison.Ordinal));

        // Null settings and a null event list both give an empty sequence, so callers can
        // enumerate the result without a check of their own.
        Assert.Empty(SkuEventHelper.GetValidEvents(null, false, SkuEventType.none));
        Assert.Empty(SkuEventHelper.GetActiveEventsForPlayer(new SkuModel { events = null }, live.Player));
    }

    /// <summary>
    /// Each row holds a description for the failure message, the kind, the item id that goes into
    /// the metadata, and whether the player sees the event. The contest row ignores its item id,
    /// and so does the news row.
    /// </summary>
    public static TheoryData<string, SkuEventType, string, bool> PlayerRules => new()
    {
        { "a running news banner", SkuEventType.newsbanner, "news", true },
        { "an offer whose own entry the player may be offered", SkuEventType.limitedtimeiap, "offer", true },
        { "an offer whose own entry is not in the catalogue", SkuEventType.limitedtimeiap, "missing", false },
        { "a sale of an entry the player may buy", SkuEventType.gemsaleiap, "gems_sale", true },
        { "a sale of an entry above the player's rank", SkuEventType.coinsaleiap, "coins_big_sale", false },
        { "a sale whose entry replaces nothing", SkuEventType.coinsaleiap, "orphan_sale", false },
        { "a Rudu contest before it is unlocked", SkuEventType.zavuzadoverizevent, "contest", false },
    };

    [Theory]
    [MemberData(nameof(PlayerRules))]
    public void The_player_sees_only_events_their_store_and_progress_allow_though_all_are_valid(string why, SkuEventType type, string item, bool seen)
    {
        // The two sale kinds fall through to the last arm and share one metadata shape, so a new
        // kind added to PlayerRules needs an arm here unless it is a sale too.
        JToken metadata = type switch
        {
            SkuEventType.limitedtimeiap => Offer(item),
            SkuEventType.zavuzadoverizevent => Contest,
            SkuEventType.newsbanner => News,
            _ => Sale(item),
        };
        var settings = new SkuModel { events = new() { Event("e", type, metadata) } };

        // Validity is asserted first so that a row expecting false can fail only on the player's
        // rules. Even the offer for "missing" counts as valid, since its catalogue entry is looked
        // at only when a player is involved.
        Assert.True(SkuEventHelper.GetValidEvents(settings, true, SkuEventType.none, Now).Any(), why);
        Assert.Equal(seen, SkuEventHelper.GetActiveEventsForPlayer(settings, live.Player, SkuEventType.none, Now).Any());

        // Without a player nothing that needs one is shown.
        Assert.Equal(type == SkuEventType.newsbanner, SkuEventHelper.GetActiveEventsForPlayer(settings, null, SkuEventType.none, Now).Any());
    }

    [Fact]
    public void The_contest_is_seen_once_unlocked_and_a_sale_of_an_unknown_entry_is_valid_nowhere()
    {
        var settings = new SkuModel { events = new() { Event("contest", SkuEventType.zavuzadoverizevent, Contest), Event("sale", SkuEventType.gemsaleiap, Sale("nope")) } };
        // This flag is what opens the contest to the player; the matching row in PlayerRules
        // leaves it unset and expects the contest to stay hidden.
        live.Player.Profile.progress.hasUnlockedRoza = true;
        using var log = new RecordingLog();

        // The sale is dropped by validation and not by a player rule: an entry id the store does
        // not know fails the event's own check, unlike a limited offer with an unknown item.
        Assert.Equal(new[] { "contest" }, Ids(SkuEventHelper.GetActiveEventsForPlayer(settings, live.Player, SkuEventType.none, Now)));
        Assert.Contains("Sku Sale IAP Event sale failed to validate; item id nope store entry data is null (id invalid or missing?).", log.Errors);

        // Without a store every sale fails its own check.
        Skyhollow.UI.Store.StoreManager.instance = null;
        // "gems_sale" is a sale that passes while a store exists, so its failure now can come only
        // from the missing store manager. The contest needs no store and stays valid.
        settings.events[1] = Event("sale", SkuEventType.gemsaleiap, Sale("gems_sale"));
        Assert.Equal(new[] { "contest" }, Ids(SkuEventHelper.GetValidEvents(settings, true, SkuEventType.none, Now)));
        Assert.Contains("Sku Sale IAP Event sale failed to validate; store manager is null.", log.Errors);
        Assert.False(SkuEventHelper.GetIapUnlockedForPlayer("gems", live.Player));
    }

    [Fact]
    public void Lookups_by_id_take_the_first_valid_match_and_tell_a_contest_from_other_events()
    {
        // Three entries share the id "dup" and the first has no banner, so a lookup has to pass
        // over it and stop at "first.png". The contest began two hours ago and is over by Now,
        // "autumn" starts in half an hour, and "winter" is running.
        var settings = new SkuModel
        {
            events = new()
            {
                Event("dup", SkuEventType.newsbanner, JObject.FromObject(new SkuNewsBanner())),
                Event("dup", SkuEventType.newsbanner, JObject.FromObject(new SkuNewsBanner { banner = "first.png" })),
                Event("dup", SkuEventType.newsbanner, JObject.FromObject(new SkuNewsBanner { banner = "second.png" })),
                Event("contest", SkuEventType.zavuzadoverizevent, Contest, startMinutes: -120),
                Event("autumn", SkuEventType.collectionevent, Collection(SkuEventSkin.Easter), startMinutes: 30),
                Event("winter", SkuEventType.collectionevent, Collection(SkuEventSkin.Christmas)),
            },
        };
        using var log = new RecordingLog();

        Assert.Equal("first.png", SkuEventHelper.GetEventMetaDataById<SkuNewsBanner>(settings, "dup")!.banner);
        // Ids are matched with regard to case, and the kind filter must match as well, so neither
        // lookup finds one of the three entries.
        Assert.Null(SkuEventHelper.GetSkuEventById(settings, "DUP"));
        Assert.Null(SkuEventHelper.GetSkuEventById(settings, "dup", SkuEventType.patchnotes));
        // An id that is not found gives null and a log line instead of an exception.
        Assert.Null(SkuEventHelper.GetEventMetaDataById<SkuNewsBanner>(settings, "gone"));
        Assert.Contains("Failed to find matching event for id gone cannot return metadata.", log.Errors);

        Assert.True(SkuEventHelper.GetEventActive(settings, "winter", Now));
        Assert.False(SkuEventHelper.GetEventActive(settings, "autumn", Now));
        Assert.False(SkuEventHelper.GetEventActive(settings, "contest", Now));

        // The contest has ended, yet a match of it still sets its own difficulty.
        Assert.True(SkuEventHelper.GetUseCustomDifficulty(settings, "contest"));
        Assert.False(SkuEventHelper.GetUseCustomDifficulty(settings, "winter"));
        Assert.False(SkuEventHelper.GetUseCustomDifficulty(settings, "gone"));

        // "autumn" is found only while requireActive is false, because it has not started. The
        // contest is refused even then, since its id belongs to an event of another kind.
        Assert.NotNull(SkuEventHelper.GetValidCollectionEvent(settings, "autumn", requireActive: false, Now));
        Assert.Null(SkuEventHelper.GetValidCollectionEvent(settings, "autumn", requireActive: true, Now));
        Assert.Null(SkuEventHelper.GetValidCollectionEvent(settings, "contest", requireActive: false, Now));
        // The search by skin obeys the same active flag: Easter belongs to "autumn" and is hidden
        // once a running event is required, while no entry has the July skin at all.
        Assert.Equal(SkuEventSkin.Easter, SkuEventHelper.GetCollectionEventWithSkin(settings, SkuEventSkin.Easter, false, Now)!.eventSkin);
        Assert.Null(SkuEventHelper.GetCollectionEventWithSkin(settings, SkuEventSkin.Easter, true, Now));
        Assert.Null(SkuEventHelper.GetCollectionEventWithSkin(settings, SkuEventSkin.July, false, Now));
    }

    [Fact]
    public void Future_collection_events_include_running_and_just_ending_ones_unvalidated_but_not_unreadable_ones()
    {
        // A zero reward is meant to fail validation, yet the metadata still reads into a record.
        // That difference is what the test relies on.
        JObject failsChecks = Collection();
        failsChecks["easyMapReward"] = 0;
        // Starts 60 minutes before Now and lasts 60, so it ends exactly at Now. GetEventActive
        // would call it over, but the future list keeps it; "ended" stops one minute earlier and
        // is left out.
        SkuEvent endsNow = Event("endsNow", SkuEventType.collectionevent, Collection(SkuEventSkin.July), startMinutes: -60, lengthMinutes: 60);
        var settings = new SkuModel
        {
            events = new()
            {
                Event("ended", SkuEventType.collectionevent, Collection(SkuEventSkin.Easter), startMinutes: -60, lengthMinutes: 59),
                endsNow,
                Event("invalid", SkuEventType.collectionevent, failsChecks, startMinutes: 600),
                Event("unreadable", SkuEventType.collectionevent, new JValue("x"), startMinutes: 600),
                Event("unknown", SkuEventType.none, Collection(SkuEventSkin.Christmas), startMinutes: 600),
            },
        };

        List<SkuCollectionEvent> future = SkuEventHelper.GetFutureCollectionEvents(settings, Now).ToList();
        Assert.Equal(new[] { SkuEventSkin.July, SkuEventSkin.Halloween }, future.Select(c => c.eventSkin));
        // The zero shows that the second record is the one from "invalid", so events are not
        // validated on this path. A caller gets records whose values may break the rules of
        // Validate.
        Assert.Equal(0, future[1].easyMapReward);
        Assert.Empty(SkuEventHelper.GetFutureCollectionEvents(null, Now));
    }

    /// <summary>
    /// Both orders put the smaller priority number first, negative ones included. News then takes
    /// the later start, so at equal priority 100 comes after 200; the store looks at the end first,
    /// so 100 comes before 200. The row with ulong.MaxValue catches a comparison by subtraction:
    /// the difference from 1, cast to a signed number, would be -2 and turn the order round.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 2, 50, -1, 1)]
    [InlineData(5, 100, 5, 200, 1, -1)]
    [InlineData(-3, 100, 2, 50, -1, 1)]
    [InlineData(0, ulong.MaxValue, 0, 1, -1, 1)]
    [InlineData(4, 300, 4, 300, 0, 0)]
    [InlineData(9, 100, 1, 100, 1, 1)]
    public void News_sorts_by_priority_then_latest_start_and_the_store_by_end_then_priority(int priorityA, ulong timeA, int priorityB, ulong timeB, int newsOrder, int storeOrder)
    {
        var a = new SkuEvent { priority = priorityA, start = timeA, end = timeA };
        var b = new SkuEvent { priority = priorityB, start = timeB, end = timeB };
        // A comparer promises only the sign of its result, so the sign is compared and the size is
        // left free.
        Assert.Equal(newsOrder, Math.Sign(SkuEventHelper.CompareEventPriorityStartTime(a, b)));
        Assert.Equal(storeOrder, Math.Sign(SkuEventHelper.CompareEventEndTimePriority(a, b)));
    }
}
