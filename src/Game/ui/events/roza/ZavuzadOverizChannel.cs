using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Client;

namespace Skyhollow.UI.Events.Roza;

public enum SkuZavuzadOverizMessageType
{
    PlayerStatus = 1001,
    GameStart = 1002,
}

/// <summary>A channel read as the services returned it.</summary>
public sealed record PubSubReadResult(MartianTrialRequestResult readResult, IReadOnlyList<PubSubMessageModel>? messages, long latestMessageTime, long serverTime);

/// <summary>One decoded contest message; only the payload of its kind is set.</summary>
public sealed class SkuZavuzadOverizPubSubMessageResult
{
    public SkuZavuzadOverizPubSubMessageResult(long messageTimestamp, SkuZavuzadOverizStatusPayload statusPayload)
    {
        messageType = SkuZavuzadOverizMessageType.PlayerStatus;
        this.messageTimestamp = messageTimestamp;
        this.statusPayload = statusPayload;
    }

    public SkuZavuzadOverizPubSubMessageResult(long messageTimestamp, SkuZavuzadOverizStartGamePayload gameStartPayload)
    {
        messageType = SkuZavuzadOverizMessageType.GameStart;
        this.messageTimestamp = messageTimestamp;
        this.gameStartPayload = gameStartPayload;
    }

    public SkuZavuzadOverizMessageType messageType { get; }

    public long messageTimestamp { get; }

    public SkuZavuzadOverizStatusPayload? statusPayload { get; }

    public SkuZavuzadOverizStartGamePayload? gameStartPayload { get; }
}

public sealed record SkuZavuzadOverizPubSubReadResult(MartianTrialRequestResult readResult, IReadOnlyList<SkuZavuzadOverizPubSubMessageResult>? messages, long latestMessageTime, long serverTime)
{
    public static SkuZavuzadOverizPubSubReadResult Failed { get; } = new(MartianTrialRequestResult.Failed, null, 0, 0);

    public static SkuZavuzadOverizPubSubReadResult Cancelled { get; } = new(MartianTrialRequestResult.Cancelled, null, 0, 0);
}

/// <summary>
/// The contest's messages on its lobby's channel. A message speaks for the player whose number the
/// services stamped on it, never for the number its payload names, and its numbers are checked
/// before they reach the contest state.
/// </summary>
public static partial class ZavuzadOverizEventAsyncTasks
{
    /// <summary>Names longer than this are cut, so no peer fills the screens or the save with one.</summary>
    public const int MaxPlayerNameLength = 32;

    public const int MaxReportedRound = 100_000;

    public const int MaxReportedRank = 10_000;

    private const long DayMs = 86_400_000L;

    private static readonly JsonSerializerSettings PayloadSettings = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 8 };

    public static Promise<bool> SendStartGameStartAsync(string eventId, string lobbyId, int messageLifespanDays) =>
        SendStartGameStartAsync(PlayerService.Instance?.Player, PlayerService.Instance is not null, eventId, lobbyId, messageLifespanDays);

    public static Promise<bool> SendStartGameStartAsync(SkyhollowPlayer? player, bool hasPlayerService, string eventId, string lobbyId, int messageLifespanDays)
    {
        if (!hasPlayerService) return Refuse("Tried to send MT game start message without valid player service");
        if (player?.VorlAccount is not { } account) return Refuse("Tried to send a game start event in MT event without valid vorl account.");
        return Send(account, lobbyId, player.BuildZavuzadOverizStartGamePayload(eventId), messageLifespanDays, SkuZavuzadOverizMessageType.GameStart);
    }

    /// <summary>The number and rank the message carries are the profile's own, as its payload builder takes them.</summary>
    public static Promise<bool> SendGameStatusAsync(string eventId, string lobbyId, int playerNumber, int playerRank, int messageLifespanDays) =>
        SendGameStatusAsync(PlayerService.Instance?.Player, PlayerService.Instance is not null, eventId, lobbyId, messageLifespanDays);

    public static Promise<bool> SendGameStatusAsync(SkyhollowPlayer? player, bool hasPlayerService, string eventId, string lobbyId, int messageLifespanDays)
    {
        if (!hasPlayerService) return Refuse("Tried to send MT status message without valid player service");
        if (player?.VorlAccount is not { } account) return Refuse("Tried to send game status in MT event without valid vorl account.");
        return Send(account, lobbyId, player.BuildZavuzadOverizStatusPayload(eventId), messageLifespanDays, SkuZavuzadOverizMessageType.PlayerStatus);
    }

    public static Promise<PubSubReadResult> ReadStateAsync(VorlAccount vorlAccount, string lobbyId, long lastUpdateTime, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(vorlAccount);
        Promise<PubSubChannelModel> read;
        try
        {
            read = vorlAccount.PubSub_Global_Read.Call(lobbyId, lastUpdateTime);
        }
        catch (Exception e)
        {
            DebugLog.LogException(e);
            return Promise<PubSubReadResult>.Resolved(new PubSubReadResult(MartianTrialRequestResult.Failed, null, 0, 0));
        }

        return read
            .Transform(channel =>
            {
                cancellationToken.ThrowIfCancellationRequested();
                return new PubSubReadResult(MartianTrialRequestResult.Success, channel.messages, channel.latestMessageCreatedAt, channel.serverTime);
            })
            .Catch(e =>
            {
                DebugLog.LogException(e);
                return new PubSubReadResult(e is OperationCanceledException ? MartianTrialRequestResult.Cancelled : MartianTrialRequestResult.Failed, null, 0, 0);
            });
    }

    public static Promise<SkuZavuzadOverizPubSubReadResult> UpdateFromPubSubAsync(VorlAccount vorlAccount, string lobbyId, long lastReadTime, CancellationToken cancellationToken) =>
        ReadStateAsync(vorlAccount, lobbyId, lastReadTime, cancellationToken).Transform(raw => Decode(raw, lobbyId)).Catch(e =>
        {
            DebugLog.LogException(e);
            return SkuZavuzadOverizPubSubReadResult.Failed;
        });

    /// <summary>The services list oldest first; the records come back in the reverse of that listing.</summary>
    public static SkuZavuzadOverizPubSubReadResult Decode(PubSubReadResult? raw, string lobbyId)
    {
        if (raw is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Reading from pubsub failed and returned a null read result for lobby id " + lobbyId);
            return SkuZavuzadOverizPubSubReadResult.Failed;
        }

        if (raw.readResult == MartianTrialRequestResult.Cancelled)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Reading from pubsub cancelled for lobby id " + lobbyId);
            return SkuZavuzadOverizPubSubReadResult.Cancelled;
        }

        if (raw.readResult != MartianTrialRequestResult.Success || raw.messages is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Reading from pubsub failed for lobby id " + lobbyId);
            return SkuZavuzadOverizPubSubReadResult.Failed;
        }

        var decoded = new List<SkuZavuzadOverizPubSubMessageResult>();
        for (int i = raw.messages.Count - 1; i >= 0; i--)
        {
            if (raw.messages[i] is { } message && DecodeOne(message) is { } record) decoded.Add(record);
        }

        return new SkuZavuzadOverizPubSubReadResult(MartianTrialRequestResult.Success, decoded, raw.latestMessageTime, raw.serverTime);
    }

    /// <summary>The type the services give their own notices in a lobby's channel.</summary>
    public const int ServicesNoticeType = 9000;

    private static SkuZavuzadOverizPubSubMessageResult? DecodeOne(PubSubMessageModel message)
    {
        if (message.Type == ServicesNoticeType && message.Sender == "services")
        {
            // The services' own word in the lobby, e.g. a player they could not seat: kept for the log, not a player's record.
            DebugLog.LogWarningTag(ZavuzadOverizEventHelper.LogTag, "The services wrote in the lobby: " + (message.Payload ?? string.Empty));
            return null;
        }

        if (message.Type is not ((int)SkuZavuzadOverizMessageType.PlayerStatus or (int)SkuZavuzadOverizMessageType.GameStart))
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, string.Format(CultureInfo.InvariantCulture, "Invalid message type when reading from pubsub {0}", message.Type));
            return null;
        }

        if (message.MessageData is null) return null;
        try
        {
            if (message.Type == (int)SkuZavuzadOverizMessageType.PlayerStatus)
            {
                if (JsonConvert.DeserializeObject<SkuZavuzadOverizStatusPayload>(message.Payload ?? string.Empty, PayloadSettings) is not { } status) return null;
                if (!Speaks(message, status.playerNumber) || !InRange(message, status.highestRound, status.playerRank)) return null;
                status.playerName = Capped(status.playerName);
                return new SkuZavuzadOverizPubSubMessageResult(message.CreatedAt, status);
            }

            if (JsonConvert.DeserializeObject<SkuZavuzadOverizStartGamePayload>(message.Payload ?? string.Empty, PayloadSettings) is not { } start) return null;
            if (!Speaks(message, start.playerNumber) || !InRange(message, 0, start.playerRank)) return null;
            start.playerName = Capped(start.playerName);
            return new SkuZavuzadOverizPubSubMessageResult(message.CreatedAt, start);
        }
        catch (JsonException e)
        {
            DebugLog.LogException(e);
            return null;
        }
    }

    // Only the services' stamp says who sent a message; one that names another player is dropped.
    private static bool Speaks(PubSubMessageModel message, int claimedNumber)
    {
        if (message.SenderNumber == claimedNumber) return true;
        DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, string.Format(CultureInfo.InvariantCulture, "Ignoring message {0}: it claims player {1} but was sent by player {2}", message.Id, claimedNumber, message.SenderNumber?.ToString(CultureInfo.InvariantCulture) ?? "none"));
        return false;
    }

    private static bool InRange(PubSubMessageModel message, int round, int rank)
    {
        if (round is >= 0 and <= MaxReportedRound && rank is >= 0 and <= MaxReportedRank) return true;
        DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, string.Format(CultureInfo.InvariantCulture, "Ignoring message {0}: round {1} or rank {2} is out of range", message.Id, round, rank));
        return false;
    }

    private static string Capped(string? name) => name is null ? string.Empty : name.Length <= MaxPlayerNameLength ? name : name[..MaxPlayerNameLength];

    private static Promise<bool> Refuse(string line)
    {
        DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, line);
        return Promise<bool>.Resolved(false);
    }

    private static Promise<bool> Send(VorlAccount account, string lobbyId, string payload, int lifespanDays, SkuZavuzadOverizMessageType type)
    {
        try
        {
            return account.PubSub_Global_Send.Call(new[] { lobbyId }, payload, null, lifespanDays * DayMs, (int)type)
                .Transform(stored => stored is not null)
                .Catch(e =>
                {
                    DebugLog.LogException(e);
                    return false;
                });
        }
        catch (Exception e)
        {
            DebugLog.LogException(e);
            return Promise<bool>.Resolved(false);
        }
    }
}
