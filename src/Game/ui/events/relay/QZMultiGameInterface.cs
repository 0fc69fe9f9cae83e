using System;
using System.Collections.Generic;
using System.Diagnostics;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;
using Skyhollow.UI.Events.Roza;

namespace Skyhollow.UI.Events.Relay;

public readonly record struct LatencyMeasurements(long Timestamp, int Latest, int SampleMean, int SampleMax, int SampleMin)
{
    public static LatencyMeasurements None { get; } = new(-1, -1, -1, -1, -1);
}

public sealed class RoundTripTiming
{
    public long Sent { get; init; }

    public long? ReplyReceived { get; set; }

    public long? Latency => ReplyReceived - Sent;
}

/// <summary>The recent latency results of one connection, oldest first, kept for a retention period.</summary>
public sealed class LatencyHistogram
{
#pragma warning disable CA1707 // named as the overlay reads it
    public const int DEFAULT_RETENTION_PERIOD_MS = 60_000;
#pragma warning restore CA1707

    public int retentionPeriodMs { get; set; } = DEFAULT_RETENTION_PERIOD_MS;

    public List<LatencyMeasurements> Measurements { get; } = new();

    public void AddLatencyMeasurement(LatencyMeasurements measurements)
    {
        Measurements.Add(measurements);
        if (measurements.Timestamp - Measurements[0].Timestamp > retentionPeriodMs * 10_000L) Measurements.RemoveAt(0);
    }
}

/// <summary>
/// The game's handle on one live match through the relay: it joins with the lobby's token, sends
/// what is queued and hands back what arrived once per frame, and measures the round trip every
/// few seconds on a monotonic clock, so a change of the wall clock never shows up as latency.
/// </summary>
public sealed class QZMultiGameInterface : IRelayConnection
{
#pragma warning disable CA1707, CA2211 // the overlay reads every live connection's history
    public const int QUEUE_WARNING_LIMIT = 99_999;
    public static readonly Version Version = new(0, 2, 0);
    public static readonly List<LatencyHistogram> histograms = new(1);
#pragma warning restore CA1707, CA2211

    public const string TokenCode = "TOK";

    private readonly FrameScheduler scheduler;
    private readonly string? token;
    private readonly Queue<RoundTripTiming> latencyTestQueue = new(10);
    private readonly LatencyHistogram latencyHistogram = new();
    private QZMultiConnection? relayConnection;
    private float latencyTickTimer;

    public QZMultiGameInterface(string relayHostName, int relayPort, string matchID, int peerID, string? token, FrameScheduler scheduler)
    {
        RelayHostName = relayHostName;
        RelayPort = relayPort;
        MatchID = matchID;
        PeerID = peerID;
        this.token = token;
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        histograms.Add(latencyHistogram);
    }

    public event Action<LatencyMeasurements>? LatencyUpdateEvent;

    public float LatencyCheckFrequencySeconds { get; set; } = 3;

    public string RelayHostName { get; }

    public int RelayPort { get; }

    public string MatchID { get; }

    public int PeerID { get; }

    public bool IsConnected { get; private set; }

    public LatencyMeasurements LatencyMeasurements { get; set; } = LatencyMeasurements.None;

    public LatencyHistogram Histogram => latencyHistogram;

    /// <summary>The monotonic clock in 100-nanosecond ticks.</summary>
    public static long NowTicks() => (long)(Stopwatch.GetTimestamp() * (10_000_000.0 / Stopwatch.Frequency));

    public static int TicksToMilliseconds(long ticks) => (int)Math.Round(ticks / 10_000.0, MidpointRounding.ToEven);

    /// <summary>The connection to the relay, its join sent first; fails with the connector's error text.</summary>
    public Promise Connect() => ConnectPromise();

    /// <summary>Settles on the main thread: the connect completes on a worker and is handed over through the frame queue.</summary>
    public Promise ConnectPromise()
    {
        var done = new Promise();
        new QZMultiConnector(RelayHostName, RelayPort).Connect((error, connection) => scheduler.Post(() =>
        {
            if (error is not null || connection is null)
            {
                done.Reject(new System.IO.IOException(error ?? "The relay connection failed."));
                return;
            }

            relayConnection = connection;
            IsConnected = true;
            connection.SendQueue.Enqueue(new JoinMessage(MatchID, PeerID));
            connection.SendQueue.Enqueue(new Message(TokenCode, System.Text.Encoding.ASCII.GetBytes(token ?? string.Empty)));
            try
            {
                connection.Send();
            }
            catch (Exception e) when (e is System.IO.IOException or ObjectDisposedException)
            {
                Disconnect();
                done.Reject(e);
                return;
            }

            LatencyUpdateEvent += latencyHistogram.AddLatencyMeasurement;
            done.Resolve();
        }));
        return done;
    }

    public void Disconnect()
    {
        LatencyUpdateEvent -= latencyHistogram.AddLatencyMeasurement;
        histograms.Remove(latencyHistogram);
        QZMultiConnection? connection = relayConnection;
        relayConnection = null;
        IsConnected = false;
        try
        {
            connection?.Dispose();
        }
        catch (AggregateException)
        {
            // The connection is gone either way; what failed while closing it changes nothing.
        }
    }

    public void Send(Message message)
    {
        QZMultiConnection connection = relayConnection ?? throw new InvalidOperationException("QZMultiGameInterface:: not connected");
        if (connection.SendQueue.Count > QUEUE_WARNING_LIMIT) throw new InvalidOperationException("Send Queue is full");

        // Refused here, where the caller learns of it: written at the next update it would end the whole connection.
        ArgumentNullException.ThrowIfNull(message);
        int length = RelayMessageFactory.MessageLength(message);
        if (length > MessageBuffer.DEFAULT_BUFFER_SIZE) throw new InvalidOperationException("The message part of " + length + " bytes is larger than a relay frame takes (" + MessageBuffer.DEFAULT_BUFFER_SIZE + ")");
        connection.SendQueue.Enqueue(message);
    }

    public void SendToPeer(int peerID, Message message) => Send(new PeerTargetedMessage(peerID, message));

    /// <summary>What arrived since the last call; a targeted message comes back as its inner message, marked with the sender the relay named.</summary>
    public Message[] Update(float timeDiff)
    {
        if (relayConnection is null || !IsConnected) throw new InvalidOperationException("QZMultiGameInterface:: not connected");
        latencyTickTimer -= timeDiff;
        if (latencyTickTimer < 0)
        {
            latencyTickTimer = LatencyCheckFrequencySeconds;
            sendLatencyTest();
        }

        QZMultiConnection connection = relayConnection;
        try
        {
            connection.Send();
            connection.Receive();
        }
        catch (Exception e) when (e is System.IO.IOException or ObjectDisposedException or System.IO.InvalidDataException)
        {
            Disconnect();
            throw;
        }

        var received = new List<Message>(connection.ReceiveQueue.Count);
        while (connection.ReceiveQueue.TryDequeue(out Message? message))
        {
            if (message is LatencyTestMessage echo) UpdateLatency(echo);
            if (message is PeerTargetedMessage targeted)
            {
                targeted.Message.SenderPeerID = targeted.PeerID;
                received.Add(targeted.Message);
            }
            else
            {
                received.Add(message);
            }
        }

        return received.ToArray();
    }

    /// <summary>Where probe times come from; the monotonic clock unless a test sets its own.</summary>
    internal Func<long> Clock { get; set; } = NowTicks;

#pragma warning disable IDE1006 // the probe keeps the name the relay's client has always given it
    private void sendLatencyTest() => Send(new LatencyTestMessage(PeerID, RecordProbe()));
#pragma warning restore IDE1006

    internal long RecordProbe()
    {
        long now = Clock();
        latencyTestQueue.Enqueue(new RoundTripTiming { Sent = now });
        return now;
    }

    internal int PendingProbes => latencyTestQueue.Count;

    internal void UpdateLatency(LatencyTestMessage echo)
    {
        if (echo.PeerID != PeerID) return;
        RoundTripTiming[] timings = latencyTestQueue.ToArray();
        int matched = Array.FindIndex(timings, t => t.Sent == echo.Timestamp);
        if (matched < 0) return;
        timings[matched].ReplyReceived = Clock();
        long sum = 0, min = long.MaxValue, max = long.MinValue;
        int count = 0, stop = timings.Length - 1;
        for (int i = timings.Length - 1; i >= 0; i--)
        {
            stop = i;
            if (timings[i].Latency is not { } latency) continue;
            sum += latency;
            count++;
            min = Math.Min(min, latency);
            max = Math.Max(max, latency);
            if (count == 5) break;
        }

        for (int i = 0; i < stop; i++) latencyTestQueue.Dequeue();
        long mean = (long)Math.Round((double)((float)sum / (float)count), MidpointRounding.ToEven);
        LatencyMeasurements = new LatencyMeasurements(echo.Timestamp, TicksToMilliseconds(timings[matched].Latency!.Value), TicksToMilliseconds(mean), TicksToMilliseconds(max), TicksToMilliseconds(min));
        LatencyUpdateEvent?.Invoke(LatencyMeasurements);
    }
}
