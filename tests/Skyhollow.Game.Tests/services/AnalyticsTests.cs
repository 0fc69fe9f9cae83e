/*
 * Checks how analytics events are turned into text, which of them the dispatcher lets through, and
 * what the senders receive. The first test looks at AnalyticsData alone. The others build a
 * QZAnalytics with chosen groups and a fixed roll in place of a random one, call Init before the
 * first Dispatch, and inspect what a recording sender or a captured delegate was given. Settings
 * parsed from JSON can be applied after Init and change which groups and senders are enabled.
 */
using System.Collections.Generic;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;

namespace Skyhollow.Game.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void ValuesBecomeTheirWireTexts()
    {
        // Fractions are cut towards zero, not rounded or floored: 1999.99 becomes 1999, -3.7
        // becomes -3, and -0.5 becomes 0 without a minus sign. Booleans are lower case and enums
        // go by name.
        var data = new AnalyticsData("use_power")
            .AddPair("was_sharded", true)
            .AddPair("x", 1999.99f)
            .AddPair("total_spend", -0.5)
            .AddPair("y", -3.7f)
            .AddPair("difficulty", GameDifficulty.Hard)
            .AddPair("count", -12);
        // The underscore is dropped from the event name, while the keys checked below keep theirs.
        Assert.Equal("usepower", data.EventName);
        Assert.Equal(
            new[] { ("was_sharded", "true"), ("x", "1999"), ("total_spend", "0"), ("y", "-3"), ("difficulty", "Hard"), ("count", "-12") },
            data.EventData.ConvertAll());
    }

    [Fact]
    public void GroupsThrottlesAndForcingDecideWhatIsSent()
    {
        var sender = new RecordingSender();
        // Neither gameplay nor alwaysSend is registered here, which is what the dispatches to
        // those two groups rely on.
        var dispatcher = new QZAnalytics(
            new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new(), [AnalyticsEventGroup.framework] = new() { Server = AnalyticsServer.framework } },
            new[] { new AnalyticsServiceDescriptor(sender) },
            platform: 3,
            () => "dev1");
        // Each roll is fixed at 40, so a throttle of 50 lets the sender through and a throttle of
        // 30 shuts the global group.
        dispatcher.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 40);

        dispatcher.UpdateFromSku(SkuModel.Parse("{\"analytics_settings\":{\"throttle_percentage\":50,\"event_groups\":{\"global\":{\"throttle_percentage\":30}}}}"));
        dispatcher.Dispatch(new AnalyticsData("dropped"), AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
        // This group is sent although it has no settings, whereas the gameplay event after it is
        // dropped for having none.
        dispatcher.Dispatch(new AnalyticsData("always"), AnalyticsEventGroup.alwaysSend, AnalyticsServiceFilter.All);
        dispatcher.Dispatch(new AnalyticsData("noGroup"), AnalyticsEventGroup.gameplay, AnalyticsServiceFilter.All);
        dispatcher.EventsEnabled = false;
        // Forcing wins over EventsEnabled being false, so the next event still goes out. It
        // arrives with the game server even though its group was set up with framework.
        dispatcher.ForceSendAll = true;
        dispatcher.Dispatch(new AnalyticsData("forced"), AnalyticsEventGroup.framework, AnalyticsServiceFilter.All);
        Assert.Equal(new[] { ("always", AnalyticsServer.game, "NO_VORLdev1"), ("forced", AnalyticsServer.game, "NO_VORLdev1") }, sender.Sent);
        Assert.True(sender.Enabled);

        // With the percentages missing from the settings, both the sender and the global group end
        // up disabled. Absence is not read as no throttling.
        dispatcher.UpdateFromSku(SkuModel.Parse("{\"analytics_settings\":{\"event_groups\":{\"global\":{}}}}"));
        Assert.False(sender.Enabled);
        Assert.False(dispatcher.GroupSettings[AnalyticsEventGroup.global].Enabled);
    }

    private sealed class RecordingSender : AnalyticsService
    {
        public List<(string, AnalyticsServer, string)> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add((data.EventName, server, userId));
    }
}

internal static class PairListExtensions
{
    /// <summary>
    /// Keeps order and duplicate keys, which a dictionary would lose, so the test above can compare
    /// the pairs exactly as they were added.
    /// </summary>
    public static List<(string, string)> ConvertAll(this IReadOnlyList<KeyValuePair<string, string>> pairs)
    {
        var list = new List<(string, string)>();
        foreach (KeyValuePair<string, string> pair in pairs) list.Add((pair.Key, pair.Value));
        return list;
    }
}

public sealed class PlaytestSenderTests
{
    [Fact]
    public void ThePlaytestServiceGetsTheEventsPairsWithItsNameAndNoUserOrServer()
    {
        var tracked = new List<IDictionary<string, string>>();
        var sender = new QZAnalytics_Playtest(tracked.Add);
        var analytics = new QZAnalytics(new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() }, new[] { new AnalyticsServiceDescriptor(sender) }, platform: 0, () => "device");
        // Taking the lower bound as the roll keeps throttling from deciding the outcome of this
        // test.
        analytics.Init(Skyhollow.Services.Sync.Environments.STAGING, null, null, (low, _) => low);

        // The event brings its own EventName pair to show that the real name replaces it. The
        // exact comparison below also proves that no user or server entry is added.
        analytics.Dispatch(new AnalyticsData("match_start").AddPair("hero", "Quincy").AddPair("EventName", "spoof"), AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
        IDictionary<string, string> map = Assert.Single(tracked);
        Assert.Equal(new Dictionary<string, string> { ["hero"] = "Quincy", ["EventName"] = "matchstart" }, map);
    }
}
