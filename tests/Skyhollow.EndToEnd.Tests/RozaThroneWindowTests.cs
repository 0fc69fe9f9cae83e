/*
 * Plays the contest zone in the real game window against services started by the test, and checks
 * by colour that the rival's plate is drawn. What the zone should show is put in place first:
 * JoinedWithTheBotOnTheThrone uses the game's own player classes to sign in, join a lobby and save
 * a profile, then adds a bot that reports a score. Only then is the game launched on that profile
 * and those services, and led to the zone by the helpers of RozaWindowTests. One temporary root
 * folder holds the profile, the services' data and the screenshots.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Newtonsoft.Json;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Services.Configuration;
using Skyhollow.Services.Local;
using Skyhollow.Services.Sync;
using Skyhollow.UI.Events.Roza;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class RozaThroneWindowTests
{
    // One contest in four-week periods, as the services publish it: "rudu_N" is the running one.
    private const string Events = """
        {"periodDays":28,"epoch":"2026-01-05T00:00:00Z","events":[{"id":"rudu","name":"Rudu","type":"zavuzadoverizevent","priority":0,"metadata":
          {"mapId":"Meadow","ruleSet1":"noPowers","minimumCaptureRound":10,"reclaimMinutes":480,"crystalsPerHour":100,"bonusCaptureCrystals":200,
           "inGameMessageReadFrequency":5,"rewardLifespanDays":3,"messageLifespanDays":60,"difficultyBoundaries":[{"maxRank":100,"freePlayDifficulty":2}]}}]}
        """;

    /// <summary>
    /// Both banner colours are looked for with a minimum of 5000 pixels, so a few stray pixels of
    /// the same shade do not pass for a plate.
    /// </summary>
    private static readonly (int R, int G, int B) BlueBanner = (50, 90, 190);
    private static readonly (int R, int G, int B) GoldBanner = (220, 180, 50);
    private static readonly (int R, int G, int B) Sword = (230, 230, 240);

    // The game runs against services of the test's own, in which a bot shares the player's contest lobby and has
    // reported round 12: past the loading screen the zone shows the player's gold plate and the bot's blue one
    // with the sword of a player who has just played.
    [WindowFact]
    public void The_zone_shows_the_bot_that_took_the_throne_on_its_blue_plate_with_the_sword()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-roza-throne-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        Process? process = null;
        // The lookup passed here answers null for every name, so it adds no value of its own to
        // the settings file.
        GameConfiguration settings = GameConfiguration.Load(Path.Combine(AppContext.BaseDirectory, GameConfiguration.FileName), _ => null);
        using LocalServices services = LocalServices.StartAsync(Options(settings, Path.Combine(root, "services"))).GetAwaiter().GetResult();
        try
        {
            // Must come before the launch: the profile goes to home/data under root, and Launch
            // hands the game that same home as SKYHOLLOW_HOME, so the game starts as a player
            // already in the lobby.
            JoinedWithTheBotOnTheThrone(services, settings, Path.Combine(root, "home", "data"));
            process = RozaWindowTests.Launch(display, root, lines, new Dictionary<string, string>
            {
                ["SKYHOLLOW_SERVICES__ADDRESS"] = services.Address.ToString(),
                ["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15", // a returning player past every tutorial
                ["SKYHOLLOW_TESTHOOKS__PLAYERRANK"] = "10", // the contest opens at rank 10
            });
            using var input = new FakeInput(display.Name);
            using GameWindow window = GameWindow.Find(display, process, RozaWindowTests.StepLimit);
            RozaWindowTests.ThroughTheThroneToTheLoadingScreen(process, window, input, lines);

            PngImage zone = RozaWindowTests.Expect(window, lines, p => FindColour(p, GoldBanner, 5000) is not null && SwordOnBlue(p) > 400, "the bot's blue plate with its sword beside the player's gold one");
            GameWindow.KeepForLooking(zone, "the contest zone with the bot on the throne");
        }
        finally
        {
            // The game is ended before the folder is deleted, as it may still hold files there;
            // process is still null if the seeding or the launch threw.
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // Sword pixels inside the box of the blue banner's pixels.
    private static int SwordOnBlue(PngImage picture)
    {
        // No blue plate yet gives 0 rather than an error, so the test's wait simply goes on to the
        // next picture.
        if (FindColour(picture, BlueBanner, 5000) is not { } blue) return 0;
        // The box is widened by 8 pixels to the right to take in sword pixels just beyond the blue
        // ones. Each channel may be 12 off, so red passes from 218 to 242.
        return CountWhere(picture, blue.Left, blue.Top, blue.Right + 8, blue.Bottom, (r, g, b) => Math.Abs(r - Sword.R) <= 12 && Math.Abs(g - Sword.G) <= 12 && Math.Abs(b - Sword.B) <= 12);
    }

    // The game's own development settings, the contest published, and the signed settings the game ships.
    private static LocalServicesOptions Options(GameConfiguration settings, string folder) => new()
    {
        DataFolder = folder,
        SkuSignature = settings.GetRequired("Services:SkuSignature"),
        AnalyticsSalt = settings.Get("Analytics:Salt") ?? string.Empty,
        StoreReceiptKey = settings.Get("Services:StoreReceiptKey") ?? string.Empty,
        SettingsSigningKey = Convert.FromBase64String(settings.GetRequired("Services:SettingsSigningKey")),
        SettingsScrambler = LocalServicesSettings.Scrambler(settings.Get("Settings:ScramblerOffset"), settings.Get("Settings:ScramblerPeriod")),
        SettingsDocument = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", Skyhollow.Shell.Boot.ShippedSkuSettings.RelativePath)),
        LiveEvents = LocalLiveEvents.Parse(Events, "contest events"),
    };

    // A player of rank 12, signed in, who has seen the contest's intro and the day's calendar and joined the running
    // contest's lobby, whose first status is still to go out; a bot then sits down in that lobby and reports round 12.
    private static void JoinedWithTheBotOnTheThrone(LocalServices services, GameConfiguration settings, string folder)
    {
        var scheduler = new FrameScheduler();
        var players = new PlayerService(settings, scheduler, Foundation.Utilities.TargetPlatform.SteamWin, folder);
        players.Configuration.Addresses = ServiceAddresses.ForLocal(services.Address);
        players.Start();
        SkyhollowPlayer player = Await(players.LoadOrCreateProfile(new OfflinePlayerWorld()), scheduler);
        Identity identity = Await(players.Vorl!.GetIdentity(new EmailToken("wren@skyhollow.test", "hunter2222", "Wren")), scheduler);
        player.LoadVorlAccount(players.Vorl.CreateVorlAccount(identity));
        player.Profile.rank = 12;
        // Without this the zone would greet a first visit with its intro panel over the throne.
        player.Profile.progress.seenRozaFirstTimePopup = true;
        player.Profile.progress.dailyRewardLastSeenTime = DateTime.UtcNow;
        player.ReceivedVorlSignInBonus = true;

        // Read from the same Events text the services publish, so the lobby and the save record
        // belong to the contest period the game itself will find running.
        string eventId = (string)LocalLiveEvents.Parse(Events, "contest events").At(DateTimeOffset.UtcNow)[0]!["id"]!;
        // A contest id of rudu_3 gives MT:rudu_3:0; the lobby search and the save record both use
        // this bucket.
        string bucket = "MT:" + eventId + ":0";
        var parameters = new ZavuzadOverizEventMatchmakingParameters(bucket, 7 * 24 * 3600, ZavuzadOverizEventHelper.MaxRetryCount, ZavuzadOverizEventHelper.MaxPlayerCount);
        VorlLobby lobby = Await(ZavuzadOverizEventLobby.FindOrCreate(players.Vorl, parameters).WaitForLobby, scheduler).lobby.VorlLobby;
        ProfileModel.ZavuzadOverizEventSaveData record = player.CreateZavuzadOverizEventSaveData(eventId, lobby.ID!, bucket, lobby.PlayerNumber, 0, 2f);
        record.AddOrUpdatePlayer(record.localPlayerNumber, "Wren", player.Rank, 0, 0, null, true);
        record.resubmitScore = true;
        // Every change to the player has to be made before this: the game runs as another process
        // and knows the profile only through what is saved.
        player.Save();
        player.Deactivate();

        string bot = services.AddBot(lobby.ID!);
        // One above the player's own number keeps the two apart in the lobby: with the player at
        // 0, the bot is 1.
        string status = JsonConvert.SerializeObject(new SkuZavuzadOverizStatusPayload { playerName = "Bot", playerNumber = lobby.PlayerNumber + 1, highestRound = 12, playerRank = 20 });
        services.BotSend(bot, lobby.ID!, 1001, status, 86_400_000);
    }

    /// <summary>
    /// Blocks the calling thread until the promise settles, ticking the scheduler itself because
    /// nothing else here drives it. Gives back the value or throws the promise's own error.
    /// </summary>
    private static T Await<T>(Promise<T> promise, FrameScheduler scheduler)
    {
        T value = default!;
        Exception? error = null;
        bool done = false;
        promise.Then(v => { value = v; done = true; }, e => { error = e; done = true; });
        var clock = Stopwatch.StartNew();
        while (!done)
        {
            // The limit holds for each awaited promise, not for the seeding as a whole, which
            // waits three times.
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the services did not answer within 20 s");
            scheduler.Tick();
            Thread.Sleep(1);
        }

        if (error is not null) throw error;
        return value;
    }
}
