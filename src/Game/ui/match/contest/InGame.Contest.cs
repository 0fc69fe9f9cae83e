/*
 * Keeps a match in step with its contest lobby, sharing the current event, its metadata, a playing
 * flag and a read timer between the steps. StartZavuzadOverizEvent must run first, because the
 * timer and round methods do nothing until it has set that state. From then on CheckEventTimer and
 * PublishZavuzadOverizRound both lead to a lobby read, whose results go through ShowReadResults,
 * which chooses a toast, and BuildZavuzadOverizToast, which words it. Calls to the channel go
 * through Send, and their failures are logged without stopping the match.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Match.Contest;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match;

// A Rudu-contest match: the start told to the lobby, the new highest round published after each round, the lobby
// read at a fixed period and after each round, and toasts when the throne changes hands or a milestone is earned.
public sealed partial class InGame
{
    public const string ZavuzadOverizLogTag = ZavuzadOverizEventHelper.LogTag;

    /// <summary>The lobby's channel; the contest's own by default.</summary>
    public IZavuzadOverizMatchChannel ZavuzadOverizChannel { get; set; } = ZavuzadOverizLobbyChannel.Instance;

    /// <summary>The live event a match's event id names, when it is running and valid; the remote settings' by default.</summary>
    public Func<string, SkuEvent?> FindLiveEvent { get; set; } = static id => FindRunningEvent(Shell.Root.Game.instance?.activeSkuSettings, id);

    /// <summary>Queues a toast (template, initialiser, priority); the game's toast queue by default.</summary>
    public Action<string, Action<GameObject>?, int> PushToast { get; set; } = static (template, init, priority) => Shell.Root.Game.instance?.PushToast(template, init, priority);

    /// <summary>Takes up the contest when the configured event id names a running contest; otherwise the match is no contest match.</summary>
    public void StartZavuzadOverizEvent()
    {
        // Cleared before the checks, so a match that fails them cannot carry on with the contest
        // of an earlier start.
        playingZavuzadOverizEvent = false;
        currentSkuEvent = null;
        currentZavuzadOverizEvent = null;
        // Three things end the take-up here: no event id, no running event of that id, or a
        // running event of another type.
        if (string.IsNullOrEmpty(config.eventId) || FindLiveEvent(config.eventId) is not { } skuEvent || skuEvent.type != SkuEventType.zavuzadoverizevent) return;
        playingZavuzadOverizEvent = true;
        currentSkuEvent = skuEvent;
        // The metadata may be null while the playing flag stays true. The timer and round methods
        // therefore test both, and neither reads nor publishes without it.
        currentZavuzadOverizEvent = SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(skuEvent);
        latestZavuzadOverizResult = SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed;
        eventReadTimer = 0f;
        SkyhollowPlayer? player = Player();
        ProfileModel.ZavuzadOverizEventSaveData? record = player?.GetZavuzadOverizEventSaveData(config.eventId);
        // The tips and the analytics entry are built from the three rule sets, so both are skipped
        // when there is no metadata. The rank falls back to 0 without a player.
        if (currentZavuzadOverizEvent is { } metaData)
        {
            CheckZavuzadOverizTips(metaData.ruleSet1.ToString());
            CheckZavuzadOverizTips(metaData.ruleSet2.ToString());
            CheckZavuzadOverizTips(metaData.ruleSet3.ToString());
            var data = new AnalyticsData("startRozaTrack")
                .AddPair("event", config.eventId)
                .AddPair("player_rank", player?.Rank ?? 0)
                .AddPair("lobby", record?.lobbyId)
                .AddPair("rule1", metaData.ruleSet1.ToString())
                .AddPair("rule2", metaData.ruleSet2.ToString())
                .AddPair("rule3", metaData.ruleSet3.ToString());
            QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
        }

        if (record is not null) zavuzadOverizHoldingPlayerNumberAtStart = record.holdingPlayerNumber;
        Events.Relay.LatencyOverlayLayout.Attach(GameObject.Scene);
        ZavuzadOverizEventToast.Register(Host);
        // A template chosen earlier is kept; the contest's own fills in only when none is set.
        ZavuzadOverizToastPrefab ??= ZavuzadOverizEventToast.Template;
        // Comes last because it reads the metadata stored above; called earlier, it would find
        // none and send nothing.
        SendZavuzadOverizGameStartAsync();
    }

    /// <summary>
    /// Compares ids exactly, including case, and returns the first match or null. It does not judge
    /// the event's type; StartZavuzadOverizEvent does that with the result.
    /// </summary>
    private static SkuEvent? FindRunningEvent(SkuModel? settings, string id)
    {
        foreach (SkuEvent running in SkuEventHelper.GetValidEvents(settings, requireActive: true, SkuEventType.none))
        {
            if (string.Equals(running.id, id, StringComparison.Ordinal)) return running;
        }

        return null;
    }

    /// <summary>
    /// Needs a save record, the local player's entry in it and the contest metadata, checked in
    /// that order. The first one missing is logged and ends the call.
    /// </summary>
    public void SendZavuzadOverizGameStartAsync()
    {
        string id = config.eventId ?? string.Empty;
        if (Player()?.GetZavuzadOverizEventSaveData(id) is not { } record)
        {
            DebugLog.LogErrorTag(ZavuzadOverizLogTag, "Playing Trials event id " + id + " but with no event save data. Start game event will not be sent.");
            return;
        }

        if (record.GetLocalPlayerSaveData() is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizLogTag, string.Format(CultureInfo.InvariantCulture, "Playing Trials event id {0} but with no local player data for player number {1}. Start game event will not be sent", id, record.localPlayerNumber));
            return;
        }

        // The start needs the contest's message lifespan; an event without readable metadata sends nothing.
        if (currentZavuzadOverizEvent is not { } metaData)
        {
            DebugLog.LogErrorTag(ZavuzadOverizLogTag, "Playing Trials event id " + id + " without contest metadata. Start game event will not be sent.");
            return;
        }

        // The event and lobby ids come from the save record, while the lifespan comes from the
        // metadata.
        Send(() => ZavuzadOverizChannel.SendStartGame(record.eventId, record.lobbyId, metaData.messageLifespanDays))
            .Catch(e =>
            {
                DebugLog.LogException(e);
                DebugLog.LogErrorTag(ZavuzadOverizLogTag, "Playing Trials event id " + id + ". Start game event failed to send.");
                // Gives the promise a value after a failure, so the chain ends normally. Nothing
                // is flagged for resending here, unlike a failed score.
                return false;
            })
            .Done();
    }

    /// <summary>Publishes a new highest round; a round not above the stored one publishes nothing.</summary>
    public void SendZavuzadOverizGameStateAsync(SkuEvent? skuEvent, SkuZavuzadOverizEvent? metaData, int round)
    {
        string id = config.eventId ?? string.Empty;
        if (Player() is not { } player || player.GetZavuzadOverizEventSaveData(id) is not { } record)
        {
            DebugLog.LogErrorTag(ZavuzadOverizLogTag, "Playing Trials event id " + id + " but with no event save data. Score will not be sent.");
            return;
        }

        if (record.GetLocalPlayerSaveData() is not { } local)
        {
            DebugLog.LogErrorTag(ZavuzadOverizLogTag, string.Format(CultureInfo.InvariantCulture, "Playing Trials event id {0} but with no local player data for player number {1}.  Score will not be sent; should always at least have the local player with a score of 0.", id, record.localPlayerNumber));
            return;
        }

        // With 20 stored, rounds 19 and 20 stop here, while 21 is stored and sent.
        if (local.highestRound >= round) return;
        // Stored before the send because SendGameStatus takes no round: the channel publishes the
        // highest round held in the profile. Sending first would publish the old one.
        local.highestRound = round;
        int lifespan = currentZavuzadOverizEvent?.messageLifespanDays ?? 0;
        // A send that reports true clears the resubmit flag, and one that reports false sets it,
        // so a later success also wipes the mark of an earlier failure.
        Send(() => ZavuzadOverizChannel.SendGameStatus(record.eventId, record.lobbyId, local.playerNumber, player.Rank, lifespan))
            .Then(sent => record.resubmitScore = !sent, e =>
            {
                // A rejection carries no result, so the flag is set here as well. The higher round
                // stays stored, which means calling again with the same round would stop at the
                // check above.
                record.resubmitScore = true;
                DebugLog.LogException(e);
                DebugLog.LogErrorTag(ZavuzadOverizLogTag, string.Format(CultureInfo.InvariantCulture, "Submitting a score for event {0} failed with a score of {1} flagging player to resubmit when online.", id, round));
            })
            .Done();
    }

    /// <summary>Every frame: the lobby is read each period of the scaled match clock, so a held clock reads nothing.</summary>
    public void CheckEventTimer()
    {
        // Runs each frame outside contests too, so a match without one leaves here before the
        // timer moves.
        if (!playingZavuzadOverizEvent || currentSkuEvent is not { } skuEvent || currentZavuzadOverizEvent is not { } metaData) return;
        eventReadTimer += Host.Time.DeltaTime;
        // With a period of 30, a timer at 29.99 and a frame of 0.02 gives 30.01 and starts a read.
        // A period of 0 would read every frame.
        if (eventReadTimer >= metaData.inGameMessageReadFrequency) ReadZavuzadOverizMidGameStateAsync(skuEvent, metaData);
    }

    /// <summary>Reads the lobby and toasts what changed; reads may overlap, since the timer restarts when a read begins.</summary>
    public void ReadZavuzadOverizMidGameStateAsync(SkuEvent skuEvent, SkuZavuzadOverizEvent metaData)
    {
        ArgumentNullException.ThrowIfNull(skuEvent);
        ArgumentNullException.ThrowIfNull(metaData);
        // Reset before the record is looked up, so a missing record is tried again after a full
        // period and not on the next frame. The overshoot is dropped, and a read made after a
        // round also restarts the period.
        eventReadTimer = 0f;
        if (Player()?.GetZavuzadOverizEventSaveData(skuEvent.id ?? string.Empty) is not { } record) return;
        // Copied before the read, since the read replays messages into this same record and may
        // change its holder. Taken afterwards, the old and new holder would always look alike.
        int previousHolder = record.holdingPlayerNumber;
        // A failed or cancelled read shows no toast.
        Send(() => ZavuzadOverizChannel.ReadEventState(skuEvent, metaData, EventCanceller.Token))
            .Then(read => ShowReadResults(read, record, previousHolder, metaData), DebugLog.LogException)
            .Done();
    }

    /// <summary>The title and detail of a throne toast, or none (logged) for a result that has none.</summary>
    public (string Title, string Detail, int Player, int Priority)? BuildZavuzadOverizToast(SkuZavuzadOverizUpdateResult result, ProfileModel.ZavuzadOverizEventPlayerSaveData holder, int previousHolder, int bonusCrystals)
    {
        ArgumentNullException.ThrowIfNull(holder);

        // A name comes from another player: shown as written, and only so long.
        string name = RichText.Escape(holder.playerName, ZavuzadOverizEventAsyncTasks.MaxPlayerNameLength);
        string round = Format("RivuzidUdevedOtherPlayerRound", holder.highestRound);
        // The player number returned is the holder's in each case. Captures by the local player
        // get priority 1 and those of others 50.
        switch (result)
        {
            case SkuZavuzadOverizUpdateResult.localPlayerCaptured:
                return (UiTexts.Get("ZavuzadOverizCaptureSuccess"), UiTexts.Get("RivuzidUdevedNoCaptureBonus"), holder.playerNumber, 1);
            case SkuZavuzadOverizUpdateResult.localPlayerCapturedFirstTime:
                return (UiTexts.Get("ZavuzadOverizCaptureSuccess"), Format("ZavuzadOverizCaptureBonus", "<sprite name=Crystals>", bonusCrystals), holder.playerNumber, 1);
            case SkuZavuzadOverizUpdateResult.remotePlayerCaptured:
                return (Format("RivuzidUdevedOtherPlayerCapture", name), round, holder.playerNumber, 50);
            case SkuZavuzadOverizUpdateResult.remotePlayerScoreImproved:
                // If player 3 held the throne before the read and still does, the text says they
                // hold it; if player 2 held it before, the same result is worded as a capture.
                return (Format(previousHolder == holder.playerNumber ? "ZavuzadOverizOtherPlayerHold" : "RivuzidUdevedOtherPlayerCapture", name), round, holder.playerNumber, 50);
            default:
                DebugLog.LogErrorTag(ZavuzadOverizLogTag, string.Format(CultureInfo.InvariantCulture, "Unhandled case when building a Zavuzad Overiz event toast: {0}", result));
                return null;
        }
    }

    public void PushZavuzadOverizToast(string title, string detail, int playerNumber, int priority)
    {
        // The texts are captured now and applied by the initialiser once the queue has a toast
        // object. An object without the toast component is left as it is.
        PushToast(ZavuzadOverizToastPrefab ?? ZavuzadOverizEventToast.Template, go => go.GetComponent<ZavuzadOverizEventToast>()?.Init(title, detail, playerNumber), priority);
    }

    /// <summary>
    /// Can queue two toasts from one read: one for a participation award and one for the throne.
    /// The record has already been updated by the read, while previousHolder dates from before it.
    /// </summary>
    private void ShowReadResults(SkuZavuzadOverizEventUpdateResult read, ProfileModel.ZavuzadOverizEventSaveData record, int previousHolder, SkuZavuzadOverizEvent metaData)
    {
        // The holder after the read, or null when the record has no entry for that number.
        ProfileModel.ZavuzadOverizEventPlayerSaveData? holder = record.GetPlayerSaveData(record.holdingPlayerNumber);
        // An unsuccessful or empty read leaves the latest result as it was. Past this line the
        // list has at least one entry, which the index below relies on.
        if (read.readResult != MartianTrialRequestResult.Success || read.updateResults is not { Count: > 0 } results) return;
        // The last entry alone decides which case the throne toast falls under.
        latestZavuzadOverizResult = results[^1].result;
        foreach (SkuZavuzadOverizUpdateResultInfo entry in results)
        {
            // Only the first award in the list is toasted; the break below skips the rest.
            if (entry.result != SkuZavuzadOverizUpdateResult.localPlayerReceivedParticipationAward) continue;
            PushZavuzadOverizToast(
                Format("ZavuzadOverizParticipationReward", entry.localPlayerMileStoneRound),
                Format("ZavuzadOverizCaptureBonus", "<sprite=32>", entry.localPlayerMileStoneCrystalReward),
                record.localPlayerNumber,
                50);
            break;
        }

        // Placed after the award loop, because an award does not depend on anyone holding the
        // throne.
        if (holder is null) return;
        int bonus = metaData.bonusCaptureCrystals;
        // An improved local score counts as a capture only if the holder changed: from player 2 to
        // player 1 it does, from 1 to 1 it shows nothing. It is worded as a first capture while
        // the holder's bonus is unclaimed. After a failed local capture the toast reports the last
        // remote result in the list, if there is one. Remote results pass through unchanged, and
        // other results, such as an award in last place, give no throne toast.
        SkuZavuzadOverizUpdateResult? toast = latestZavuzadOverizResult switch
        {
            SkuZavuzadOverizUpdateResult.localPlayerCaptured => SkuZavuzadOverizUpdateResult.localPlayerCaptured,
            SkuZavuzadOverizUpdateResult.localPlayerCapturedFirstTime => SkuZavuzadOverizUpdateResult.localPlayerCapturedFirstTime,
            SkuZavuzadOverizUpdateResult.localPlayerScoreImproved when holder.playerNumber != previousHolder =>
                holder.claimedFirstCaptureBonus ? SkuZavuzadOverizUpdateResult.localPlayerCaptured : SkuZavuzadOverizUpdateResult.localPlayerCapturedFirstTime,
            SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed => LastRemoteResult(results),
            SkuZavuzadOverizUpdateResult.remotePlayerCaptured or SkuZavuzadOverizUpdateResult.remotePlayerScoreImproved => latestZavuzadOverizResult,
            _ => null,
        };
        if (toast is not { } shown) return;
        if (BuildZavuzadOverizToast(shown, holder, previousHolder, bonus) is { } built) PushZavuzadOverizToast(built.Title, built.Detail, built.Player, built.Priority);
    }

    /// <summary>
    /// Searches from the end, so for remote captured, remote improved, local capture failed it
    /// returns remote improved. Null means no remote result was listed, and then no throne toast is
    /// shown.
    /// </summary>
    private static SkuZavuzadOverizUpdateResult? LastRemoteResult(List<SkuZavuzadOverizUpdateResultInfo> results)
    {
        for (int i = results.Count - 1; i >= 0; i--)
        {
            if (results[i].result is SkuZavuzadOverizUpdateResult.remotePlayerCaptured or SkuZavuzadOverizUpdateResult.remotePlayerScoreImproved) return results[i].result;
        }

        return null;
    }

    /// <summary>After a completed round that does not end the match: the new round goes to the lobby, then the lobby is read.</summary>
    public void PublishZavuzadOverizRound(int round)
    {
        if (!playingZavuzadOverizEvent || currentSkuEvent is not { } skuEvent || currentZavuzadOverizEvent is not { } metaData) return;
        // Goes before the read so that the new round is already in the profile when the read
        // starts. The read does not wait for the publish to finish.
        SendZavuzadOverizGameStateAsync(skuEvent, null, round);
        ReadZavuzadOverizMidGameStateAsync(skuEvent, metaData);
    }

    // A channel that throws instead of rejecting is turned into a rejection, so every caller's failure path runs.
    private static Promise<T> Send<T>(Func<Promise<T>> call)
    {
        // Covers only what is thrown while the call is being made; a promise that is returned and
        // rejects later passes through unchanged.
        try
        {
            return call();
        }
        catch (Exception e)
        {
            return Promise<T>.Rejected(e);
        }
    }

    /// <summary>
    /// The key must name a text whose placeholders are all covered by the arguments, since
    /// string.Format throws when one is missing. Numbers are written the same way in every
    /// language.
    /// </summary>
    private static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, UiTexts.Get(key), args);
}
