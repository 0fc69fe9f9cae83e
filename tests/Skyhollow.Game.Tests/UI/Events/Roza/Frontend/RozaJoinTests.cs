/*
 * Walks a player into the contest zone and through joining a lobby, against a host whose lobby
 * search and channel answer as each test prepares them. A test sets up the failure, the held
 * search or the missing account first, then enters the zone, presses Play on the rules and settles
 * the screens. It then checks the top screen, the zone's state, and what was searched, sent or
 * saved. Tests that set seenRozaFirstTimePopup beforehand start at the rules, while the others
 * press through the intro.
 */
using System;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>
/// A first visit to the contest zone: the intro, the first-time popup, the rules with their Play button, the lobby
/// search and the first status; and what happens when the player has no account or the search fails.
/// </summary>
[Collection(UiTestHost.Collection)]
public class RozaJoinTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so queued answers, lobbies and the
    /// player's record do not carry over.
    /// </summary>
    private readonly RozaZoneHost host = new();

    /// <summary>
    /// The contest has to be in the settings before a test enters the zone. It began an hour ago,
    /// AddContest's default, so it is already running.
    /// </summary>
    public RozaJoinTests() => host.Contest.AddContest(TimeSpan.FromDays(2));

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_first_visit_shows_the_intro_then_the_rules_and_play_joins_a_lobby_whose_unsent_first_status_is_sent_at_the_next_visit()
    {
        // The first status fails to go out, and so does the send when the contest first shows.
        host.Channel.SendAnswers.Enqueue(false);
        // Only two refusals are queued, so the third send, made on the second visit, goes through.
        host.Channel.SendAnswers.Enqueue(false);
        FrontendZoneRoza zone = host.Enter();
        Assert.Equal(SceneNames.UI_RozaIntro, host.Top);
        // The intro turns the metadata's reclaimMinutes into hours: 480 / 60 = 8.
        Assert.Contains("8 hours", host.Ui.Host.FindObjectOfType<ZavuzadOverizIntroScreen>()!.introText!.Text, StringComparison.Ordinal);

        host.Zone.Steps.Press(RozaIntroLayout.ButtonName);
        host.Settle();
        Assert.True(host.Zone.Player.Profile.progress.seenRozaFirstTimePopup);
        Assert.Equal(RozaZoneState.displayRules, zone.CurrentScreenState);
        ZavuzadOverizRulesJoinPopup rules = host.Ui.Host.FindObjectOfType<ZavuzadOverizRulesJoinPopup>()!;
        // The first child is the button built for the metadata's ruleSet1, "noPowers".
        ZavuzadOverizRuleButton noPowers = rules.rulesRoot!.GetChild(0).GameObject.GetComponent<ZavuzadOverizRuleButton>()!;
        Assert.Equal(("No powers", "Lock"), (noPowers.ruleTitleText!.Text, noPowers.ShownSprite));

        // The pointer resting on the rule opens its tooltip in the popup's bubble, and leaving it closes it again.
        Engine.Rendering.Rect rule = noPowers.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // Aims 40 in from the rule's left edge at half its height, so the pointer is over the
        // button wherever the layout puts it.
        host.Zone.Steps.Driver.MoveTo(new System.Numerics.Vector2(rule.X + 40, rule.Y + (rule.Height / 2)));
        host.Ui.Frames(30);
        Assert.True(rules.infoContext!.contextRoot!.ActiveInHierarchy);
        Assert.Equal(noPowers.ToolTipText, rules.infoContext.descriptionText!.Text);
        Assert.NotEmpty(noPowers.ToolTipText);
        // A point near the screen's corner, off the rule, which ends the hover.
        host.Zone.Steps.Driver.MoveTo(new System.Numerics.Vector2(5, 5));
        host.Ui.Frames(5);
        Assert.False(rules.infoContext.contextRoot.ActiveInHierarchy);

        host.Zone.Steps.Press(RulesJoinPopupLayout.PlayName);
        host.Settle();
        Assert.Equal(SceneNames.RozaZone, host.Top);
        // A single entry shows that Play searched once, in a bucket that carries the contest's id.
        Assert.Equal(new[] { "MT:" + RozaContest.EventId + ":0" }, host.Lobbies.Buckets);
        var record = host.Zone.Player.GetZavuzadOverizEventSaveData(RozaContest.EventId)!;
        Assert.Equal(("lobby-1", 1, "Wren"), (record.lobbyId, record.localPlayerNumber, record.GetLocalPlayerSaveData()!.playerName));
        // Both sends were refused, the one on joining and the one when the contest first showed,
        // which is why the record still asks for its score to be sent again.
        Assert.Equal(2, host.Channel.Sent.Count);
        Assert.True(record.resubmitScore);
        Assert.Equal(1, host.Channel.Reads);
        Assert.Equal(RozaZoneState.displayLatestState, zone.CurrentScreenState);
        Assert.Single(host.Zone.Sent.Named("createdMTLobby"));

        // Back home and in again: the contest shows, and the status that did not go out is sent again.
        host.Ui.PressBack();
        host.Settle();
        Assert.Equal(SceneNames.MainMenu, host.Top);
        host.Enter();
        // The count goes from 2 to 3: coming back sends the pending status once, and its success
        // clears the flag.
        Assert.Equal(3, host.Channel.Sent.Count);
        Assert.False(record.resubmitScore);
    }

    [Fact]
    public void The_rules_joining_spinner_fades_in_with_its_status_and_out_again()
    {
        FrontendZoneRoza zone = host.Enter();
        host.Zone.Steps.Press(RozaIntroLayout.ButtonName);
        host.Settle();
        ZavuzadOverizRulesJoinPopup rules = host.Ui.Host.FindObjectOfType<ZavuzadOverizRulesJoinPopup>()!;
        // Adds the two alphas, so one number covers both groups: 0 means both are hidden and 2
        // means both are fully shown.
        float Shown() => rules.spinnerTweenSequence!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha + rules.statusTweenSequence!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha;
        Assert.Equal(0f, Shown());
        rules.ShowSpinner();
        host.Ui.Frames(30);
        // The popup still counts as animating after the fade has finished, for as long as the
        // spinner is up.
        Assert.Equal((2f, true), (Shown(), rules.IsAnimating()));
        rules.HideSpinner();
        host.Ui.Frames(30);
        Assert.Equal((0f, false), (Shown(), rules.JoiningGame));
        Assert.Equal(RozaZoneState.displayRules, zone.CurrentScreenState);
    }

    [Fact]
    public void While_the_search_runs_the_overlay_offers_no_way_back_and_the_joined_contest_brings_it_back()
    {
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        // A promise left unresolved keeps the search under way for as long as the test needs to
        // look at the overlay.
        var held = new Skyhollow.Foundation.Promises.Promise<PendingNoConnectionLobby.LobbyResult>();
        host.Lobbies.Held = held;
        FrontendZoneRoza zone = host.Enter();
        Skyhollow.UI.SystemScreens.FrontendOverlay overlay = Skyhollow.UI.SystemScreens.FrontendOverlay.instance!;
        host.Zone.Steps.Press(RulesJoinPopupLayout.PlayName);
        // The search is still pending during these frames, since nothing resolves the promise
        // until the lobby is handed over below.
        host.Ui.Frames(30);
        Assert.Equal((eBackButtonType.None, false), (overlay.CurrentBackButtonType, overlay.backCanvasGroup!.Interactable));

        var lobby = new Skyhollow.Services.Client.VorlLobby(null!, new Skyhollow.Services.Client.LobbyModel { ID = "lobby-1", PlayerLocalID = 1, PlayerCount = 1, MaxPlayers = 6 }, new Skyhollow.Services.Client.MatchMakingParameters(), true);
        // Completes the search with a lobby in which the player is number 1, which lets the zone
        // go on to the joined contest.
        held.Resolve(new PendingNoConnectionLobby.LobbyResult(new Lobby(lobby, null), true));
        host.Settle();
        Assert.Equal(RozaZoneState.displayLatestState, zone.CurrentScreenState);
        Assert.Equal((eBackButtonType.Back, true), (overlay.CurrentBackButtonType, overlay.backCanvasGroup.Interactable));
    }

    /// <summary>
    /// A lobby not found and a network error share one message and lead back to the rules, where
    /// the player can try again. The unexpected exception shows the code join_ex instead and leads
    /// out to the main menu.
    /// </summary>
    public static TheoryData<Exception, string, RozaZoneState> SearchFailures => new()
    {
        { new ZavuzadOverizEventLobby.NotFoundException(), "No contest lobby was found. Try again.", RozaZoneState.displayRules },
        { new Skyhollow.Services.Client.NetworkError("http://127.0.0.1/matchmaking", "Timeout"), "No contest lobby was found. Try again.", RozaZoneState.displayRules },
        { new InvalidOperationException("broken"), "Something went wrong with the contest.\n\nE: join_ex", RozaZoneState.exitToMainMenu },
    };

    [Theory]
    [MemberData(nameof(SearchFailures))]
    public void A_search_that_fails_shows_one_error_box_whose_OK_offers_the_rules_again_or_leaves_for_home(Exception failure, string message, RozaZoneState after)
    {
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        host.Lobbies.Failure = failure;
        FrontendZoneRoza zone = host.Enter();
        host.Zone.Steps.Press(RulesJoinPopupLayout.PlayName);
        host.Settle();
        Assert.Equal(FrontendZoneRoza.ErrorPopupName, host.Top);
        Assert.Equal(message, host.Ui.Host.FindObjectOfType<Skyhollow.UI.Framework.Widgets.GenericPopup>()!.Message!.Text);
        // A failed search leaves no record behind, so the player does not count as joined.
        Assert.Null(host.Zone.Player.GetZavuzadOverizEventSaveData(RozaContest.EventId));

        host.Zone.Steps.Press("ok");
        host.Settle();
        // Closing the box and the zone's answer to it are separate steps: the extra frames let the
        // zone react, and the second settle waits for the screen it opens.
        host.Ui.Frames(3);
        host.Settle();
        if (after == RozaZoneState.displayRules) Assert.NotNull(host.Ui.Host.FindObjectOfType<ZavuzadOverizRulesJoinPopup>());
        else Assert.Equal(SceneNames.MainMenu, host.Top);
    }

    [Fact]
    public void Without_a_player_service_play_says_the_contest_could_not_start_and_OK_leaves_for_home()
    {
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        host.Lobbies.HasPlayerService = false;
        host.Enter();
        host.Zone.Steps.Press(RulesJoinPopupLayout.PlayName);
        host.Settle();
        Assert.Equal(FrontendZoneRoza.ErrorPopupName, host.Top);
        Assert.Equal("The contest could not start.\n\nPlayerService", host.Ui.Host.FindObjectOfType<Skyhollow.UI.Framework.Widgets.GenericPopup>()!.Message!.Text);
        // No bucket was searched, so the missing service is noticed before the lobby search
        // begins.
        Assert.Empty(host.Lobbies.Buckets);

        host.Zone.Steps.Press("ok");
        host.Settle();
        host.Ui.Frames(3);
        host.Settle();
        Assert.Equal(SceneNames.MainMenu, host.Top);
    }

    [Fact]
    public void Without_a_services_account_play_opens_the_backup_prompt_and_its_close_brings_the_rules_back()
    {
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        // With no name to play under, Play leads to the backup prompt instead of a search.
        host.Lobbies.Name = null;
        FrontendZoneRoza zone = host.Enter();
        host.Zone.Steps.Press(RulesJoinPopupLayout.PlayName);
        host.Settle();
        Assert.Equal(SceneNames.UI_RozaBackupPrompt, host.Top);
        Assert.Equal(RozaZoneState.waitingForVorlPrompt, zone.CurrentScreenState);
        Assert.Empty(host.Lobbies.Buckets);

        // Going back dismisses the prompt without signing in, and the zone then leaves
        // waitingForVorlPrompt for the rules.
        host.Ui.PressBack();
        host.Settle();
        host.Ui.Frames(3);
        host.Settle();
        Assert.Equal(RozaZoneState.displayRules, zone.CurrentScreenState);
        Assert.NotNull(host.Ui.Host.FindObjectOfType<ZavuzadOverizRulesJoinPopup>());
    }

    [Fact]
    public void After_the_backup_prompt_a_gifts_event_currency_goes_to_the_running_collection_event()
    {
        host.Zone.Player.Profile.progress.seenRozaFirstTimePopup = true;
        host.Lobbies.Name = null;
        FrontendZoneRoza zone = host.Enter();
        var inbox = new Skyhollow.Services.Accounts.QZGiftChecker<Skyhollow.Services.Accounts.QZGiftModel>(null, 0, new[] { "operator" });
        inbox.AddGiftLocally("event", new Skyhollow.Services.Accounts.QZGiftModel
        {
            message = "For the event",
            currencies = new() { new Skyhollow.Services.Accounts.QZGiftCurrencyModel { name = "eventCurrency", value = new Newtonsoft.Json.Linq.JValue(7) } },
        });
        // Both delegates are replaced before the prompt closes, because that is when the zone
        // looks for gifts and for the event to credit.
        zone.Inbox = () => inbox;
        zone.ActiveCollectionEventId = () => "frostfall_0";
        host.Zone.Steps.Press(RulesJoinPopupLayout.PlayName);
        host.Settle();
        host.Ui.PressBack();
        host.Settle();
        host.Ui.Frames(3);
        host.Settle();

        // The gift names only "eventCurrency", not an event. The zone supplies the running event's
        // id, so all 7 land on frostfall_0.
        Assert.Equal(7, host.Zone.Player.GetCollectionEventCurrencyCount("frostfall_0"));
        // The gift's rewards popup comes out on top once the prompt has closed.
        Assert.Equal(SceneNames.UIRewardsPopup, host.Top);
    }
}
