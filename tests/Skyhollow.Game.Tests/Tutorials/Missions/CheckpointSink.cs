/*
 * Swaps the process-wide analytics instance for one whose only service keeps each event in memory,
 * so a test can read back the tutorial checkpoint ids in the order they were sent.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Services.Analytics;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

/// <summary>Analytics that keep what they were sent, installed for one test: the tutorial checkpoints a player passed.</summary>
internal sealed class CheckpointSink : System.IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the instance from before
    /// the swap, which Dispose then puts back.
    /// </summary>
    private readonly QZAnalytics? before = QZAnalytics.Instance;
    private readonly RecordingSender sink = new();

    public CheckpointSink()
    {
        var analytics = new QZAnalytics(
            new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() },
            new[] { new AnalyticsServiceDescriptor(sink) },
            platform: 0);
        analytics.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 1);
        QZAnalytics.Instance = analytics;
    }

    /// <summary>
    /// Filters the whole record at each call, so a later call also shows checkpoints passed since.
    /// </summary>
    public List<string> Passed() => sink.Sent.Where(e => e.EventName == "tutorialCheckpoint").Select(e => e["checkpoint_id"]!).ToList();

    public void Dispose() => QZAnalytics.Instance = before;

    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}
