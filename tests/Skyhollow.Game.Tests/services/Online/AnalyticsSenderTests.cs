using System;
using System.Threading.Tasks;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Analytics.Http;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>The analytics sender against the local services' sink, over loopback.</summary>
public sealed class AnalyticsSenderTests
{
    [Fact]
    public async Task ABurstLeavesAsOneBatchAndALoneEventAsASignedSingleRequest()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var scheduler = new FrameScheduler();
        QZAnalytics_Redshift sender = Sender(scheduler, harness.Server.Address.GetLeftPart(UriPartial.Authority) + "/analytics");
        for (int i = 0; i < 3; i++) sender.SendDataEventWithID("u1", new AnalyticsData("matchStart").AddPair("hero", i), AnalyticsServer.game);
        Flush(sender, scheduler);
        Assert.Equal(3, harness.Server.AnalyticsEventCount);

        sender.SendDataEventWithID("u1", new AnalyticsData("matchEnd"), AnalyticsServer.framework);
        Flush(sender, scheduler);
        Assert.Equal(4, harness.Server.AnalyticsEventCount);
    }

    [Fact]
    public async Task ADisabledEventNameIsNotQueuedAgain()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var scheduler = new FrameScheduler();
        QZAnalytics_Redshift sender = Sender(scheduler, harness.Server.Address.GetLeftPart(UriPartial.Authority) + "/analytics");
        sender.SendDataEventWithID("u1", new AnalyticsData("usePower"), AnalyticsServer.game);
        Flush(sender, scheduler);
        sender.SendDataEventWithID("u1", new AnalyticsData("usePower"), AnalyticsServer.game);
        sender.SendDataEventWithID("u1", new AnalyticsData("openChest"), AnalyticsServer.game);
        Assert.Equal(1, sender.QueuedCount);
    }

    [Fact]
    public async Task UnreachableEventsAreTriedFourTimesThenDropped()
    {
        string closed;
        await using (OnlineHarness harness = await OnlineHarness.Start())
        {
            closed = harness.Server.Address.GetLeftPart(UriPartial.Authority) + "/analytics";
        }

        var scheduler = new FrameScheduler();
        QZAnalytics_Redshift sender = Sender(scheduler, closed);
        sender.SendDataEventWithID("u1", new AnalyticsData("a"), AnalyticsServer.game);
        sender.SendDataEventWithID("u1", new AnalyticsData("b"), AnalyticsServer.game);
        for (int attempt = 0; attempt < 4; attempt++)
        {
            Assert.Equal(2, sender.QueuedCount);
            Flush(sender, scheduler);
        }

        Assert.Equal(0, sender.QueuedCount);
    }

    [Fact]
    public void TheQueueAndEachBatchAreBounded()
    {
        var scheduler = new FrameScheduler();
        QZAnalytics_Redshift sender = Sender(scheduler, "http://127.0.0.1:9/analytics");
        sender.maxQueuedEvents = 3;
        sender.maxBatchEvents = 2;
        for (int i = 0; i < 5; i++) sender.SendDataEventWithID("u1", new AnalyticsData("e" + i), AnalyticsServer.game);
        Assert.Equal(3, sender.QueuedCount);
        sender.OnLateUpdate(1f);
        Assert.True(sender.InFlight);
        Assert.Equal(1, sender.QueuedCount);
    }

    private static QZAnalytics_Redshift Sender(FrameScheduler scheduler, string host)
    {
        var sender = new QZAnalytics_Redshift(scheduler, OnlineHarness.AnalyticsSalt, "LinuxPlayer", "1.0.0")
        {
            stagingHost = host,
            productionHost = host,
            bufferEventsForSeconds = 0,
            timeoutSeconds = 5,
        };
        sender.Reset();
        sender.Init(Environments.STAGING);
        sender.Enabled = true;
        return sender;
    }

    private static void Flush(QZAnalytics_Redshift sender, FrameScheduler scheduler)
    {
        sender.OnLateUpdate(1f);
        Assert.True(sender.InFlight);
        OnlineHarness.Pump(() => !sender.InFlight, scheduler);
    }
}
