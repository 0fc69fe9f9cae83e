/*
 * Checks how contest messages change the saved record: who holds the throne, how long each hold is
 * credited, what it pays and which player events are raised. Replay applies a read straight to the
 * record, while ApplyRead wraps that work and reports Failed with the record unchanged if
 * something throws. The helpers build the record, the messages and the reads; times are in
 * milliseconds, and player 2 is the local player throughout. PlayerEvents is static, so tests that
 * subscribe must unsubscribe, and the class shares the global-state collection.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Roza;
using R = Skyhollow.UI.Events.Roza.SkuZavuzadOverizUpdateResult;

namespace Skyhollow.Game.Tests.UI.Events.Roza;

[Collection(GlobalStateCollection.Name)]
public sealed class ZavuzadOverizReplayTests
{
    /// <summary>
    /// At 60 crystals an hour a hold earns one a minute, on top of 100 for the capture. The
    /// 480-minute limit is longer than any hold in the tests that use this contest.
    /// </summary>
    private static readonly SkuZavuzadOverizEvent Contest = new() { mapId = "dunes", minimumCaptureRound = 10, reclaimMinutes = 480, crystalsPerHour = 60, bonusCaptureCrystals = 100 };

    private static readonly SkuEvent Running = new() { id = "roza_1", start = 0, end = 1_000_000_000 };

    /// <summary>
    /// Round 9 is under the minimum of 10, so it fails; 12 takes the free throne. Player 2's equal
    /// 12 does not take it from player 3, but 13 does, and player 3's later 13 fails in turn. The
    /// holder's own repeated 12 still counts as an improvement. A failed capture gives
    /// localPlayerCaptureFailed even when the remote player 3 sent it.
    /// </summary>
    [Fact]
    public void SevenMessagesMoveTheThroneCreditHoldTimeAndPayCrystals()
    {
        // (kind, player, round, time) → what the message did and who holds the throne after it.
        var table = new (char Kind, int Player, int Round, long At, R? Result, int Holder)[]
        {
            ('s', 3, 9, 1_000, R.localPlayerCaptureFailed, 0),
            ('s', 3, 12, 2_000, R.remotePlayerCaptured, 3),
            ('g', 3, 0, 2_500, null, 3),
            ('s', 2, 12, 3_000, R.localPlayerCaptureFailed, 3),
            ('s', 3, 12, 3_100, R.remotePlayerScoreImproved, 3),
            ('s', 2, 13, 3_602_000, R.localPlayerCapturedFirstTime, 2),
            ('s', 3, 13, 3_700_000, R.localPlayerCaptureFailed, 2),
        };
        ProfileModel.ZavuzadOverizEventSaveData record = NewRecord();
        var captures = new List<CaptureMartianThroneEventData>();
        var held = new List<int>();
        CaptureMartianThroneEventHandler onCapture = captures.Add;
        MartianThroneHeldEventHandler onHeld = d => held.Add(d.HeldSecs);
        // The handlers are kept in variables so that the finally block removes the same delegates,
        // even after a failed assertion; left on, they would hear captures from later tests.
        PlayerEvents.CaptureMartianThrone += onCapture;
        PlayerEvents.MartianThroneHeld += onHeld;
        try
        {
            foreach (var row in table)
            {
                SkuZavuzadOverizPubSubMessageResult message = row.Kind == 's'
                    ? new(row.At, new SkuZavuzadOverizStatusPayload { playerName = "p" + row.Player, playerNumber = row.Player, highestRound = row.Round, playerRank = 20 })
                    : new(row.At, new SkuZavuzadOverizStartGamePayload { playerName = "renamed", playerNumber = row.Player, playerRank = 21 });
                // The server time equals the message's own time, so no hold is credited beyond the
                // row being checked. The record carries over, which makes the row order matter.
                List<SkuZavuzadOverizUpdateResultInfo> results = ZavuzadOverizEventAsyncTasks.Replay(Read(row.At, message), record, null, Running, Contest);
                Assert.Equal(row.Result is { } r ? new[] { new SkuZavuzadOverizUpdateResultInfo(r, 0, 0) } : Array.Empty<SkuZavuzadOverizUpdateResultInfo>(), results);
                Assert.Equal(row.Holder, record.holdingPlayerNumber);
                Assert.Equal(row.At, record.lastPubsubReadTime);
            }

            // A read without messages still credits the current holder up to the server time:
            // 5,402,000 - 3,602,000 = 1,800,000 for player 2.
            ZavuzadOverizEventAsyncTasks.Replay(Read(5_402_000), record, null, Running, Contest);
        }
        finally
        {
            PlayerEvents.CaptureMartianThrone -= onCapture;
            PlayerEvents.MartianThroneHeld -= onHeld;
        }

        ProfileModel.ZavuzadOverizEventPlayerSaveData p2 = record.GetPlayerSaveData(2)!, p3 = record.GetPlayerSaveData(3)!;
        Assert.Equal(3_600_000, p3.totalCaptureDuration);
        Assert.Equal(1_800_000, p2.totalCaptureDuration);
        // Player 3 held from 2,000 to 3,602,000, one hour: 60 crystals plus the 100 bonus. Player
        // 2's half hour gives 30 plus 100.
        Assert.Equal(160.0, p3.totalCrystalsEarned, 3);
        Assert.Equal(130.0, p2.totalCrystalsEarned, 3);
        // The held events add up to player 2's 1,800 seconds alone; player 3's hour raises none,
        // just as player 3's capture is missing from captures.
        Assert.Equal(1_800, held.Sum());
        CaptureMartianThroneEventData capture = Assert.Single(captures);
        Assert.Equal((13, 3, "roza_1"), (capture.Score, capture.PreviousOwnerIndex, capture.EventId));
        Assert.Equal(2_500, p3.lastGameTime);
    }

    /// <summary>
    /// The limit is one minute. At exactly 60,000 the hold still stands; at 90,000 the throne is
    /// free and the credit stops at 60,000, not 90,000. The credited value is compared only when
    /// the throne has fallen free.
    /// </summary>
    [Theory]
    [InlineData(60_000, 3, 0)]
    [InlineData(90_000, 0, 60_000)]
    public void AThroneHeldPastTheMaximumFallsFreeAndForgetsTheBestRounds(long end, int holder, long credited)
    {
        var contest = new SkuZavuzadOverizEvent { mapId = "dunes", minimumCaptureRound = 1, reclaimMinutes = 1, crystalsPerHour = 60 };
        ProfileModel.ZavuzadOverizEventSaveData record = NewRecord();
        ZavuzadOverizEventAsyncTasks.Replay(Read(0, Status(0, 3, 5)), record, null, Running, contest);
        ZavuzadOverizEventAsyncTasks.Replay(Read(end), record, null, Running, contest);
        Assert.Equal(holder, record.holdingPlayerNumber);
        if (holder == 0)
        {
            Assert.Equal(credited, record.GetPlayerSaveData(3)!.totalCaptureDuration);
            Assert.Equal(0, record.GetPlayerSaveData(3)!.highestRound);
        }
    }

    /// <summary>
    /// The end is exclusive: the message at exactly 100,000 is ignored, and player 2 gets no entry
    /// at all. Player 3 is credited 100,000 - 40,000 = 60,000 although the server time is 500,000.
    /// </summary>
    [Fact]
    public void AfterTheEventEndsLaterMessagesAreIgnoredAndTheHolderIsCreditedOnlyToTheEnd()
    {
        var ended = new SkuEvent { id = "roza_1", start = 0, end = 100_000 };
        ProfileModel.ZavuzadOverizEventSaveData record = NewRecord();
        ZavuzadOverizEventAsyncTasks.Replay(Read(500_000, Status(40_000, 3, 12), Status(100_000, 2, 50)), record, null, ended, Contest);
        Assert.Equal(3, record.holdingPlayerNumber);
        Assert.Null(record.GetPlayerSaveData(2));
        Assert.Equal(60_000, record.GetPlayerSaveData(3)!.totalCaptureDuration);
    }

    [Fact]
    public void AFailedReplayLeavesTheRecordAndReadTimeAsTheyWereSoTheNextReadAppliesTheMessages()
    {
        SkuZavuzadOverizPubSubReadResult read = Read(10_000, Status(5_000, 2, 12));
        // Round 12 by the local player captures the free throne and raises this event in the
        // middle of the replay, so the throw comes while the read is being applied.
        CaptureMartianThroneEventHandler failing = _ => throw new InvalidOperationException("screen fault");
        ProfileModel.ZavuzadOverizEventSaveData restored = NewRecord();
        string before = Newtonsoft.Json.JsonConvert.SerializeObject(restored);
        PlayerEvents.CaptureMartianThrone += failing;
        try
        {
            Assert.Equal(MartianTrialRequestResult.Failed, ZavuzadOverizEventAsyncTasks.ApplyRead(read, restored, null, Running, Contest).readResult);
        }
        finally
        {
            PlayerEvents.CaptureMartianThrone -= failing;
        }

        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(restored));
        // The same read goes through once the handler is gone, because the failure did not move
        // lastPubsubReadTime past its message.
        Assert.Equal(MartianTrialRequestResult.Success, ZavuzadOverizEventAsyncTasks.ApplyRead(read, restored, null, Running, Contest).readResult);
        Assert.Equal((2, 5_000L), (restored.holdingPlayerNumber, restored.lastPubsubReadTime));
    }

    [Theory]
    [InlineData(3_000L, 1_000L)]
    [InlineData(2_000L, 0L)] // sent within the same millisecond: the listing still tells which came first
    public void MessagesOfOneReadAreAppliedInTheOrderTheyWereSent(long secondSentAt, long firstHolderHeld)
    {
        // As the services list them: oldest first. Player 3 took the throne before player 2 beat them.
        var listed = new List<Skyhollow.Services.Client.PubSubMessageModel>
        {
            Listed(3, 2_000, "{\"playerName\":\"p3\",\"playerNumber\":3,\"highestRound\":12,\"playerRank\":20}"),
            Listed(2, secondSentAt, "{\"playerName\":\"p2\",\"playerNumber\":2,\"highestRound\":13,\"playerRank\":20}"),
        };
        // Decode returns the newest message first, so the replay has to go back to sending order.
        // Taken the other way round, player 3's 12 would meet player 2's 13 and never hold the
        // throne.
        SkuZavuzadOverizPubSubReadResult read = ZavuzadOverizEventAsyncTasks.Decode(new PubSubReadResult(MartianTrialRequestResult.Success, listed, secondSentAt, 3_000), "lobby");
        ProfileModel.ZavuzadOverizEventSaveData record = NewRecord();

        SkuZavuzadOverizEventUpdateResult result = ZavuzadOverizEventAsyncTasks.ApplyRead(read, record, null, Running, Contest);

        Assert.Equal(new[] { R.remotePlayerCaptured, R.localPlayerCapturedFirstTime }, result.updateResults!.Select(r => r.result));
        ProfileModel.ZavuzadOverizEventPlayerSaveData p3 = record.GetPlayerSaveData(3)!;
        Assert.Equal((2, firstHolderHeld), (record.holdingPlayerNumber, p3.totalCaptureDuration));
        // One second of holding earns 60 / 3,600, about 0.017 crystals, which vanishes at one
        // decimal, so both cases expect the bare bonus of 100.
        Assert.Equal(100.0, p3.totalCrystalsEarned, 1);
        Assert.Equal(secondSentAt, record.lastPubsubReadTime);
    }

    /// <summary>
    /// The id comes from the time, so in the same-millisecond case both messages are "m2000" and
    /// both must still be applied.
    /// </summary>
    private static Skyhollow.Services.Client.PubSubMessageModel Listed(int sender, long createdAt, string payload) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<Skyhollow.Services.Client.PubSubMessageModel>(Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, object>
        {
            ["id"] = "m" + createdAt, ["type"] = 1001, ["senderNumber"] = sender, ["createdAt"] = createdAt, ["messageData"] = new Dictionary<string, string> { ["payload"] = payload },
        }))!;

    /// <summary>
    /// The 2 makes player 2 the local player, which decides between the local and remote results
    /// above.
    /// </summary>
    private static ProfileModel.ZavuzadOverizEventSaveData NewRecord() => new("roza_1", "lobby", "MT:roza_1:0", 2, 0, 1f);

    private static SkuZavuzadOverizPubSubMessageResult Status(long at, int player, int round) =>
        new(at, new SkuZavuzadOverizStatusPayload { playerName = "p" + player, playerNumber = player, highestRound = round, playerRank = 20 });

    /// <summary>
    /// Max throws on an empty sequence, so a read without messages gets 0 as its latest message
    /// time.
    /// </summary>
    private static SkuZavuzadOverizPubSubReadResult Read(long serverTime, params SkuZavuzadOverizPubSubMessageResult[] messages) =>
        new(MartianTrialRequestResult.Success, messages, messages.Length == 0 ? 0 : messages.Max(m => m.messageTimestamp), serverTime);
}
