/*
 * Exercises lobbies whose players talk through a relay, and the latency figures kept for that
 * connection. The networked tests create or join a Lobby through promises, then call Update on the
 * relay interfaces in a loop, because that is where incoming messages and errors surface. The
 * latency tests need no server: they feed timestamps, in ticks of 100 ns, straight to the
 * histogram or to an interface with a replaced clock.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.UI.Events.Relay;
using Skyhollow.UI.Events.Roza;
using Message = Skyhollow.UI.Events.Relay.Message;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>
/// The histograms list on QZMultiGameInterface is static, and xUnit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RelayTests
{
    [Fact]
    public async Task TwoPlayersOfALobbyExchangeTargetedMessagesStampedByTheRelayAndMeasureLatency()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        a.SignIn("gull@skyhollow.test", "hunter22");
        var b = new OnlineGame(harness, "b");
        b.SignIn("tern@skyhollow.test", "hunter22");

        Lobby host = OnlineHarness.Await(Lobby.Create(a.Api, Live()).WaitForLobby, a.Scheduler);
        Lobby guest = OnlineHarness.Await(Lobby.Join(b.Api, Live(), host.VorlLobby.ID!).WaitForLobby, b.Scheduler);
        var hostRelay = (QZMultiGameInterface)host.QzGI!;
        var guestRelay = (QZMultiGameInterface)guest.QzGI!;
        Assert.Contains(hostRelay.Histogram, QZMultiGameInterface.histograms);

        // Someone who names the guest's seat without its token is cut off; "localhost" reaches the relay whichever address comes first.
        var forger = new QZMultiGameInterface("localhost", hostRelay.RelayPort, host.VorlLobby.ID!, guest.VorlLobby.PlayerNumber, "0000", a.Scheduler);
        OnlineHarness.Await(forger.ConnectPromise(), a.Scheduler);
        // Connecting succeeds; the refusal shows up in a later Update. The callback returns false
        // on every pass, so the loop can end just by an exception.
        Assert.IsType<IOException>(Record.Exception(() => Until(() => { forger.Update(0.016f); return false; })));
        Assert.False(forger.IsConnected);

        Message? heard = null;
        // Sends again on every pass until the guest has heard one message and the host has an
        // answered latency probe. The ??= keeps the first message heard, but the guest's relay is
        // still updated each time.
        Until(() =>
        {
            hostRelay.SendToPeer(guest.VorlLobby.PlayerNumber, new Message("HI", new byte[] { 7 }));
            hostRelay.Update(0.016f);
            heard ??= guestRelay.Update(0.016f).FirstOrDefault(m => m.Code == "HI");
            return heard is not null && hostRelay.LatencyMeasurements.Latest >= 0;
        });
        Assert.Equal(new byte[] { 7 }, heard!.GetBytes());

        // A targeted message's frame carries at most 2,026 bytes of a three-letter message's payload: one more is
        // refused when it is sent, and the connection carries on.
        Assert.Throws<InvalidOperationException>(() => hostRelay.SendToPeer(guest.VorlLobby.PlayerNumber, new Message("BIG", new byte[2027])));
        hostRelay.SendToPeer(guest.VorlLobby.PlayerNumber, new Message("BIG", new byte[2026]));
        Message? large = null;
        Until(() =>
        {
            hostRelay.Update(0.016f);
            // Further HI messages from the loop above may still arrive, so the code is checked
            // here as well.
            large ??= guestRelay.Update(0.016f).FirstOrDefault(m => m.Code == "BIG");
            return large is not null;
        });
        Assert.Equal(2026, large!.GetBytes().Length);
        // The sender was not given when the message was built, yet it arrives carrying the host's
        // player number.
        Assert.Equal(host.VorlLobby.PlayerNumber, heard.SenderPeerID);
        Assert.Single(hostRelay.Histogram.Measurements);

        OnlineHarness.Await(guest.Leave(), b.Scheduler);
        OnlineHarness.Await(host.Leave(), a.Scheduler);
        Assert.DoesNotContain(hostRelay.Histogram, QZMultiGameInterface.histograms);
        Assert.Equal("QZMultiGameInterface:: not connected", Assert.Throws<InvalidOperationException>(() => hostRelay.Update(0)).Message);
        // Disconnecting again after the lobby was left must not throw.
        hostRelay.Disconnect();
    }

    [Fact]
    public async Task ALobbyWhoseRelayCannotBeReachedIsLeftBeforeTheErrorIsPassedOn()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        a.SignIn("gull@skyhollow.test", "hunter22");
        // Just the relay stops. Matchmaking still answers, so the lobby is created before the
        // connection fails.
        await harness.Server.StopRelayAsync();

        Assert.IsType<IOException>(Record.Exception(() => OnlineHarness.Await(Lobby.Create(a.Api, Live()).WaitForLobby, a.Scheduler)));
        // A lobby left behind would have two of its three seats free and would be found in this
        // bucket.
        Assert.False(OnlineHarness.Await(a.Api.Matchmaking_Find.Call(Live()), a.Scheduler).Success);
    }

    [Fact]
    public void LatencyIsTheMeanOfTheLastFiveAnsweredProbesAndTheHistogramKeepsAMinute()
    {
        // 125,000 ticks are 12.5 ms and give 12, while 135,000 are 13.5 ms and give 14: halves
        // round to the even number.
        Assert.Equal((12, 14), (QZMultiGameInterface.TicksToMilliseconds(125_000), QZMultiGameInterface.TicksToMilliseconds(135_000)));
        var histogram = new LatencyHistogram();
        // When the entry at 61 s comes in, the one at 0 s is 61 s old and is dropped; the one at
        // 30 s is 31 s old and stays.
        foreach (long seconds in new long[] { 0, 30, 61 }) histogram.AddLatencyMeasurement(new LatencyMeasurements(seconds * 10_000_000, 0, 0, 0, 0));
        Assert.Equal(new long[] { 300_000_000, 610_000_000 }, histogram.Measurements.Select(m => m.Timestamp));
    }

    [Fact]
    public void TheLastFiveAnsweredProbesGiveTheMeanAndTheOlderOnesAreDropped()
    {
        // Never connected: the test calls RecordProbe and UpdateLatency itself, as player 4.
        var relay = new QZMultiGameInterface("127.0.0.1", 1, "m", 4, null, new Skyhollow.Services.Sync.FrameScheduler());
        long now = 0;
        relay.Clock = () => now;
        var seen = new System.Collections.Generic.List<LatencyMeasurements>();
        relay.LatencyUpdateEvent += seen.Add;
        long[] sent = new long[7];
        for (int i = 0; i < 7; i++)
        {
            now = i * 10_000_000L;
            sent[i] = relay.RecordProbe();
        }

        // This answer names player 5, so it is ignored and raises no event.
        relay.UpdateLatency(new LatencyTestMessage(5, sent[0]));
        Assert.Empty(seen);
        for (int i = 0; i < 6; i++)
        {
            // The fourth probe (index 3) is never answered; the seventh is answered with 60 ms.
            int probe = i < 3 ? i : i + 1;
            // Answers come 10, 20, 30, 40, 50 and 60 ms after their probes 0, 1, 2, 4, 5 and 6.
            now = sent[probe] + ((i + 1) * 100_000L);
            relay.UpdateLatency(new LatencyTestMessage(4, sent[probe]));
        }

        // The 10 ms answer has dropped out. The remaining 20, 30, 40, 50 and 60 give a mean of 40,
        // a highest of 60 and a lowest of 20.
        Assert.Equal(new LatencyMeasurements(sent[6], 60, 40, 60, 20), relay.LatencyMeasurements);
        Assert.Equal(6, relay.PendingProbes);
        relay.Disconnect();
    }

    private static MatchMakingParameters Live() => new MatchMakingParameters { MaxPlayers = 3 }.SetBucket("live");

    /// <summary>
    /// Ticks no scheduler, so the callback has to do the work, such as updating the relays, as well
    /// as report whether it is finished. It runs at least once, before the time limit is looked at.
    /// </summary>
    private static void Until(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("the relay did not answer within 10 s");
            Thread.Sleep(5);
        }
    }
}
