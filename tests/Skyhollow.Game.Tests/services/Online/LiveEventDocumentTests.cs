/*
 * Checks how a repeating schedule of live events becomes dated events in the settings document.
 * LocalLiveEvents parses a document with a period, an epoch and events placed by day, and At turns
 * it into the events of the period running at a given moment. The first tests call it directly,
 * for the dates and for the refusal of damaged documents. The last one runs a local server with a
 * fixed clock and reads the merged document back through SkuSettingsHelper.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.Client;
using Skyhollow.Services.Local;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class LiveEventDocumentTests
{
    /// <summary>
    /// Has to match the epoch of the shipped events, because the expected days are counted from
    /// here.
    /// </summary>
    private static readonly DateTimeOffset Epoch = new(2026, 1, 5, 0, 0, 0, TimeSpan.Zero);

    // The two collection events take turns inside each period, the sequential one first; the contest runs throughout.
    [Theory]
    [InlineData(0.0, 0, 0)]
    [InlineData(27.99, 0, 0)]
    [InlineData(30.0, 1, 28)]
    [InlineData(-1.0, -1, -28)]
    public void The_running_period_publishes_each_event_under_the_periods_id_in_its_days_of_the_period(double daysAfterEpoch, int period, int periodStart)
    {
        JArray published = JArray.Parse(LocalLiveEvents.Shipped().At(Epoch.AddDays(daysAfterEpoch)).ToJsonString());
        // The invariant culture keeps the minus sign of "_-1" the same on every machine.
        string suffix = "_" + period.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(
            new[] { ("frostfall" + suffix, periodStart + 14, periodStart + 28), ("lanternwake" + suffix, periodStart, periodStart + 14), ("rudu" + suffix, periodStart, periodStart + 28) },
            published.Select(e => ((string)e["id"]!, Day((long)e["start"]!), Day((long)e["end"]!))));
        // startDay and days are only used to work out start and end, and must not reach the
        // published events.
        Assert.All(published, e => Assert.Null(e["startDay"] ?? e["days"]));
    }

    /// <summary>
    /// The whole message is compared, so a change of wording fails here. In the fifth case 20 + 9 =
    /// 29 runs past day 28; a value that is no number gets the same message as one out of range.
    /// </summary>
    [Theory]
    [InlineData("{\"periodDays\":0,\"epoch\":\"2026-01-05T00:00:00Z\",\"events\":[]}", "t.json: field \"periodDays\" must be a whole number of at least 1")]
    [InlineData("{\"periodDays\":28,\"epoch\":\"soon\",\"events\":[]}", "t.json: field \"epoch\" must be a UTC date and time")]
    [InlineData("{\"periodDays\":28,\"epoch\":\"2026-01-05T00:00:00Z\",\"events\":[{\"name\":\"x\"}]}", "t.json: events[0]: field \"id\" is missing")]
    [InlineData("{\"periodDays\":28,\"epoch\":\"2026-01-05T00:00:00Z\",\"events\":[{\"id\":\"x\",\"end\":1}]}", "t.json: events[0]: \"start\" and \"end\" come from the period and may not be written")]
    [InlineData("{\"periodDays\":28,\"epoch\":\"2026-01-05T00:00:00Z\",\"events\":[{\"id\":\"x\",\"startDay\":20,\"days\":9}]}", "t.json: events[0]: fields \"startDay\" and \"days\" must lie inside the period of 28 days")]
    [InlineData("{\"periodDays\":28,\"epoch\":\"2026-01-05T00:00:00Z\",\"events\":[{\"id\":\"x\",\"days\":\"two\"}]}", "t.json: events[0]: fields \"startDay\" and \"days\" must lie inside the period of 28 days")]
    public void A_damaged_events_document_is_refused_naming_the_field(string text, string fault) =>
        Assert.Equal(fault, Assert.Throws<InvalidDataException>(() => LocalLiveEvents.Parse(text, "t.json")).Message);

    [Fact]
    public async Task The_signed_settings_document_carries_the_running_events_after_its_own()
    {
        using var root = new TempFolder();
        LocalServicesOptions options = OnlineHarness.Options(Path.Combine(root.Path, "services"));
        options.SettingsDocument = "{\"events\":[{\"id\":\"news\",\"type\":\"newsbanner\"}]}";
        options.LiveEvents = LocalLiveEvents.Shipped();
        // Day 3 falls in period 0, hence the "_0" ids below. Frostfall is expected too although it
        // starts only on day 14, so the events of the whole period are published ahead of time.
        options.Clock = () => Epoch.AddDays(3);
        await using LocalServices server = await LocalServices.StartAsync(options);
        var scheduler = new FrameScheduler();
        var helper = new SkuSettingsHelper(16, 1604, OnlineHarness.Signing, Environments.STAGING, ServiceAddresses.ForLocal(server.Address), OnlineHarness.SettingsKey.ExportSubjectPublicKeyInfo(), new TheRealVexelCypher(17, 7), url => new LocalStorageBackedHttpDataLoader(new HttpDataLoader(url, scheduler, 5), Path.Combine(root.Path, "cache"), new TheRealVexelCypher(17, 7)));

        // With checkSig on, the added events have to be part of the signed text; adding them after
        // signing would fail this call.
        var document = JObject.Parse(OnlineHarness.Await(helper.RetrieveByBuild(new[] { "1.0.0" }, 1e8f, checkSig: true, returnNullIfUnchanged: false), scheduler)!);

        Assert.Equal(new[] { "news", "frostfall_0", "lanternwake_0", "rudu_0" }, document["events"]!.Select(e => (string?)e["id"]));
    }

    /// <summary>
    /// Rounds to the nearest whole day, so that a tiny error in TotalDays cannot make the cast to
    /// int drop a day.
    /// </summary>
    private static int Day(long unixMilliseconds) => (int)Math.Round((DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds) - Epoch).TotalDays);
}
