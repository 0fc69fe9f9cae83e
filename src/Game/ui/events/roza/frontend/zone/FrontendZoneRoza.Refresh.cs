/*
 * Reads a contest's lobby channel and turns the result into what the zone shows and what the
 * player's wallet gains. For a running contest, the holder, crystals and held time are noted
 * before the read, and ShowLatestState compares the updated record with them to choose between an
 * earnings popup, a captured popup and plain animations. An ended contest takes a shorter path:
 * its crystals are claimed, then its summary opens. Both reads take their token from
 * RenewCanceller, so starting one cancels the other, and a failed read puts the zone in
 * displayError with a popup that leads to the main menu. SendPreviousScoreAsync works the other
 * way, sending the player's status out to the lobby.
 */
using System;
using System.Globalization;
using System.Threading;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;
using PlayerEntry = Skyhollow.Progression.Profile.ProfileModel.ZavuzadOverizEventPlayerSaveData;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

// What the lobby's channel tells the zone: the plates, the crystals claimed, the throne, and what changed for the player.
public sealed partial class FrontendZoneRoza
{
    public const string EarningsPopupName = "RozaZoneEventEarningsPopup";
    public const string EarningsKey = "ZavuzadOverizEarningsUpdate";
    public const string TimeHeldKey = "ZavuzadOverizTimeHeld";
    public const string ThroneCapturedTrigger = "thronecaptured";
    public const string ThroneEmptyTrigger = "throneempty";
    public const string IncomeReason = "Event_Income";

    // Crystal totals are 32-bit floats, so the difference of two can fall a hair short of the whole crystals a read
    // added (300.3 less 200.3 is 99.99998): the floor would tell the player of one crystal fewer than the hour paid.
    private const float TotalsRounding = 0.01f;

    /// <summary>Opens the throne-captured screen; set by that screen's registration.</summary>
    public static Func<SkuZavuzadOverizUpdateResult, int, int, int, string, ISceneData>? CapturedScreenData { get; set; }

    /// <summary>Opens the contest's summary; set by the leaderboard's registration.</summary>
    public static Func<SkuEvent, SkuZavuzadOverizEvent, bool, ISceneData>? SummaryScreenData { get; set; }

    /// <summary>
    /// Cancels the token of the read before and hands out a fresh one. Leave and GoBack cancel
    /// through the same field, so a read that is still out when the player goes away is dropped
    /// too.
    /// </summary>
    private CancellationToken RenewCanceller()
    {
        eventCanceller?.Cancel();
        eventCanceller = new CancellationTokenSource();
        return eventCanceller.Token;
    }

    /// <summary>Reads the running contest's channel into the record and shows what it changed; the newest read wins.</summary>
    public void FetchActiveEventLatestStateAsync(SkuEvent eventData, SkuZavuzadOverizEvent eventMetaData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(eventMetaData);
        // Renewed before the record is looked up, so an earlier read is cancelled even when this
        // call then finds no record and returns.
        CancellationToken token = RenewCanceller();
        if (playerSaveData?.GetZavuzadOverizEventSaveData(eventData.id ?? string.Empty) is not { } record) return;
        // OnAnyShow compares this with the record's holder to decide whether the characters must
        // be animated again, so it has to be taken before the read changes the record.
        previousHoldingPlayerNumber = record.holdingPlayerNumber;
        if (record.GetLocalPlayerSaveData() is not { } local)
        {
            // A record without the player's own entry cannot be shown: the same box as any fault of a read.
            DebugLog.LogException(new InvalidOperationException("The contest record of " + eventData.id + " has no entry for the local player"));
            currentScreenState = RozaZoneState.displayError;
            DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizGenericFatalError", "E: update_ex");
            return;
        }

        // These three are copied as plain values because the read writes into the same record;
        // taken afterwards, they would show no difference.
        bool heldBefore = local.playerNumber == record.holdingPlayerNumber;
        float crystalsBefore = local.totalCrystalsEarned;
        long heldTimeBefore = local.totalCaptureDuration;

        // Until the first read has set the figures, the banner has nothing to say: it spins while the channel is read.
        if (!charactersVisible) statusDisplay?.SetSpinnerActive(true);
        Channel.ReadEventState(eventData, eventMetaData, token).Then(
            update =>
            {
                // A cancelled read leaves without touching the spinner or the state, since both
                // may by now belong to the newer read.
                if (IsDestroyed || token.IsCancellationRequested || update.readResult == MartianTrialRequestResult.Cancelled) return;
                statusDisplay?.SetSpinnerActive(false);
                // A fault while showing the result ends in the same error box as a failed read,
                // instead of leaving the zone half updated with no message.
                try
                {
                    if (update.readResult != MartianTrialRequestResult.Success)
                    {
                        DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Failed to read event latest state for event " + eventData.id + ":" + eventData.name);
                        currentScreenState = RozaZoneState.displayError;
                        // The code at the end tells the causes apart: update_no_connection for a
                        // result other than Success, update_ex for an exception.
                        DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizGenericFatalError", "E: update_no_connection");
                        return;
                    }

                    ShowLatestState(record, eventData, eventMetaData, heldBefore, crystalsBefore, heldTimeBefore);
                }
                catch (Exception e)
                {
                    DebugLog.LogException(e);
                    currentScreenState = RozaZoneState.displayError;
                    DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizGenericFatalError", "E: update_ex");
                }
            },
            e =>
            {
                // The fault is logged even when the zone is already destroyed; only the display is
                // skipped then.
                DebugLog.LogException(e);
                if (IsDestroyed) return;
                statusDisplay?.SetSpinnerActive(false);
                currentScreenState = RozaZoneState.displayError;
                DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizGenericFatalError", "E: update_ex");
            }).Done();
    }

    /// <summary>
    /// Runs after a successful read. The before values come from the caller, while the player's
    /// entry is taken from the record again so that it carries the new totals.
    /// </summary>
    private void ShowLatestState(Progression.Profile.ProfileModel.ZavuzadOverizEventSaveData record, SkuEvent eventData, SkuZavuzadOverizEvent metadata, bool heldBefore, float crystalsBefore, long heldTimeBefore)
    {
        // Losing application focus turns timer updates off; a successful read turns them on again.
        allowTimerUpdates = true;
        PlayerEntry local = record.GetLocalPlayerSaveData() ?? throw new InvalidOperationException("The contest record has no entry for the local player");
        SkuModel? settings = RozaServices.Settings;
        foreach (PlayerEntry entry in record.playerData.Values)
        {
            // Player numbers start at 1 and platform slots at 0, so player 1 stands on slot 0.
            // Number 0 gives slot -1 and is skipped, as is a number beyond the last platform.
            int slot = entry.playerNumber - 1;
            if (slot < 0 || slot >= characterTransporters.Length) continue;
            bool isLocal = entry.playerNumber == record.localPlayerNumber;
            // The player's own rank and name come from the profile on this device rather than from
            // the channel's entry. The entry's name is used when no account name is found.
            int rank = isLocal && playerSaveData is { } me ? me.Rank : entry.playerRank;
            string name = isLocal && playerSaveData is { } self && LobbySearch.AccountName(self) is { } own ? own : entry.playerName;
            AddPlayerNameDisplay(entry.playerNumber, rank, name, entry.highestRound, isLocal, entry.lastGameTime, characterTransporters[slot]?.namePlatePosition);
            if (settings is not null) record.TestEventMilestones(entry, settings, isLocal);
        }

        ClaimEventCrystals(eventData.id ?? string.Empty);
        // Holder number 0 means an empty throne. A number with no entry in the record also gives
        // null and is shown as empty.
        PlayerEntry? holder = record.holdingPlayerNumber == 0 ? null : record.GetPlayerSaveData(record.holdingPlayerNumber);
        if (holder is not null)
        {
            throneAnimator?.SetTrigger(ThroneCapturedTrigger);
            // The round to beat is the holder's highest, and the time held runs from the capture
            // to the holder's last update. With an empty throne, the contest's minimum capture
            // score is shown instead.
            UpdateInfoText(holder.highestRound, holder.playerName, holder.lastUpdateTime - holder.timeCaptured);
        }
        else
        {
            throneAnimator?.SetTrigger(ThroneEmptyTrigger);
            UpdateInfoText(metadata.GetMinimumCaptureScore(), string.Empty, 0);
        }

        // From 120.5 to 171 crystals the difference is 50.5, which gives a gain of 50 and just
        // reaches the popup's minimum. The gain compares earned totals only, so the claim made
        // above does not change it.
        int gain = (int)MathF.Floor(local.totalCrystalsEarned - crystalsBefore + TotalsRounding);
        // Decided by who held the throne before the read: a former holder is told of the earnings
        // even if the throne has since been lost, and gets no captured popup.
        if (heldBefore)
        {
            if (gain >= minimumEarningsForCrystalPopup)
            {
                DisplayEarningsPopup(RozaZoneState.displayLatestState, gain, local.totalCaptureDuration - heldTimeBefore);
            }
            else
            {
                currentScreenState = RozaZoneState.displayLatestState;
                UpdateCharacterAnimations(record);
            }

            return;
        }

        // Set before the captured popup opens, because OnAnyShow acts on this state when the zone
        // shows again: it animates the characters if the holder has changed and allows reads.
        currentScreenState = RozaZoneState.displayLatestState;
        if (holder is not null && holder.playerNumber == record.localPlayerNumber)
        {
            MoveOutRozaButtons();
            DisplayEventCapturedPopup(SkuZavuzadOverizUpdateResult.localPlayerCaptured, holder.highestRound, gain, holder.playerNumber, holder.playerName);
        }
        else
        {
            UpdateCharacterAnimations(record);
        }
    }

    /// <summary>Moves the whole crystals earned and not yet claimed into the wallet; runs after every read, also for none.</summary>
    public void ClaimEventCrystals(string eventId)
    {
        if (playerSaveData is not { } player || player.GetZavuzadOverizEventSaveData(eventId) is not { } record || record.GetLocalPlayerSaveData() is not { } local) return;
        // Only whole crystals are paid and the fraction waits. With 120.7 earned and 100 claimed,
        // 20 are paid and the claimed total becomes 120, so 0.7 counts towards a later claim. A
        // negative difference pays nothing.
        int amount = Math.Max(0, (int)MathF.Floor(local.totalCrystalsEarned - record.totalCrystalsClaimed));
        int payable = PayableCrystals(eventId, record.totalCrystalsClaimed);
        // Limits the claim to what the contest can still pay. If the most payable is 500 with 480
        // claimed and 515 earned, the claim of 35 is logged and cut to 20.
        if (amount > payable)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, string.Format(CultureInfo.InvariantCulture,
                "Event {0} claim of {1} crystals is more than the contest can have paid; {2} claimed.", eventId, amount, payable));
            amount = payable;
        }

        player.AddCrystals(amount, IncomeReason);
        // Must move together with the wallet: this total is what stops the next read from paying
        // the same crystals again. It grows by the amount paid, not the amount earned, so crystals
        // held back by the limit stay unclaimed.
        record.totalCrystalsClaimed = MathF.Floor(record.totalCrystalsClaimed) + amount;
        // Sent after the wallet and the claimed total have changed, so both totals include this
        // claim. It also goes out when the amount is 0.
        QZAnalytics.Send(
            new AnalyticsData("claimedCrystals")
                .AddPair("player_rank", player.Rank)
                .AddPair("crystals", amount)
                .AddPair("total_crystals", (int)record.totalCrystalsClaimed)
                .AddPair("event", record.eventId ?? string.Empty)
                .AddPair("lobby", record.lobbyId ?? string.Empty)
                .AddPair("bucket", record.matchmakingBucket ?? string.Empty)
                .AddPair("player_idx", record.localPlayerNumber)
                .AddPair("account_total_crystals", player.Crystals),
            AnalyticsEventGroup.global,
            AnalyticsServiceFilter.All);
    }

    // What is left of the contest's most payable crystals once those already claimed are taken off; an unknown contest pays nothing.
    private static int PayableCrystals(string eventId, float claimed)
    {
        SkuModel? settings = RozaServices.Settings;
        if (SkuEventHelper.GetSkuEventById(settings, eventId, SkuEventType.zavuzadoverizevent) is not { } contest
            || SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(contest) is not { } rules)
        {
            return 0;
        }

        int most = ZavuzadOverizCrystalCap.MostPayable(contest, rules, settings, Foundation.Time.TimeUtil.UtcNowUnixMilliseconds);
        // Never below 0, so a claimed total already over the limit makes the claim nothing rather
        // than a deduction.
        return Math.Max(0, most - (int)MathF.Floor(claimed));
    }

    /// <summary>
    /// Makes a player's plate on first sight and keeps it under the player number, so later reads
    /// refresh the same plate. Without a template or a canvas root, a player with no plate is
    /// passed over.
    /// </summary>
    public void AddPlayerNameDisplay(int playerNumber, int playerRank, string playerName, int score, bool isLocalPlayer, long lastMessageTime, Transform? position)
    {
        if (!playerNamePlates.TryGetValue(playerNumber, out ZavuzadOverizEventNamePlate? plate) && namePlateTemplate is not null && canvasRootTransform is not null)
        {
            plate = namePlateTemplate(canvasRootTransform);
            plate.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "PlayerNamePlate{0}", playerNumber);
            playerNamePlates[playerNumber] = plate;
        }

        plate?.SetPlayerInfo(playerRank, playerName, score, lastMessageTime, isLocalPlayer, position, uiCanvas);
    }

    /// <summary>
    /// Tells a holder what the throne earned since the last read. The time increment is in
    /// milliseconds, and a negative one is shown as zero.
    /// </summary>
    public void DisplayEarningsPopup(RozaZoneState stateOnClose, int crystalsEarned, long timeIncrement)
    {
        MoveOutRozaButtons();
        string held = UiTexts.Manager?.FormatTimespan(TimeSpan.FromMilliseconds(Math.Max(0, timeIncrement)), true, 100, false) ?? string.Empty;
        // The earnings text takes the crystal sprite as its first argument and the count as its
        // second, so a translation must keep those places.
        string text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get(EarningsKey), "<sprite name=Crystals>", crystalsEarned)
            + "\n\n" + string.Format(CultureInfo.InvariantCulture, UiTexts.Get(TimeHeldKey), held);
        // The state changes and reads are allowed again only when the box closes, not when it
        // opens.
        ShowMessageBox(EarningsPopupName, UiTexts.Get("ZavuzadOveriz"), text, () =>
        {
            currentScreenState = stateOnClose;
            allowZoneReads = true;
        }, hideCurrent: true);
    }

    /// <summary>
    /// Does nothing when there is no scene manager, no screen data maker or no registered scene;
    /// the caller has already set the zone's state.
    /// </summary>
    public void DisplayEventCapturedPopup(SkuZavuzadOverizUpdateResult result, int newHighRound, int localPlayerEarnings, int holdingPlayerNumber, string holdingPlayerName)
    {
        if (UISceneManager.instance is not { } manager || CapturedScreenData is null || !manager.Host.Scenes.IsRegistered(SceneNames.UI_RozaLevelComplete)) return;
        manager.StartOpenPopupScene(SceneNames.UI_RozaLevelComplete, null, false, false, CapturedScreenData(result, newHighRound, localPlayerEarnings, holdingPlayerNumber, holdingPlayerName));
    }

    /// <summary>Reads an ended contest's channel, claims what it earned and opens its summary.</summary>
    public void FetchExpiredEventState(SkuEvent eventData, SkuZavuzadOverizEvent eventMetaData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        CancellationToken token = RenewCanceller();
        Channel.ReadEventState(eventData, eventMetaData, token).Then(
            update =>
            {
                if (IsDestroyed || update.readResult == MartianTrialRequestResult.Cancelled) return;
                if (update.readResult == MartianTrialRequestResult.Success)
                {
                    // Claimed before the summary opens, because the summary is told to remove the
                    // record on closing and a claim without a record pays nothing.
                    ClaimEventCrystals(eventData.id ?? string.Empty);
                    OpenEventSummary(eventData, eventMetaData, true);
                    return;
                }

                // After a failed read nothing is claimed or removed, so the record and its
                // unclaimed crystals stay in the save.
                DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Fetch expired event state failed for event id " + eventData.id + ":" + eventData.name);
                currentScreenState = RozaZoneState.displayError;
                DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizGenericFatalError", "E: end_no_connection");
            },
            e =>
            {
                DebugLog.LogException(e);
                if (IsDestroyed) return;
                currentScreenState = RozaZoneState.displayError;
                DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizGenericFatalError", "E: end_ex");
            }).Done();
    }

    /// <summary>
    /// The contest's summary, which forgets the contest when it closes with <paramref name="removeFromSaveOnExit"/>.
    /// Without the summary screen the ended contest is forgotten at once, so the zone does not settle it forever.
    /// </summary>
    public void OpenEventSummary(SkuEvent skuEvent, SkuZavuzadOverizEvent eventMetaData, bool removeFromSaveOnExit)
    {
        if (UISceneManager.instance is { } manager && SummaryScreenData is not null && manager.Host.Scenes.IsRegistered(SceneNames.UI_ZavuzadOverizLeaderboard))
        {
            manager.StartOpenPopupScene(SceneNames.UI_ZavuzadOverizLeaderboard, null, false, true, SummaryScreenData(skuEvent, eventMetaData, removeFromSaveOnExit));
            return;
        }

        // The record goes before TestCompletedEvent runs, so that check no longer finds this
        // contest in the save.
        if (removeFromSaveOnExit) playerSaveData?.RemoveZavuzadOverizEventSaveData(skuEvent.id ?? string.Empty);
        TestCompletedEvent();
    }

    /// <summary>Sends a status that failed to go out before; a failure keeps it marked for the next showing.</summary>
    public void SendPreviousScoreAsync(SkuEvent eventData, SkuZavuzadOverizEvent eventMetaData)
    {
        // Only a record marked for resubmission is sent; without a player, a record or the mark,
        // the call ends here.
        if (playerSaveData is not { } player || player.GetZavuzadOverizEventSaveData(eventData.id ?? string.Empty) is not { resubmitScore: true } record) return;
        if (record.GetLocalPlayerSaveData() is not { } local) return;
        try
        {
            Channel.SendGameStatus(record.eventId, record.lobbyId, local.playerNumber, player.Rank, eventMetaData.messageLifespanDays).Then(
                sent => record.resubmitScore = !sent,
                e => FlagResubmit(record, local, e)).Done();
        }
        catch (Exception e)
        {
            FlagResubmit(record, local, e);
        }
    }

    /// <summary>
    /// Shared by both ways a send can fail, so each keeps the mark and logs the same details.
    /// </summary>
    private static void FlagResubmit(Progression.Profile.ProfileModel.ZavuzadOverizEventSaveData record, PlayerEntry local, Exception e)
    {
        record.resubmitScore = true;
        DebugLog.LogException(e);
        DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, string.Format(CultureInfo.InvariantCulture, "Submitting a score for event {0} failed with a score of {1} flagging player to resubmit when online.", record.eventId, local.highestRound));
    }
}
