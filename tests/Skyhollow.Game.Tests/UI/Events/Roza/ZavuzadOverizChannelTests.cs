/*
 * Checks the step between the lobby's message service and the replay of the contest: Decode turns
 * a raw listing into typed messages, newest first, and drops those that fail its checks. Message
 * builds the raw entries through JSON, and a RecordingLog opened before the call catches the lines
 * it writes. The last test covers the send side, where a missing player must give false at once.
 * The class sits in the global-state collection, so xUnit does not run it in parallel with that
 * collection's other tests.
 */
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Client;
using Skyhollow.UI.Events.Roza;

namespace Skyhollow.Game.Tests.UI.Events.Roza;

[Collection(GlobalStateCollection.Name)]
public sealed class ZavuzadOverizChannelTests
{
    [Fact]
    public void AReadComesBackNewestListingFirstAndSkipsWhatItCannotTrust()
    {
        // Only a, b and c survive. The stamped senderNumber must agree with the payload's
        // playerNumber: forged is stamped 2 but claims 1, and unstamped has no stamp. The sender
        // of huge agrees, yet it is dropped with its round of 2,000,000,000.
        var listed = new List<PubSubMessageModel>
        {
            Message("a", 1001, 1, 100, "{\"playerName\":\"Wren\",\"playerNumber\":1,\"highestRound\":12,\"playerRank\":20}"),
            Message("bad-json", 1001, 1, 110, "{not json"),
            Message("other-type", 1003, 1, 120, "{}"),
            Message("no-data", 1002, 1, 130, null),
            Message("forged", 1001, 2, 140, "{\"playerName\":\"Wren\",\"playerNumber\":1,\"highestRound\":99,\"playerRank\":20}"),
            Message("unstamped", 1001, null, 150, "{\"playerNumber\":1,\"highestRound\":99}"),
            Message("huge", 1001, 1, 160, "{\"playerNumber\":1,\"highestRound\":2000000000}"),
            Message("b", 1002, 4, 170, "{\"playerName\":\"" + new string('x', 80) + "\",\"playerNumber\":4,\"playerRank\":7}"),
            Message("c", 1001, 0, 180, "{}"),
        };
        using var log = new RecordingLog();
        SkuZavuzadOverizPubSubReadResult read = ZavuzadOverizEventAsyncTasks.Decode(new PubSubReadResult(MartianTrialRequestResult.Success, listed, 180, 999), "lobby");

        Assert.Equal(MartianTrialRequestResult.Success, read.readResult);
        Assert.Equal((180L, 999L), (read.latestMessageTime, read.serverTime));
        Assert.Equal(new long[] { 180, 170, 100 }, read.messages!.Select(m => m.messageTimestamp));
        // The payload {} leaves the numbers at zero, and player number 0 agrees with the stamped
        // sender 0, so the message is kept.
        SkuZavuzadOverizStatusPayload empty = read.messages![0].statusPayload!;
        Assert.Equal((0, 0, 0), (empty.playerNumber, empty.highestRound, empty.playerRank));
        // Type 1002 fills gameStartPayload and type 1001 statusPayload; the 80-letter name is cut
        // to the limit, not refused.
        Assert.Equal(ZavuzadOverizEventAsyncTasks.MaxPlayerNameLength, read.messages[1].gameStartPayload!.playerName.Length);
        Assert.Equal(12, read.messages[2].statusPayload!.highestRound);
        Assert.Contains(log.Errors, e => e.EndsWith("Invalid message type when reading from pubsub 1003", System.StringComparison.Ordinal));
        // Six messages are dropped but five errors are logged, so error lines do not match the
        // drops one for one.
        Assert.Equal(5, log.Errors.Count);
    }

    /// <summary>
    /// Success without a list counts as Failed, and Failed discards the messages it came with,
    /// while Cancelled stays Cancelled. The times 5 and 6 passed in come back as 0.
    /// </summary>
    [Theory]
    [InlineData(MartianTrialRequestResult.Success, false, MartianTrialRequestResult.Failed, "Reading from pubsub failed for lobby id L")]
    [InlineData(MartianTrialRequestResult.Failed, true, MartianTrialRequestResult.Failed, "Reading from pubsub failed for lobby id L")]
    [InlineData(MartianTrialRequestResult.Cancelled, false, MartianTrialRequestResult.Cancelled, "Reading from pubsub cancelled for lobby id L")]
    public void AReadThatDidNotSucceedGivesNoMessages(MartianTrialRequestResult raw, bool withMessages, MartianTrialRequestResult expected, string line)
    {
        using var log = new RecordingLog();
        SkuZavuzadOverizPubSubReadResult read = ZavuzadOverizEventAsyncTasks.Decode(new PubSubReadResult(raw, withMessages ? new List<PubSubMessageModel>() : null, 5, 6), "L");
        Assert.Equal((expected, 0L, 0L), (read.readResult, read.latestMessageTime, read.serverTime));
        Assert.Null(read.messages);
        Assert.Equal("ZavuzadOverizEvent: " + line, Assert.Single(log.Errors));
    }

    [Fact]
    public void TheServicesNoticeInTheLobbyIsLoggedAsTheirsAndAPlayersUseOfItsTypeIsNot()
    {
        // Both have type 9000 and neither becomes a message. The one sent by services without a
        // player number has its text logged outside the errors; the one from p3 is reported as an
        // invalid type.
        var listed = new List<PubSubMessageModel>
        {
            Message("notice", 9000, null, 100, "{\"notice\":\"join_refused\",\"player\":\"p2\",\"reason\":\"could not seat\"}", sender: "services"),
            Message("posing", 9000, 3, 110, "{}", sender: "p3"),
        };
        using var log = new RecordingLog();
        SkuZavuzadOverizPubSubReadResult read = ZavuzadOverizEventAsyncTasks.Decode(new PubSubReadResult(MartianTrialRequestResult.Success, listed, 110, 999), "lobby");

        Assert.Empty(read.messages!);
        Assert.Equal("ZavuzadOverizEvent: Invalid message type when reading from pubsub 9000", Assert.Single(log.Errors));
        Assert.Contains(log.All, w => w.Contains("join_refused", System.StringComparison.Ordinal) && w.Contains("could not seat", System.StringComparison.Ordinal));
    }

    [Fact]
    public void SendingWithoutAPlayerOrAnAccountReportsFalseWithOneLine()
    {
        using var log = new RecordingLog();
        Assert.False(Settled(ZavuzadOverizEventAsyncTasks.SendGameStatusAsync(null, false, "ev1", "L", 60)));
        Assert.False(Settled(ZavuzadOverizEventAsyncTasks.SendStartGameStartAsync(null, true, "ev1", "L", 60)));
        Assert.Equal(
            new[] { "ZavuzadOverizEvent: Tried to send MT status message without valid player service", "ZavuzadOverizEvent: Tried to send a game start event in MT event without valid vorl account." },
            log.Errors);
    }

    /// <summary>
    /// Works only for a promise that has already settled: Done must run the callback before it
    /// returns, or value stays null and the throw tells a pending send from a false one.
    /// </summary>
    private static bool Settled(Skyhollow.Foundation.Promises.Promise<bool> promise)
    {
        bool? value = null;
        promise.Done(v => value = v);
        return value ?? throw new System.InvalidOperationException("the send did not settle at once");
    }

    /// <summary>
    /// A null payload leaves messageData out altogether, while a null senderNumber is written as a
    /// JSON null.
    /// </summary>
    private static PubSubMessageModel Message(string id, int type, int? senderNumber, long createdAt, string? payload, string? sender = null)
    {
        var json = new Dictionary<string, object?> { ["id"] = id, ["type"] = type, ["senderNumber"] = senderNumber, ["createdAt"] = createdAt, ["sender"] = sender };
        if (payload is not null) json["messageData"] = new Dictionary<string, object?> { ["payload"] = payload };
        return JsonConvert.DeserializeObject<PubSubMessageModel>(JsonConvert.SerializeObject(json))!;
    }
}
