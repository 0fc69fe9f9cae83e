/*
 * Applies contest messages to the saved throne state, changing the save data in place.
 * UpdateEventSaveWithNewScore first ends a hold that has run out, then either records the score or
 * credits the outgoing holder and calls Capture. UpdateEventSavePlayerGems later turns the
 * credited durations into crystals. Times and durations are in milliseconds, and a holding player
 * number of 0 means the throne is free.
 */
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using SaveData = Skyhollow.Progression.Profile.ProfileModel.ZavuzadOverizEventSaveData;

namespace Skyhollow.UI.Events.Roza;

// How one channel message moves the throne, credits hold time and pays crystals. Every client
// applies the same messages in the same order and so reaches the same contest.
public static partial class ZavuzadOverizEventHelper
{
    public static UpdateEventSaveWithScoreResult UpdateEventSaveWithNewScore(SkuModel? skuSettings, long messageTimestamp, SkuZavuzadOverizStatusPayload messageData, SaveData eventSaveData, long maximumHoldTimeMS, int minimumCaptureRound, int bonusCaptureCrystals)
    {
        System.ArgumentNullException.ThrowIfNull(messageData);
        System.ArgumentNullException.ThrowIfNull(eventSaveData);
        // Has to run before the holder is read. It may free the throne and clear the rounds, and
        // this message must then be judged against the minimum round, not the old holder's score.
        UpdateEventSaveTestMaxHoldTime(messageTimestamp, eventSaveData, maximumHoldTimeMS);
        // A holder number with no player entry is treated like a free throne.
        ProfileModel.ZavuzadOverizEventPlayerSaveData? holder = eventSaveData.holdingPlayerNumber == 0 ? null : eventSaveData.GetPlayerSaveData(eventSaveData.holdingPlayerNumber);
        if (holder is null)
        {
            // The round must be above the minimum, not equal to it: with a minimum of 10, round 10
            // fails and 11 captures.
            if (messageData.highestRound > minimumCaptureRound) return Capture(skuSettings, messageTimestamp, messageData, eventSaveData, bonusCaptureCrystals, 0);
            return new UpdateEventSaveWithScoreResult(SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed, AddOrUpdate(skuSettings, messageTimestamp, messageData, eventSaveData).milestoneResult);
        }

        bool holdersOwn = messageData.playerNumber == holder.playerNumber;
        // A tie leaves the throne where it is: against a holder at 20, another player's 20 fails
        // and 21 captures. The holder's own message never goes through Capture.
        if (holdersOwn || holder.highestRound >= messageData.highestRound)
        {
            ProfileModel.ZavuzadOverizEventSaveData.MilestoneResult milestone = AddOrUpdate(skuSettings, messageTimestamp, messageData, eventSaveData).milestoneResult;
            SkuZavuzadOverizUpdateResult result = !holdersOwn ? SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed
                : holder.playerNumber == eventSaveData.localPlayerNumber ? SkuZavuzadOverizUpdateResult.localPlayerScoreImproved
                : SkuZavuzadOverizUpdateResult.remotePlayerScoreImproved;
            return new UpdateEventSaveWithScoreResult(result, milestone);
        }

        // Only the time since the last update is added, because earlier time is already in the
        // totals. A last update at 1000 and a message at 4000 add 3000 to both durations. A
        // negative difference is logged and credits nothing, but the capture still goes ahead.
        long delta = messageTimestamp - holder.lastUpdateTime;
        if (delta < 0)
        {
            DebugLog.LogErrorTag(LogTag, string.Format(CultureInfo.InvariantCulture, "Player {0}({1}) is holding the event. However the time stamps are wrong MessageTimestamp: {2} LastUpdateTime: {3} results in < 0 capture duration.", holder.playerName, holder.playerNumber, messageTimestamp, holder.lastUpdateTime));
        }
        else
        {
            holder.lastUpdateTime = messageTimestamp;
            holder.totalCaptureDuration += delta;
            holder.currentCaptureDuration += delta;
        }

        // Comes after the credit above, since Capture makes the sender the holder.
        return Capture(skuSettings, messageTimestamp, messageData, eventSaveData, bonusCaptureCrystals, holder.playerNumber);
    }

    /// <summary>Once a capture has held longer than the maximum, the holder is credited up to it and the throne falls free.</summary>
    public static void UpdateEventSaveTestMaxHoldTime(long timestamp, SaveData eventSaveData, long maximumHoldTimeMS)
    {
        System.ArgumentNullException.ThrowIfNull(eventSaveData);
        if (eventSaveData.GetPlayerSaveData(eventSaveData.holdingPlayerNumber) is not { } holder) return;
        // Measured from the moment of capture, and a hold of exactly the maximum still stands.
        if (timestamp - holder.timeCaptured <= maximumHoldTimeMS) return;
        // Tops the holder up to the maximum and no further. With a maximum of 10000 and 4000
        // already credited, 6000 is added however late the timestamp is.
        long remaining = maximumHoldTimeMS - holder.currentCaptureDuration;
        if (remaining < 0)
        {
            DebugLog.LogErrorTag(LogTag, string.Format(CultureInfo.InvariantCulture, "Player {0}({1}) has held the event for the max duration. However the time stamps are wrong Timestamp: {2} LastUpdateTime: {3} results in < 0 capture duration.", holder.playerName, holder.playerNumber, timestamp, holder.lastUpdateTime));
        }
        else
        {
            holder.lastUpdateTime = timestamp;
            holder.totalCaptureDuration += remaining;
            holder.currentCaptureDuration = maximumHoldTimeMS;
        }

        // The throne is freed even when the credit was refused. Clearing each player's round lets
        // the next capture need only the minimum round, while total durations stay, so time not
        // yet paid can still be paid.
        eventSaveData.holdingPlayerNumber = 0;
        foreach (ProfileModel.ZavuzadOverizEventPlayerSaveData entry in eventSaveData.playerData.Values)
        {
            entry.highestRound = 0;
            entry.timeCaptured = 0;
            entry.currentCaptureDuration = 0;
        }
    }

    public static void UpdateEventSaveActivePlayer(long messageTimestamp, SkuZavuzadOverizStartGamePayload messageData, SaveData eventSaveData)
    {
        System.ArgumentNullException.ThrowIfNull(messageData);
        System.ArgumentNullException.ThrowIfNull(eventSaveData);
        // A player without an entry is ignored here; starting a game does not create one.
        if (eventSaveData.GetPlayerSaveData(messageData.playerNumber) is not { } entry) return;
        entry.lastGameTime = messageTimestamp;
        // Name and rank are replaced together or not at all, so a message lacking either keeps the
        // stored pair.
        if (!string.IsNullOrEmpty(messageData.playerName) && messageData.playerRank != 0)
        {
            entry.playerName = messageData.playerName;
            entry.playerRank = messageData.playerRank;
        }
    }

    /// <summary>Turns the hold time not yet paid into crystals.</summary>
    public static void UpdateEventSavePlayerGems(ProfileModel.ZavuzadOverizEventPlayerSaveData playerData, int crystalsPerHour, int localPlayerNumber)
    {
        System.ArgumentNullException.ThrowIfNull(playerData);
        // claimedGemDuration marks how much of the total has been paid. It is moved up to the
        // total at the end, so a second call with no new hold time pays nothing.
        long unpaid = playerData.totalCaptureDuration - playerData.claimedGemDuration;
        if (unpaid <= 0) return;
        // Reported for the local player alone, in whole seconds: 1999 ms counts as 1.
        if (playerData.playerNumber == localPlayerNumber) PlayerEvents.OnMartianThroneHeld(new MartianThroneHeldEventData { HeldSecs = (int)(unpaid / 1000) });
        float perMinute = crystalsPerHour / 60f;
        // Fractions of a minute and of a crystal are kept. At 60 crystals per hour, 90000 ms is
        // 1.5 minutes and earns 1.5 crystals.
        playerData.totalCrystalsEarned += (float)(unpaid / 60_000.0 * perMinute);
        playerData.claimedGemDuration = playerData.totalCaptureDuration;
    }

    private static UpdateEventSaveWithScoreResult Capture(SkuModel? skuSettings, long ts, SkuZavuzadOverizStatusPayload msg, SaveData record, int bonus, int previousHolder)
    {
        // Runs first because it supplies the player's entry, which the lines below then mark as
        // the holder.
        ProfileModel.ZavuzadOverizEventSaveData.AddOrUpdatePlayerResult added = AddOrUpdate(skuSettings, ts, msg, record);
        ProfileModel.ZavuzadOverizEventPlayerSaveData entry = added.playerData;
        entry.timeCaptured = ts;
        entry.lastUpdateTime = ts;
        record.holdingPlayerNumber = entry.playerNumber;
        // Read before the flag is set, since the returned result depends on it too. The end of a
        // hold does not clear the flag, so a later capture by the same player brings no second
        // bonus.
        bool firstTime = !entry.claimedFirstCaptureBonus;
        if (firstTime)
        {
            entry.claimedFirstCaptureBonus = true;
            record.AddBonusCrystals(msg.playerNumber, bonus);
        }

        // Remote captures return here, so the capture event below is raised only for the local
        // player.
        if (entry.playerNumber != record.localPlayerNumber) return new UpdateEventSaveWithScoreResult(SkuZavuzadOverizUpdateResult.remotePlayerCaptured, added.milestoneResult);
        PlayerEvents.OnCaptureMartianThrone(new CaptureMartianThroneEventData
        {
            Rank = msg.playerRank,
            EventId = record.eventId,
            MatchmakingBucket = record.matchmakingBucket,
            Lobby = record.lobbyId,
            Score = msg.highestRound,
            PreviousOwnerIndex = previousHolder,
        });
        return new UpdateEventSaveWithScoreResult(firstTime ? SkuZavuzadOverizUpdateResult.localPlayerCapturedFirstTime : SkuZavuzadOverizUpdateResult.localPlayerCaptured, added.milestoneResult);
    }

    private static ProfileModel.ZavuzadOverizEventSaveData.AddOrUpdatePlayerResult AddOrUpdate(SkuModel? skuSettings, long ts, SkuZavuzadOverizStatusPayload msg, SaveData record) =>
        record.AddOrUpdatePlayer(msg.playerNumber, msg.playerName, msg.playerRank, msg.highestRound, ts, skuSettings, msg.playerNumber == record.localPlayerNumber);

    /// <summary>
    /// Pairs what happened to the throne with the milestone result from AddOrUpdatePlayer, which is
    /// passed on whether or not the throne moved.
    /// </summary>
    public readonly record struct UpdateEventSaveWithScoreResult(SkuZavuzadOverizUpdateResult result, ProfileModel.ZavuzadOverizEventSaveData.MilestoneResult milestoneResult);
}
