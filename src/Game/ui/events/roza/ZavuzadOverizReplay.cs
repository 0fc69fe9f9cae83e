using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Threading;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using SaveData = Skyhollow.Progression.Profile.ProfileModel.ZavuzadOverizEventSaveData;

namespace Skyhollow.UI.Events.Roza;

// One read of the lobby channel replayed into the saved contest. The new messages and the read
// time are committed together: a replay that fails midway leaves the record as it was, so the
// next read asks for the same messages again instead of losing them.
public static partial class ZavuzadOverizEventAsyncTasks
{
    private static readonly JsonSerializerSettings SnapshotSettings = new() { TypeNameHandling = TypeNameHandling.None, ObjectCreationHandling = ObjectCreationHandling.Replace };

    public static Promise<SkuZavuzadOverizEventUpdateResult> ReadEventStateToSave(SkuEvent eventData, SkuZavuzadOverizEvent eventMetaData, CancellationToken cancellationToken) =>
        ReadEventStateToSave(PlayerService.Instance?.Player, Shell.Root.Game.instance?.activeSkuSettings, eventData, eventMetaData, cancellationToken);

    public static Promise<SkuZavuzadOverizEventUpdateResult> ReadEventStateToSave(SkyhollowPlayer? player, SkuModel? skuSettings, SkuEvent eventData, SkuZavuzadOverizEvent eventMetaData, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(eventMetaData);
        string eventId = eventData.id ?? string.Empty;
        if (player is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Failed to read event " + eventId + " state no player service available.");
            return Finished(MartianTrialRequestResult.Failed);
        }

        if (player.GetZavuzadOverizEventSaveData(eventId) is not { } record)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "No save data for MT event id " + eventId + " cannot request status.");
            return Finished(MartianTrialRequestResult.Failed);
        }

        if (player.VorlAccount is not { } account)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Failed to read event " + eventId + " state without a services account.");
            return Finished(MartianTrialRequestResult.Failed);
        }

        return UpdateFromPubSubAsync(account, record.lobbyId, record.lastPubsubReadTime, cancellationToken).Transform(read =>
        {
            if (cancellationToken.IsCancellationRequested)
            {
                DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, FailedLine(eventId, record) + " (request was cancelled)");
                return new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Cancelled, null);
            }

            return ApplyRead(read, record, skuSettings, eventData, eventMetaData);
        });
    }

    /// <summary>Replays a read into the record, or on any fault leaves the record exactly as it was.</summary>
    public static SkuZavuzadOverizEventUpdateResult ApplyRead(SkuZavuzadOverizPubSubReadResult? read, SaveData record, SkuModel? skuSettings, SkuEvent eventData, SkuZavuzadOverizEvent eventMetaData)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(eventData);
        string eventId = eventData.id ?? string.Empty;
        if (read is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Failed to read event state (null message result) for event id " + eventId + " and lobby id " + record.lobbyId);
            return new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Failed, null);
        }

        if (read.readResult == MartianTrialRequestResult.Cancelled)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, FailedLine(eventId, record) + " (request was cancelled)");
            return new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Cancelled, null);
        }

        if (read.readResult != MartianTrialRequestResult.Success || read.messages is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, FailedLine(eventId, record) + " (either we failed to read or null message list)");
            return new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Failed, null);
        }

        string snapshot = JsonConvert.SerializeObject(record, SnapshotSettings);
        try
        {
            return new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Success, Replay(read, record, skuSettings, eventData, eventMetaData));
        }
        catch (Exception e)
        {
            DebugLog.LogException(e);
            Restore(record, snapshot);
            return new SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult.Failed, null);
        }
    }

    /// <summary>Applies one decoded read to the record, oldest message first, and credits the holder up to now.</summary>
    public static List<SkuZavuzadOverizUpdateResultInfo> Replay(SkuZavuzadOverizPubSubReadResult read, SaveData record, SkuModel? skuSettings, SkuEvent eventData, SkuZavuzadOverizEvent eventMetaData)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(eventMetaData);
        long eventEnd = (long)Math.Min(eventData.end, long.MaxValue);
        long maximumHold = eventMetaData.reclaimMinutes * 60_000L;
        int minimumScore = eventMetaData.GetMinimumCaptureScore();
        record.lastPubsubReadTime = read.latestMessageTime;
        var results = new List<SkuZavuzadOverizUpdateResultInfo>();
        // The services list a read oldest first and the decoded read comes back reversed; the throne and the
        // hold times only come out right when the messages are applied in the order they were sent. Turning the
        // read back before the stable sort keeps the listing's order for messages stamped in the same millisecond.
        foreach (SkuZavuzadOverizPubSubMessageResult message in Enumerable.Reverse(read.messages ?? Array.Empty<SkuZavuzadOverizPubSubMessageResult>()).OrderBy(m => m.messageTimestamp))
        {
            if (message.messageTimestamp >= eventEnd) continue;
            if (message.messageType == SkuZavuzadOverizMessageType.GameStart && message.gameStartPayload is { } start)
            {
                ZavuzadOverizEventHelper.UpdateEventSaveActivePlayer(message.messageTimestamp, start, record);
            }
            else if (message.messageType == SkuZavuzadOverizMessageType.PlayerStatus && message.statusPayload is { } status)
            {
                ZavuzadOverizEventHelper.UpdateEventSaveWithScoreResult r = ZavuzadOverizEventHelper.UpdateEventSaveWithNewScore(skuSettings, message.messageTimestamp, status, record, maximumHold, minimumScore, eventMetaData.bonusCaptureCrystals);
                if (status.playerNumber == record.localPlayerNumber && r.milestoneResult.reachedMilestoneBonus)
                {
                    results.Add(new SkuZavuzadOverizUpdateResultInfo(SkuZavuzadOverizUpdateResult.localPlayerReceivedParticipationAward, r.milestoneResult.mileStoneCrystalReward, r.milestoneResult.mileStoneRound));
                }

                results.Add(new SkuZavuzadOverizUpdateResultInfo(r.result, 0, 0));
            }
        }

        bool active = read.serverTime >= (long)Math.Min(eventData.start, long.MaxValue) && read.serverTime < eventEnd;
        long now = active ? read.serverTime : eventEnd;
        ZavuzadOverizEventHelper.UpdateEventSaveTestMaxHoldTime(now, record, maximumHold);
        if (record.holdingPlayerNumber != 0 && record.GetPlayerSaveData(record.holdingPlayerNumber) is { } holder)
        {
            long delta = now - holder.lastUpdateTime;
            if (delta < 0)
            {
                DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, string.Format(CultureInfo.InvariantCulture, "Player {0}({1}) is holding the event. However the time stamps are wrong CurrentTime: {2} LastUpdateTime: {3} results in < 0 capture duration.", holder.playerName, holder.playerNumber, now, holder.lastUpdateTime));
            }
            else
            {
                holder.lastUpdateTime = now;
                holder.totalCaptureDuration += delta;
                holder.currentCaptureDuration += delta;
            }
        }

        foreach (ProfileModel.ZavuzadOverizEventPlayerSaveData entry in record.playerData.Values)
        {
            ZavuzadOverizEventHelper.UpdateEventSavePlayerGems(entry, eventMetaData.crystalsPerHour, record.localPlayerNumber);
        }

        return results;
    }

    private static string FailedLine(string eventId, SaveData record) => "Failed to read event state for event id " + eventId + " and lobby id " + record.lobbyId;

    private static Promise<SkuZavuzadOverizEventUpdateResult> Finished(MartianTrialRequestResult result) =>
        Promise<SkuZavuzadOverizEventUpdateResult>.Resolved(new SkuZavuzadOverizEventUpdateResult(result, null));

    private static void Restore(SaveData record, string snapshot)
    {
        record.playerData.Clear();
        JsonConvert.PopulateObject(snapshot, record, SnapshotSettings);
    }
}
