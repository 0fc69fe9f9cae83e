using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Newtonsoft.Json;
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
using Skyhollow.UI.Events.Roza.Frontend.End;
using Skyhollow.UI.Events.Roza.Frontend.Location;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Setup;
using Skyhollow.UI.Events.Roza.Frontend.Store;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>
/// The contest played through, as a player meets it: the real boot on the shipped content, signed in to the local
/// services, whose clock the test moves and whose bot shares the player's lobby. Nothing of the lobby or the
/// channel is stood in for.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class RozaContestRunTests
{
    private const string Email = "wren@skyhollow.test";
    private const string Password = "hunter2222";
    private const int StartRound = 11;
    private const int LastRound = 13;

    // One contest, published by the services in four-week periods: "rudu_N" is the running one. Its matches start in
    // freeplay after round 11, with lives enough to let every unit of rounds 12 and 13 through.
    private const string Events = """
        {"periodDays":28,"epoch":"2026-01-05T00:00:00Z","events":[{"id":"rudu","name":"Rudu","type":"zavuzadoverizevent","priority":0,"metadata":
          {"mapId":"Meadow","ruleSet1":"noPowers","minimumCaptureRound":10,"reclaimMinutes":480,"crystalsPerHour":100,"bonusCaptureCrystals":200,
           "inGameMessageReadFrequency":5,"rewardLifespanDays":3,"messageLifespanDays":60,"startingRound":11,"startingLives":5000,"startingCash":650,"difficultyBoundaries":[{"maxRank":100,"freePlayDifficulty":2}]}}]}
        """;

    private DateTimeOffset? stopped;
    private TimeSpan shift;

    [Fact]
    public async Task A_bot_takes_the_throne_at_round_12_a_match_to_round_13_takes_it_back_an_hour_pays_and_a_bought_deal_stays_bought()
    {
        (stopped, shift) = (null, TimeSpan.Zero);
        await using OnlineHarness harness = await OnlineHarness.Start(() => (stopped ?? DateTimeOffset.UtcNow) + shift, Publish);
        QZAnalytics? analytics = QZAnalytics.Instance;
        using var boot = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address, beforePlayers: folder => SignedInPlayer(harness, folder), completedTutorial: Skyhollow.Progression.TutorialProgress.All, shippedContent: true);
        try
        {
            boot.StartWithOnlineServices();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.PressStart();
            Until(boot, () => boot.Checkpoints.Contains(BootCheckpoints.FrontEnd), "the world map");

            // The services' thanks for signing in comes as a gift, in a chest tapped open and away.
            Until(boot, () => Top() == SceneNames.UIRewardsPopup, "the sign-in gift");
            TapAway(boot, SceneNames.UIRewardsPopup);

            // Past the contest's rank, the map first reveals the Rudu place, which opens the contest to the player.
            FrontendWorld world = boot.Find<FrontendWorld>()!;
            UntilRuduRevealed(boot, world);

            // The world map's throne, its play button, the loading screen, the zone and its first-time intro.
            var thrones = new List<WorldLocation_Roza>();
            world.GameObject.GetComponentsInChildren(thrones, includeInactive: true);
            world.SelectLocation(Assert.Single(thrones));
            boot.Frames(5);
            boot.Steps.Press(RozaLocationLayout.TitleKey + "/PlayButton");
            Until(boot, () => Top() == SceneNames.UI_RozaIntro && Settled(), "the contest's first-time intro");
            FrontendZoneRoza zone = boot.Find<FrontendZoneRoza>()!;
            boot.Steps.Press(RozaIntroLayout.ButtonName);
            Until(boot, () => boot.Find<ZavuzadOverizRulesJoinPopup>() is not null && Settled(), "the rules to join");

            // Play finds no lobby in the player's bucket and makes one; the first status goes out.
            boot.Steps.Press(RulesJoinPopupLayout.PlayName);
            Until(boot, () => zone.CurrentScreenState == RozaZoneState.displayLatestState && Settled(), "the joined contest");
            string eventId = zone.CurrentActiveEvent!.id!;
            var record = boot.Players.Player!.GetZavuzadOverizEventSaveData(eventId)!;
            Assert.Equal((1, false), (record.localPlayerNumber, record.resubmitScore));

            // The zone's own buttons share the bottom-left corner with the overlay's back button, and stay clear of it.
            Engine.Rendering.Rect back = boot.Steps.Find("Overlay/Back").GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
            foreach (string button in new[] { RozaSideBarLayout.PlayName, RozaSideBarLayout.StoreName, RozaSideBarLayout.LeaderboardName })
            {
                Engine.Rendering.Rect own = boot.Steps.Find(button).GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
                Assert.False(own.X < back.X + back.Width && back.X < own.X + own.Width && own.Y < back.Y + back.Height && back.Y < own.Y + own.Height, button + " lies under the back button");
            }

            // The bot sits down in the lobby and reports round 12: the zone's next read puts it on the throne.
            string bot = harness.Server.AddBot(record.lobbyId!);
            harness.Server.BotSend(bot, record.lobbyId!, 1001, Status("Bot", 2, 12), 86_400_000);
            Until(boot, () => record.holdingPlayerNumber == 2 && zone.PlayerNamePlates.ContainsKey(2), "the bot on the throne");
            ZavuzadOverizEventNamePlate plate = zone.PlayerNamePlates[2];
            Assert.True(plate.swordRoot!.ActiveSelf);
            Assert.Equal("Bot", plate.playerName!.Text);
            Assert.False(zone.PlayerNamePlates[1].swordRoot!.ActiveSelf);
            Assert.Equal("Beat round 13", zone.targetRoundText!.Text);

            // The zone's play opens the contest's setup, whose Play starts the match on the contest's map.
            boot.Steps.Press(RozaSideBarLayout.PlayName);
            Until(boot, () => Top() == SceneNames.UI_RozaAdventureDifficultySelect && Settled(), "the contest's setup");
            ZavuzadOverizAdventureSetup setup = boot.Find<ZavuzadOverizAdventureSetup>()!;
            boot.Steps.Press(Assert.Single(setup.difficultyButtons).GameObject.Name);
            Until(boot, () => InGame.instance is { MatchStarted: true } && Settled(), "the contest match");
            InGame match = InGame.instance!;
            Assert.True(match.playingZavuzadOverizEvent);

            // The relay's latency overlay lies over the match, hidden until a long press or the launch option shows it.
            Assert.False(boot.Find<Skyhollow.UI.Events.Relay.LatencyHistogramUI>()!.Visible);

            // The match plays the contest's rounds from its own start, not the map's first round.
            Skyhollow.Bridge.EngineToSimulation bridge = match.Simulation!;
            Assert.Equal((StartRound, 5000f), (bridge.CurrentRound, bridge.GetHealth()));
            Assert.True(bridge.Model().startsInFreeplay);

            // The first round is started by hand and the rest follow by themselves, fast. Round 12 only ties the bot;
            // once round 13 is reported the player runs out of lives in the next, and the last read of the lobby finds
            // the player's round above the bot's. The tips on the units the player meets first are tapped through, and
            // so are those the match opens with (the heroes' allies, say) before play is pressed.
            for (int settle = 0; settle < 2; settle++)
            {
                Until(boot, () => TipsTappedAway() && Top() == SceneNames.Ui_InGame && Settled() && InGame.instance!.pendingPopups.Count == 0, "the match at rest", 60);
                boot.Frames(10);
            }

            boot.Steps.Press("Play");
            Until(boot, () => TipsTappedAway() && record.GetLocalPlayerSaveData()!.highestRound == LastRound, "round " + LastRound + " reported", 240);
            // A contest match starts in freeplay and is never written to the map save: a closed game comes back to
            // the world map, and the rounds it had reported stand.
            Assert.False(match.IsAllowedToSave());
            Assert.False(new Skyhollow.Bridge.Save.MapSaveHelper(boot.Host.Folders.PersistentDataPath).HasSaveGame());
            bridge.SetHealth(1f);
            Until(boot, () => TipsTappedAway() && Top() == SceneNames.UI_RozaLevelComplete && Settled(), "the throne captured", 240);

            // From here the services' clock stands still but for the hour the test moves it on, so that hour pays
            // exactly its crystals.
            stopped = DateTimeOffset.UtcNow;
            Assert.Equal(13, record.GetLocalPlayerSaveData()!.highestRound);
            Assert.Equal(1, record.holdingPlayerNumber);
            var captured = boot.Find<LevelCompleteScreenZavuzadOveriz>()!;
            Assert.Equal(("Throne captured!", "You hold the throne!"), (captured.titleText!.Text, captured.outcomeText!.Text));
            Assert.Equal("Capture bonus: 200 <sprite name=Crystals>", captured.currencyText!.Text);

            // Back on the zone the bonus is claimed; an hour later on the services' clock the next read pays the hour held.
            boot.Steps.Press(RozaEndLayout.ContinueName);
            Until(boot, () => boot.Find<FrontendZoneRoza>() is { CurrentScreenState: RozaZoneState.displayLatestState } && Top() == SceneNames.RozaZone && Settled(), "the zone again");
            zone = boot.Find<FrontendZoneRoza>()!;
            SkyhollowPlayer player = boot.Players.Player!;
            Assert.Equal(200, player.Crystals);
            Assert.StartsWith("Held by Wren\n", zone.capturedByText!.Text, StringComparison.Ordinal);
            shift = TimeSpan.FromHours(1);
            Until(boot, () => Top() == FrontendZoneRoza.EarningsPopupName && Settled(), "the hour's earnings");
            Assert.StartsWith("You earned <sprite name=Crystals> 100 on the throne!\n\nHeld for 1", boot.Find<GenericPopup>()!.Message!.Text, StringComparison.Ordinal);
            Assert.Equal(300, player.Crystals);
            boot.Steps.Press("ok");
            Until(boot, () => Top() == SceneNames.RozaZone && Settled(), "the zone after the earnings");

            // A deal bought with the crystals is still bought when the store opens again in the same period.
            boot.Steps.Press(RozaSideBarLayout.StoreName);
            Until(boot, () => Top() == SceneNames.UI_RozaStore && Settled(), "the crystal store");
            RozaStore store = boot.Find<RozaStore>()!;
            int price = store.Entries[0].Deal!.GemCost;
            boot.Steps.Press("Deal_0/" + RozaStoreLayout.BuyName);
            Until(boot, () => store.Entries[0].Purchased && Settled(), "the deal bought");
            Assert.Equal(300 - price, player.Crystals);
            boot.Steps.Press(SceneNames.UI_RozaStore + "/" + RozaStoreLayout.CloseName);
            Until(boot, () => Top() == SceneNames.RozaZone && Settled(), "the store closed");
            boot.Steps.Press(RozaSideBarLayout.StoreName);
            Until(boot, () => Top() == SceneNames.UI_RozaStore && Settled(), "the crystal store again");
            RozaStore again = boot.Find<RozaStore>()!;
            Assert.True(again.Entries[0].Purchased);
            Assert.False(again.Entries[0].buyButton!.Interactable);
            Assert.Equal(300 - price, player.Crystals);
        }
        finally
        {
            QZAnalytics.Instance = analytics;
            QZTimer.Initialise(new MemoryTimePreferences());
            FrontendZoneRoza.CapturedScreenData = null;
            FrontendZoneRoza.SummaryScreenData = null;
        }

        string? Top() => UISceneManager.instance?.TopScene?.sceneName;

        bool Settled() => UISceneManager.instance is { IsStillChangingScreens: false, QueuedPopupCount: 0 };

        bool TipsTappedAway()
        {
            if (Top() == Skyhollow.UI.Framework.Widgets.UI.TipsPopupId && Settled() && boot.Steps.Exists("Background")) boot.Steps.Press("Background");
            return true;
        }
    }

    // The services sign their documents with the game's development key and publish the contest.
    internal static void Publish(LocalServicesOptions options)
    {
        var settings = TestPlayers.Settings();
        options.SettingsSigningKey = Convert.FromBase64String(settings.Get("Services:SettingsSigningKey")!);
        options.SettingsDocument = File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/settings/default-sku.json"));
        options.LiveEvents = LocalLiveEvents.Parse(Events, "contest events");
    }

    // A returning player past the contest's rank who has seen today's calendar, signed in to the services, whose rounds start by themselves.
    internal static void SignedInPlayer(OnlineHarness harness, string folder)
    {
        var scheduler = new FrameScheduler();
        var service = new PlayerService(TestPlayers.Settings(), scheduler, Foundation.Utilities.TargetPlatform.SteamWin, folder);
        service.Configuration.Addresses = ServiceAddresses.ForLocal(harness.Server.Address);
        service.Start();
        SkyhollowPlayer player = OnlineHarness.Await(service.LoadOrCreateProfile(new OfflinePlayerWorld()), scheduler);
        Identity identity = OnlineHarness.Await(service.Vorl!.GetIdentity(new EmailToken(Email, Password, "Wren")), scheduler);
        player.LoadVorlAccount(service.Vorl.CreateVorlAccount(identity));
        player.Profile.rank = 12;
        player.Data!.gameSettings.roundAutoPlay = true;
        player.Profile.progress.dailyRewardLastSeenTime = DateTime.UtcNow;
        player.Save();
        player.Deactivate();
    }

    private static string Status(string name, int number, int round) =>
        JsonConvert.SerializeObject(new SkuZavuzadOverizStatusPayload { playerName = name, playerNumber = number, highestRound = round, playerRank = 20 });

    // Taps a reward popup through as a player does: the chest open, each reward on, and the popup away.
    internal static void TapAway(BootHost boot, string popup)
    {
        for (int tap = 0; tap < 30 && UISceneManager.instance?.TopScene?.sceneName == popup; tap++)
        {
            Until(boot, () => UISceneManager.instance is { IsStillChangingScreens: false } manager && manager.TopScene?.sceneInterface?.IsAnimating() != true, "the popup at rest");
            if (boot.Steps.Exists("Continue")) boot.Steps.Tap("Continue");
            else if (boot.Steps.Exists("ChestButton")) boot.Steps.Press("ChestButton");
            else boot.Steps.Press("Background");
            boot.Frames(30);
        }

        Until(boot, () => UISceneManager.instance is { IsStillChangingScreens: false } manager && manager.TopScene?.sceneName != popup, popup + " gone");
    }

    // Frames on the stepped clock until the condition holds, giving the services' replies time to arrive.
    // Past the contest's rank, the world map first plays the Rudu place's reveal, which opens the contest to the player.
    internal static void UntilRuduRevealed(BootHost boot, FrontendWorld world) =>
        Until(boot, () => !world.ShowRozaUnlock && !world.IsPlayingUnlock && boot.Players.Player!.Profile.progress.hasUnlockedRoza, "the Rudu place's reveal");

    internal static void Until(BootHost boot, Func<bool> condition, string what, int seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds)) throw new TimeoutException("never reached " + what + " (on " + UISceneManager.instance?.TopScene?.sceneName + ", zone " + boot.Find<FrontendZoneRoza>()?.CurrentScreenState + ", round " + InGame.instance?.Simulation?.GetCurrentRound() + "): " + boot.Report());
            boot.Frames(1);
            Thread.Sleep(1);
        }
    }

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
