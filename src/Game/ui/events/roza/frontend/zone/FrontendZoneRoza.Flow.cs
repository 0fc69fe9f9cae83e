/*
 * Takes the zone from its opening to a contest on show. IntroFlow fills the banner and figures
 * from the saved record and opens pending wish orbs before the canvas appears. TestFirstTimeRoza
 * then shows the intro once or passes on to TestCompletedEvent, which settles an ended contest or
 * passes on to TestJoinEvent. That one shows the joined contest, offers the rules, or reports an
 * error. The steps share currentScreenState, which is set before the next step is called, because
 * popups and the frame update act on it.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Loot;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using ProfileModelRecord = Skyhollow.Progression.Profile.ProfileModel.ZavuzadOverizEventSaveData;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

// The zone's flow from its intro to the joined contest: first-time intro, ended contests settled, then join or show.
public sealed partial class FrontendZoneRoza
{
    public const int DefaultResetHours = 8;

    /// <summary>
    /// Steps run one after another: wait out the screen change, draw the saved state, open orbs,
    /// show the canvas, wait for its animation. Drawing comes before showing, so the player does
    /// not see an empty banner first.
    /// </summary>
    private Promise IntroFlow()
    {
        Shell.Root.Game? game = Shell.Root.Game.instance;
        FrontendWorld.DidPreviouslyWinMap = game?.PreviouslyCompletedGameInfo is { ReceivedRewards: not null };
        // Taken before the sequence starts and released when the screen change is over, so input
        // stays locked through the transition.
        IDisposable? inputLock = Framework.Widgets.UI.instance?.GetInputLock();
        UISceneManager? manager = UISceneManager.instance;
        return Promise.Sequence(
            () => (manager?.WaitUntilNotChangingScreens() ?? Promise.Resolved()).Then(() => inputLock?.Dispose()),
            () =>
            {
                if (currentActiveEvent is not null && currentActiveEventMetadata is { } metadata)
                {
                    if (CurrentRecord() is { } record)
                    {
                        UpdateCharacterAnimations(record);
                        /// <summary>
                        /// Before a fresh read, the hold time runs to the record's last update and
                        /// not to now: captured at 1,000,000 and updated at 4,600,000 gives one
                        /// hour.
                        /// </summary>
                        if (record.GetPlayerSaveData(record.holdingPlayerNumber) is { } holder && record.holdingPlayerNumber != 0) UpdateInfoText(holder.highestRound, holder.playerName, holder.lastUpdateTime - holder.timeCaptured);
                        else UpdateInfoText(metadata.GetMinimumCaptureScore(), string.Empty, 0);
                    }
                    else
                    {
                        // Nobody holds the throne, so the minimum score stands in for a best
                        // round; an empty name clears the holder line.
                        UpdateInfoText(metadata.GetMinimumCaptureScore(), string.Empty, 0);
                    }
                }

                return Promise.Resolved();
            },
            OpenPendingWishOrbs,
            () =>
            {
                ShowUICanvas(true);
                return Promise.Resolved();
            },
            () => manager is null ? Promise.Resolved() : Campaign.Zone.FrontEndZonePromises.WaitForTopSceneAnimation(manager));
    }

    // Pending wish orbs are opened first; the step settles when the zone shows again.
    private Promise OpenPendingWishOrbs()
    {
        // Each missing condition resolves at once, so the intro goes on without the orbs.
        if (UISceneManager.instance is not { } manager || playerSaveData is not { } player) return Promise.Resolved();
        if (player.GetPendingOrbCount() < 1 || !GameRewardUtility.Capabilities.CanGetWishOrbs) return Promise.Resolved();
        if (!manager.Host.Scenes.IsRegistered(SceneNames.UIWishOrbsPopup)) return Promise.Resolved();
        var shown = new Promise();
        // Set before the popup starts to open, so the zone's return finds the handler in place.
        onReshow = shown.Resolve;
        MoveOutRozaButtons();
        manager.StartOpenPopupScene(SceneNames.UIWishOrbsPopup, null, true, false, null);
        // The zone's return comes first, then the wait for the closing transition to finish.
        return shown.Then(manager.WaitUntilNotChangingScreens);
    }

    private void TestFirstTimeRoza(SkuZavuzadOverizEvent? metadata)
    {
        currentScreenState = RozaZoneState.promisesComplete;
        if (playerSaveData is { } player && !player.Profile.progress.seenRozaFirstTimePopup)
        {
            // The flow pauses here: the intro popup covers the zone, and its button sets the seen
            // flag that lets the next pass go by.
            currentScreenState = RozaZoneState.waitForFirstTimeInfo;
            // Whole hours by integer division: 480 minutes give 8. Without metadata the default is
            // shown.
            int resetHours = metadata is null ? DefaultResetHours : metadata.reclaimMinutes / 60;
            UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_RozaIntro, null, false, true, new ZavuzadOverizIntroScreenSceneData(resetHours));
            return;
        }

        currentScreenState = RozaZoneState.testCompletedEvent;
        TestCompletedEvent();
    }

    /// <summary>Settles the oldest ended contest still inside its reward lifespan, forgetting those past it; then the join test.</summary>
    public void TestCompletedEvent()
    {
        if (playerSaveData is { } player)
        {
            SkuModel? settings = RozaServices.Settings;
            // The loop walks a copy of the list because records are removed from the player inside
            // it.
            foreach (ProfileModelRecord record in new List<ProfileModelRecord>(player.GetAllZavuzadOverizEventSaveData()))
            {
                SkuEvent? ended = SkuEventHelper.GetSkuEventById(settings, record.eventId, SkuEventType.zavuzadoverizevent);
                if (ended is not null)
                {
                    // A contest still running keeps its record, as does one whose metadata cannot
                    // be read. A contest the settings no longer know falls through to the removal
                    // below.
                    if (SkuEventHelper.GetEventActive(ended)) continue;
                    if (SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(ended) is not { } metadata) continue;
                    double days = (TimeUtil.UtcNow - RozaServices.ToUtc(ended.start)).TotalDays;
                    // The age is counted from the contest's start: with a lifespan of 14 days,
                    // 13.9 still settles and exactly 14 is dropped.
                    if (days < metadata.rewardLifespanDays)
                    {
                        FetchExpiredEventState(ended, metadata);
                        // One contest is settled per call; the remaining records and the join test
                        // wait for a later call.
                        return;
                    }
                }

                player.RemoveZavuzadOverizEventSaveData(record.eventId);
            }
        }

        // Reached when no ended contest is left to settle, or when there is no player.
        currentScreenState = RozaZoneState.displayRules;
        TestJoinEvent();
    }

    /// <summary>Shows the joined contest, or offers the rules to join it; no contest, or one that does not read, is an error.</summary>
    public void TestJoinEvent()
    {
        if (currentActiveEvent is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "No currently active mars event when trying to join event in mars zone.");
            // The error state is set first; OK on the box then replaces it with exitToMainMenu.
            currentScreenState = RozaZoneState.displayError;
            DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizNoActiveEvent", null);
            return;
        }

        if (currentActiveEventMetadata is null)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "No valid event metadata when trying to join event " + currentActiveEvent.id);
            currentScreenState = RozaZoneState.displayError;
            DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizInvalidEvent", null);
            return;
        }

        // A saved record for the running contest is what counts as having joined.
        if (CurrentRecord() is not null) SetupCurrentEventDisplay();
        else OpenRulesJoinPopup();
    }

    /// <summary>Shows the joined contest: a pending score is sent again and the channel read at once.</summary>
    public void SetupCurrentEventDisplay()
    {
        // While this state lasts, Update starts no periodic read of its own beside the one begun
        // below.
        currentScreenState = RozaZoneState.fetchLatestState;
        statBarType = eStatBarType.Active;
        backButtonType = eBackButtonType.Back;
        UISceneManager.instance?.UpdateOverlayStatus();
        allowOverlayButtonsOnReshow = true;
        // charactersVisible means a record has already been drawn; without one the banner gets the
        // minimum score until the read is in.
        if (!charactersVisible && currentActiveEventMetadata is { } metadata) UpdateInfoText(metadata.GetMinimumCaptureScore(), string.Empty, 0);
        if (currentActiveEvent is { } contest && currentActiveEventMetadata is { } meta)
        {
            // Both calls are started without waiting for either; the pending score goes first.
            SendPreviousScoreAsync(contest, meta);
            FetchActiveEventLatestStateAsync(contest, meta);
        }

        MoveInRozaButtons();
        ShowRozaPlay();
    }
}
