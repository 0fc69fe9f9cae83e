/*
 * Leads the player into the running contest and hands out gifts along the way. Play in the rules
 * popup calls CreateOrJoinLobby, which checks service, player, account name and contest in turn,
 * then lets FindOrCreateMatch search for a lobby, save a record and send the first status.
 * Failures go through FailJoin, which closes the popup before the error box opens. A player
 * without an account name is sent to the account prompt, and CheckForPendingGifts later leads back
 * to the rules. currentRulesJoinPopup links these steps: it is set when the popup shows and
 * cleared as it closes.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Client;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;
using CloseReason = Skyhollow.UI.Events.Roza.Frontend.Rules.ZavuzadOverizRulesJoinPopup.CloseReason;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

// Joining the running contest: the rules popup, the account prompt and its gifts, the lobby search and the first status.
public sealed partial class FrontendZoneRoza
{
    public const string RulesJoinPopupName = "RozaRulesJoinPopup";
    public const string GiftErrorName = "GiftError";

    /// <summary>Opens the rules with their Play button; nothing without a running contest.</summary>
    public void OpenRulesJoinPopup()
    {
        MoveOutRozaButtons();
        if (currentActiveEvent is null || UISceneManager.instance is not { } manager) return;
        if (rulesJoinPopupTemplate is not { } template || !Host.Templates.Contains(template))
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "The contest zone has no rules popup to open");
            return;
        }

        // The popup is wired in the callback, once its object exists, and not right after this
        // call.
        manager.StartOpenPopupGameObject(null, RulesJoinPopupName, go => OnShowRozaRulesJoinShow(go.GetComponentInChildren<ZavuzadOverizRulesJoinPopup>()), true, true, popupTransformParent, null, template);
    }

    public void OnShowRozaRulesJoinShow(ZavuzadOverizRulesJoinPopup? popup)
    {
        // Stored even when null, so an earlier popup does not linger in the field.
        currentRulesJoinPopup = popup;
        if (popup is null) return;
        popup.onPlay = OnRulesPlayPressed;
        popup.SetupRulesDisplay(currentActiveEvent);
    }

    private void OnRulesPlayPressed()
    {
        // A press during a running search is dropped, so a double press does not start a second
        // one.
        if (currentRulesJoinPopup is { JoiningGame: true }) return;
        // No way back and no stat bar while the search runs; the zone's next show puts its own buttons back.
        SystemScreens.FrontendOverlay.instance?.DisableButtons();
        // Done before the search, because CreateOrJoinLobby can fail at once and its EndJoin must
        // come after the buttons are disabled.
        SystemScreens.FrontendOverlay.instance?.UpdateNavButtonStatus(eBackButtonType.None, false);
        SystemScreens.FrontendOverlay.instance?.MoveOutPlayerStats(false);
        CreateOrJoinLobby();
    }

    /// <summary>Closes the rules popup the join opened; <paramref name="onClose"/> runs once it has gone.</summary>
    public void CloseRozaRulesJoinPopup(CloseReason reason, Action? onClose)
    {
        ZavuzadOverizRulesJoinPopup? popup = currentRulesJoinPopup;
        // Without a live popup onClose does not run; FailJoin therefore tests for null itself and
        // opens its box directly.
        if (popup is null || popup.IsDestroyed) return;
        // Cleared before the dismissal, so a second call, or code run by onClose, no longer finds
        // the closing popup.
        currentRulesJoinPopup = null;
        popup.DismissPopup(reason, onClose);
    }

    /// <summary>Joins the running contest; whatever happens, the overlay's buttons come back at the end.</summary>
    public void CreateOrJoinLobby()
    {
        currentRulesJoinPopup?.ShowSpinner();
        if (!LobbySearch.HasPlayerService)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "No valid player service when trying to join or create a MT lobby");
            // The last argument is the code printed under the message; the other early failures
            // that pass null show the text alone.
            FailJoin(CloseReason.DisplayError, RozaZoneState.exitToMainMenu, "ZavuzadOverizFatalError", "PlayerService");
            return;
        }

        if (playerSaveData is not { } player)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "No player available when trying to join or create a MT lobby");
            FailJoin(CloseReason.DisplayError, RozaZoneState.exitToMainMenu, "ZavuzadOverizNoVorlAccount", null);
            return;
        }

        if (LobbySearch.AccountName(player) is not { } displayName)
        {
            currentScreenState = RozaZoneState.showVorlPrompt;
            // The prompt is passed as onClose, so it opens after the rules have gone and does not
            // stack on them.
            CloseRozaRulesJoinPopup(CloseReason.VorlPrompt, OpenVorlPrompt);
            EndJoin();
            return;
        }

        if (currentActiveEvent is not { } contest || currentActiveEventMetadata is not { } metadata)
        {
            DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "No valid event meta data for MT event " + currentActiveEvent?.id);
            FailJoin(CloseReason.DisplayError, RozaZoneState.exitToMainMenu, "ZavuzadOverizInvalidEvent", null);
            return;
        }

        // Kept in a local, so the spinner is taken off the popup that began this join even if the
        // field changes during the search.
        ZavuzadOverizRulesJoinPopup? popup = currentRulesJoinPopup;
        Promise joined;
        try
        {
            joined = FindOrCreateMatch(player, displayName, popup, contest, metadata);
        }
        catch (Exception e)
        {
            // Exceptions thrown before a promise exists, such as from a null check, become a
            // rejection and so reach the same handler as later failures.
            joined = Promise.Rejected(e);
        }

        joined.Then(
            () =>
            {
                // The search can outlast the zone; a destroyed zone must not touch its popup or
                // state.
                if (IsDestroyed) return;
                EndJoin();
                // An error raised while the search ran keeps its state and its box; success does
                // not overwrite it.
                if (currentScreenState == RozaZoneState.displayError) return;
                allowTimerUpdates = true;
                // Set before the popup closes, so the zone's next show finds the state that asks
                // for the contest's latest status.
                currentScreenState = RozaZoneState.fetchLatestState;
                CloseRozaRulesJoinPopup(CloseReason.Success, null);
            },
            e =>
            {
                if (IsDestroyed) return;
                // A lobby not found and an HTTP failure get the same message and lead back to the
                // rules for another try; other exceptions lead out to the main menu.
                if (e is Lobby.NotFoundException or ZavuzadOverizEventLobby.NotFoundException)
                {
                    DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Match not found");
                    FailJoin(CloseReason.Retry, RozaZoneState.displayRules, "RivuzidUdevedMatchNotFound", null);
                }
                else if (e is HttpError)
                {
                    DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Match not found (http error)");
                    FailJoin(CloseReason.Retry, RozaZoneState.displayRules, "RivuzidUdevedMatchNotFound", null);
                }
                else
                {
                    DebugLog.LogException(e);
                    FailJoin(CloseReason.DisplayError, RozaZoneState.exitToMainMenu, "ZavuzadOverizGenericFatalError", "E: join_ex");
                }
            }).Done();
    }

    // The error box opens once the rules popup has gone.
    private void FailJoin(CloseReason reason, RozaZoneState stateOnClose, string messageKey, string? code)
    {
        // Set before anything closes, so the zone does not go on with the join flow while the
        // error is pending.
        currentScreenState = RozaZoneState.displayError;
        EndJoin();
        if (currentRulesJoinPopup is null)
        {
            DisplayErrorPopup(stateOnClose, "error", messageKey, code);
            return;
        }

        CloseRozaRulesJoinPopup(reason, () => DisplayErrorPopup(stateOnClose, "error", messageKey, code));
    }

    /// <summary>
    /// Counterpart to DisableButtons in OnRulesPlayPressed; every way out of a join on a living
    /// zone passes through here.
    /// </summary>
    private static void EndJoin() => SystemScreens.FrontendOverlay.instance?.EnableButtons();

    /// <summary>
    /// Finds or makes the lobby of the player's bucket, records it in a new contest record and announces the player.
    /// A first status that fails to send is marked to be sent again when the contest next shows.
    /// </summary>
    public Promise FindOrCreateMatch(SkyhollowPlayer player, string displayName, ZavuzadOverizRulesJoinPopup? popup, SkuEvent eventData, SkuZavuzadOverizEvent metadata)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(metadata);
        string eventId = eventData.id ?? string.Empty;
        TimeSpan left = TimeUtil.GetTimeRemaining(RozaServices.ToUtc(eventData.end));
        // Read once before the search, so analytics, difficulty, record and status carry the same
        // rank even if the player's changes meanwhile.
        int rank = player.Rank;
        ZavuzadOverizEventHelper.BucketId bucket = ZavuzadOverizEventHelper.GetMatchmakerBucket(eventId, metadata, player);
        // The lobby's lifetime is the contest's remaining time in whole seconds: 90 minutes give
        // 5400. The clamp turns a negative remainder into 0 and keeps the cast within int.
        var parameters = new ZavuzadOverizEventMatchmakingParameters(bucket.id, (int)Math.Clamp(left.TotalSeconds, 0, int.MaxValue), ZavuzadOverizEventHelper.MaxRetryCount, ZavuzadOverizEventHelper.MaxPlayerCount);
        return LobbySearch.FindOrCreate(parameters).Then(result =>
        {
            if (result.lobby?.VorlLobby is not { } lobby) return Promise.Resolved();
            string lobbyId = lobby.ID ?? string.Empty;
            int number = lobby.PlayerNumber;
            QZAnalytics.Send(
                new AnalyticsData(result.wasCreated ? "createdMTLobby" : "joinedMTLobby")
                    .AddPair("player_rank", rank)
                    .AddPair("tier", bucket.tier)
                    .AddPair("bucket", bucket.id)
                    .AddPair("event", eventId)
                    .AddPair("lobby_id", lobbyId)
                    .AddPair("player_number", number),
                AnalyticsEventGroup.global,
                AnalyticsServiceFilter.All);
            float difficulty = ZavuzadOverizEventHelper.GetPlayerFreeplayDifficulty(rank, metadata);
            // The record ties the contest to the lobby, bucket and player number found; from here
            // CurrentRecord-style checks for a joined contest have something to find.
            var record = player.CreateZavuzadOverizEventSaveData(eventId, lobbyId, bucket.id, number, bucket.tier, difficulty);
            // The local player is entered at once, so the record names them before a status has
            // been read back.
            record.AddOrUpdatePlayer(record.localPlayerNumber, displayName, rank, 0, 0, RozaServices.Settings, true);

            // Until the first status is out the other players cannot see this one: a failed send is tried again.
            record.resubmitScore = true;
            // Saved with the flag still up: if the game closes during the send, the stored record
            // still asks for another try.
            player.Save();
            return Channel.SendGameStatus(eventId, record.lobbyId, record.localPlayerNumber, rank, metadata.messageLifespanDays).Then(sent =>
            {
                // A send that reports false leaves the flag up and the join still succeeds; a
                // rejected send skips this step and reaches the caller's error handler.
                record.resubmitScore = !sent;
                popup?.HideSpinner();
            });
        });
    }

    /// <summary>The account prompt for a player without a services account; its close leads to the pending gifts.</summary>
    public void OpenVorlPrompt()
    {
        // Replaces showVorlPrompt, which covered the time while the rules popup was closing.
        currentScreenState = RozaZoneState.waitingForVorlPrompt;
        if (UISceneManager.instance is not { } manager) return;
        manager.StartOpenPopupScene(SceneNames.UI_RozaBackupPrompt, null, false, false, null);
    }

    /// <summary>
    /// Hands out the pending gifts one per reward popup while the zone is on top; then the rules again. Only gifts the
    /// inbox accepted (sent by the services' operators, each id once) reach the player.
    /// </summary>
    public void CheckForPendingGifts()
    {
        // Update calls this every frame in checkForGifts, so returning early just means trying
        // again on a later frame.
        if (UISceneManager.instance is not { } manager || manager.IsStillChangingScreens) return;
        // While a reward popup lies on top the zone waits, which spaces the gifts out to one popup
        // at a time.
        if (!ReferenceEquals(manager.TopScene?.sceneInterface, this)) return;
        QZGiftChecker<QZGiftModel>? inbox = Inbox();
        if (inbox is null || playerSaveData is not { } player)
        {
            // Without an inbox or a player there is nothing to hand out, and the flow returns to
            // the join test.
            currentScreenState = RozaZoneState.displayRules;
            TestJoinEvent();
            return;
        }

        inbox.Update();
        // An empty inbox ends the gift state; until then the state stays as it is and the next
        // gift follows when the zone is on top again.
        if (inbox.FirstPendingGift is not { } gift)
        {
            currentScreenState = RozaZoneState.displayRules;
            TestJoinEvent();
            return;
        }

        // Taken from the gift before HandOutNext works on the inbox.
        string? message = gift.data?.message;
        // The catalogue is given the player's world and a test that accepts a power node id when
        // the tower data has that node.
        var catalogue = new PlayerWorldGiftCatalogue(player.World, id => TowerDataStore.GetPowerNode(id) is not null);
        GiftHandoutResult result = GiftHandout.HandOutNext(inbox, player, catalogue, ActiveCollectionEventId(), out GameRewards? granted);
        // Refreshed whatever the result, before a popup covers the zone.
        foreach (Loadout.CharacterLoadout_MainMenuButton button in FindMenuButtons()) button.Refresh();
        // A grant shows its rewards with the gift's message, a refusal shows an error box without
        // a title, and other results show nothing.
        if (result == GiftHandoutResult.Granted && granted is not null) GameRewardsPopup.ShowGrantedRewards(granted, message, GiftDelivery.GiftChestType, autoOpenChest: false);
        else if (result == GiftHandoutResult.Refused) ShowMessageBox(GiftErrorName, null, UiTexts.Get(GiftDelivery.GiftErrorKey), null, hideCurrent: false);
    }

    private System.Collections.Generic.List<Loadout.CharacterLoadout_MainMenuButton> FindMenuButtons()
    {
        var found = new System.Collections.Generic.List<Loadout.CharacterLoadout_MainMenuButton>();
        foreach (Engine.Scenes.Scene scene in Host.Scenes.LoadedScenes)
        {
            var roots = new System.Collections.Generic.List<GameObject>();
            scene.GetRootObjects(roots);
            // Inactive objects are searched too, so buttons on hidden screens are up to date when
            // they appear.
            foreach (GameObject root in roots) root.GetComponentsInChildren(found, includeInactive: true);
        }

        return found;
    }
}
