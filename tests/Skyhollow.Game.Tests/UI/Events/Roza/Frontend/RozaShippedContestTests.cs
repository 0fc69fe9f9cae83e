/*
 * Plays the local services' contest end to end through the booted game: one test enters and plays
 * it at rank 10, the other checks that it stays shut at rank 1. Publish configures the services
 * before they start, SignedInPlayer writes a signed-in save at the wanted rank before the game
 * loads its players, and SelectContest then boots to the world map and selects the throne. From
 * there the tests press buttons and poll with Until, whose conditions are mostly built from Top
 * and Settled. The analytics instance, the timer and the zone's screen data are static, so the
 * tests put them back in a finally block.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Skyhollow.Foundation.Time;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Game.Tests.Services.Online;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Client;
using Skyhollow.Services.Local;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Location;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Setup;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Xunit;
using static Skyhollow.Game.Tests.UI.Events.Roza.Frontend.RozaContestRunTests;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>
/// The contest the local services ship with, as a player on a fresh machine meets it: locked below its rank, and from
/// the rank on entered from the world map and played against the services, nothing of the contest written by the test.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class RozaShippedContestTests
{
    private const string Email = "moss@skyhollow.test";
    private const string Password = "hunter3333";

    /// <summary>
    /// Follows the whole path in order: play button, intro, rules, join, setup, match, end screen.
    /// Each wait names the scene or state the next press needs, so a step that stalls fails with
    /// its own label.
    /// </summary>
    [Fact]
    public async Task At_rank_10_the_shipped_contest_is_entered_from_the_world_map_and_its_match_reports_to_the_services()
    {
        // Declared before the boot host, so it is disposed after it: the services outlive the game
        // that talks to them.
        await using OnlineHarness harness = await OnlineHarness.Start(configure: Publish);
        // Kept so the finally block can put it back, since booting the game may replace the static
        // instance.
        QZAnalytics? analytics = QZAnalytics.Instance;
        using var boot = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address, beforePlayers: folder => SignedInPlayer(harness, folder, 10), shippedContent: true);
        try
        {
            SelectContest(boot);
            Assert.True(boot.Steps.Get<Skyhollow.Engine.UI.Button>(RozaLocationLayout.TitleKey + "/PlayButton").Interactable);
            boot.Steps.Press(RozaLocationLayout.TitleKey + "/PlayButton");
            Until(boot, () => Top() == SceneNames.UI_RozaIntro && Settled(), "the contest's first-time intro");
            // Can only be found once the intro is up; the same zone object is then polled through
            // the join.
            FrontendZoneRoza zone = boot.Find<FrontendZoneRoza>()!;
            // The id comes from the services' own event list, so its prefix is checked here rather
            // than a whole id written by the test.
            Assert.StartsWith("rudu_", zone.CurrentActiveEvent!.id, StringComparison.Ordinal);
            boot.Steps.Press(RozaIntroLayout.ButtonName);
            Until(boot, () => boot.Find<ZavuzadOverizRulesJoinPopup>() is not null && Settled(), "the rules to join");
            boot.Steps.Press(RulesJoinPopupLayout.PlayName);
            Until(boot, () => zone.CurrentScreenState == RozaZoneState.displayLatestState && Settled(), "the joined contest");
            // Looked up only after the join. The same object is read again during and after the
            // match, so the test relies on reports updating this record in place.
            var record = boot.Players.Player!.GetZavuzadOverizEventSaveData(zone.CurrentActiveEvent!.id!)!;
            Assert.False(string.IsNullOrEmpty(record.lobbyId));

            boot.Steps.Press(RozaSideBarLayout.PlayName);
            Until(boot, () => Top() == SceneNames.UI_RozaAdventureDifficultySelect && Settled(), "the contest's setup");
            // Assert.Single does two jobs: it fails unless the setup offers exactly one
            // difficulty, and it returns that button so its name can be pressed.
            boot.Steps.Press(Assert.Single(boot.Find<ZavuzadOverizAdventureSetup>()!.difficultyButtons).GameObject.Name);
            // The property pattern is also false while no match instance exists, so polling can
            // begin before the scene has created one.
            Until(boot, () => InGame.instance is { MatchStarted: true } && Settled(), "the contest match");
            Assert.True(InGame.instance!.playingZavuzadOverizEvent);

            // The tips the match opens with (the heroes' allies, say) are tapped away before play is pressed.
            Until(boot, () => TipsTappedAway(boot) && Top() == SceneNames.Ui_InGame && Settled() && InGame.instance!.pendingPopups.Count == 0, "the match at rest");
            // A tip or popup may open just after the first moment of rest. Ten frames give it the
            // chance, and the same wait is then repeated to put it away before play is pressed.
            boot.Frames(10);
            Until(boot, () => TipsTappedAway(boot) && Top() == SceneNames.Ui_InGame && Settled() && InGame.instance!.pendingPopups.Count == 0, "the match at rest");

            // Each round played is reported to the lobby's channel; the third takes the empty throne.
            boot.Steps.Press("Play");
            // Tips are tapped away on each poll because they can open mid-match. The test uses at
            // least 3, not exactly 3, because auto-play may finish another round between two
            // polls.
            Until(boot, () => TipsTappedAway(boot) && record.GetLocalPlayerSaveData()!.highestRound >= 3, "round 3 reported", 240);
            // Ends the match early: with 1 health left the defence soon falls, and the end screen
            // follows without playing the remaining rounds.
            InGame.instance!.Simulation!.SetHealth(1f);
            Until(boot, () => TipsTappedAway(boot) && Top() == SceneNames.UI_RozaLevelComplete && Settled(), "the contest's end screen", 240);
            // Player number 1 holds the throne, which nobody held before the third round was
            // reported.
            Assert.Equal(1, record.holdingPlayerNumber);
        }
        finally
        {
            // Static state outlives the test, so it is reset even when an assertion fails. The
            // timer gets preferences held in memory, and the two screen data fields are cleared so
            // a later zone does not open on this contest's results.
            QZAnalytics.Instance = analytics;
            QZTimer.Initialise(new MemoryTimePreferences());
            FrontendZoneRoza.CapturedScreenData = null;
            FrontendZoneRoza.SummaryScreenData = null;
        }
    }

    /// <summary>
    /// Uses the same services and boot as the rank 10 test with only the rank changed to 1, so a
    /// difference in the outcome comes from the rank.
    /// </summary>
    [Fact]
    public async Task Below_rank_10_the_contest_says_when_it_opens_and_its_play_button_cannot_be_pressed()
    {
        await using OnlineHarness harness = await OnlineHarness.Start(configure: Publish);
        QZAnalytics? analytics = QZAnalytics.Instance;
        using var boot = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address, beforePlayers: folder => SignedInPlayer(harness, folder, 1), shippedContent: true);
        try
        {
            SelectContest(boot);
            Assert.Equal("Unlocks at rank 10", boot.Steps.Get<Skyhollow.Engine.UI.Label>(RozaLocationLayout.TitleKey + "/Description").Text);
            Assert.False(boot.Steps.Get<Skyhollow.Engine.UI.Button>(RozaLocationLayout.TitleKey + "/PlayButton").Interactable);
            boot.Steps.Press(RozaLocationLayout.TitleKey + "/PlayButton");
            // A zone that must not open gives nothing to wait for, so 120 frames are run to let a
            // wrongly started one appear before its absence is checked.
            boot.Frames(120);
            Assert.Null(boot.Find<FrontendZoneRoza>());
            Assert.Equal(SceneNames.MainMenu, Top());

            // Pressed by other means than the button, the way in stays shut too.
            boot.Find<WorldLocation_Roza>()!.OpenRozaZone();
            boot.Frames(120);
            Assert.Null(boot.Find<FrontendZoneRoza>());
        }
        finally
        {
            QZAnalytics.Instance = analytics;
            QZTimer.Initialise(new MemoryTimePreferences());
        }
    }

    /// <summary>
    /// Null while there is no scene manager or no top scene, so comparisons made early in the boot
    /// are simply false instead of throwing.
    /// </summary>
    private static string? Top() => UISceneManager.instance?.TopScene?.sceneName;

    /// <summary>
    /// Requires both that no screen change is running and that no popup is queued; without a
    /// manager the pattern does not match and the result is false.
    /// </summary>
    private static bool Settled() => UISceneManager.instance is { IsStillChangingScreens: false, QueuedPopupCount: 0 };

    /// <summary>
    /// Returns true whatever it did, so it can stand first in a wait condition and run on each poll
    /// without deciding the result.
    /// </summary>
    private static bool TipsTappedAway(BootHost boot)
    {
        // Pressed only when the tips popup is on top, has finished opening and has its background;
        // otherwise the next poll tries again.
        if (Top() == Skyhollow.UI.Framework.Widgets.UI.TipsPopupId && Settled() && boot.Steps.Exists("Background")) boot.Steps.Press("Background");
        return true;
    }

    // From the title to the world map, the sign-in gift tapped away, and the throne's location selected.
    private static void SelectContest(BootHost boot)
    {
        // The steps must run in this order: the start press is only accepted at the title, and the
        // front end loads after it.
        boot.StartWithOnlineServices();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        Until(boot, () => boot.Checkpoints.Contains(BootCheckpoints.FrontEnd), "the world map");

        // What the world map opens by itself (the sign-in gift, the running collection event) is put away.
        var started = System.Diagnostics.Stopwatch.StartNew();
        // Popups can open a little after the map appears, so being at rest is not enough: a map at
        // rest after half a second is still watched until two seconds have passed.
        while (!(Top() == SceneNames.MainMenu && Settled() && started.Elapsed > TimeSpan.FromSeconds(2)))
        {
            if (started.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("the world map never came to rest: " + Top() + " | " + boot.Report());
            // The gift is tapped away; other screens are closed with Escape, but only when settled
            // and not animating. A screen with no interface compares as null, not false, so no key
            // is sent to it.
            if (Top() == SceneNames.UIRewardsPopup) TapAway(boot, SceneNames.UIRewardsPopup);
            else if (Top() != SceneNames.MainMenu && Settled() && UISceneManager.instance!.TopScene?.sceneInterface?.IsAnimating() == false) boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            boot.Frames(1);
            // The loop measures real time, so each pass gives up the thread briefly instead of
            // racing through frames.
            System.Threading.Thread.Sleep(1);
        }

        // Past the contest's rank, the map first plays the Rudu place's reveal, which opens the contest to the player.
        FrontendWorld world = boot.Find<FrontendWorld>()!;
        Until(boot, () => !world.ShowRozaUnlock && !world.IsPlayingUnlock, "the Rudu place's reveal");
        var thrones = new List<WorldLocation_Roza>();
        // Inactive objects are searched too, so a location that is switched off still counts, and
        // Assert.Single demands exactly one throne on the map.
        world.GameObject.GetComponentsInChildren(thrones, includeInactive: true);
        world.SelectLocation(Assert.Single(thrones));
        boot.Frames(5);
    }

    // The services as they ship: the game's settings document, signed with its development key, and their own events.
    private static void Publish(LocalServicesOptions options)
    {
        var settings = TestPlayers.Settings();
        options.SettingsSigningKey = Convert.FromBase64String(settings.Get("Services:SettingsSigningKey")!);
        options.SettingsDocument = File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/settings/default-sku.json"));
        options.LiveEvents = LocalLiveEvents.Shipped();
    }

    /// <summary>
    /// Builds the save with a separate player service working on the folder the game will load
    /// from. It signs in against the running harness, so the harness must have started first.
    /// </summary>
    private static void SignedInPlayer(OnlineHarness harness, string folder, int rank)
    {
        var scheduler = new FrameScheduler();
        var service = new PlayerService(TestPlayers.Settings(), scheduler, Foundation.Utilities.TargetPlatform.SteamWin, folder);
        // Set before Start, so the service starts with the local address already in its
        // configuration.
        service.Configuration.Addresses = ServiceAddresses.ForLocal(harness.Server.Address);
        service.Start();
        SkyhollowPlayer player = OnlineHarness.Await(service.LoadOrCreateProfile(new OfflinePlayerWorld()), scheduler);
        Identity identity = OnlineHarness.Await(service.Vorl!.GetIdentity(new EmailToken(Email, Password, "Moss")), scheduler);
        player.LoadVorlAccount(service.Vorl.CreateVorlAccount(identity));
        player.Profile.rank = rank;
        // With auto-play on, a single press on Play carries the match through round after round.
        player.Data!.gameSettings.roundAutoPlay = true;
        // Marks the daily reward as seen just now, so it does not open over the world map.
        player.Profile.progress.dailyRewardLastSeenTime = DateTime.UtcNow;
        // Saved while the player is still active; the game then finds the account, rank and
        // settings on disk.
        player.Save();
        player.Deactivate();
    }

    /// <summary>
    /// Keeps the timer's values in a dictionary, so nothing is written to disk. Save has nothing to
    /// do, and GetString throws for a missing key, so HasKey has to be asked first.
    /// </summary>
    private sealed class MemoryTimePreferences : ITimePreferences
    {
        private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

        public bool HasKey(string key) => values.ContainsKey(key);

        public string GetString(string key) => values[key];

        public void SetString(string key, string value) => values[key] = value;

        public void Save()
        {
        }
    }
}
