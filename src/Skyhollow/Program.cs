using Skyhollow.Foundation.Utilities;
using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading.Tasks;
using Skyhollow.Engine;
using Skyhollow.Engine.Raylib;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;
using Skyhollow.Foundation;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Logging;

namespace Skyhollow;

internal static class Program
{
    private const int NoDisplay = 2;
    private const int WindowFailed = 3;
    private const int BadArguments = 64;
    private const int BadSettings = 78;
    private const int AlreadyRunning = 75;

    private static int Main(string[] args)
    {
        LaunchOptions options = LaunchOptions.Parse(args, out string? argumentError);
        if (argumentError is not null)
        {
            Console.Error.WriteLine("Skyhollow: " + argumentError);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return BadArguments;
        }

        // A settings file (or an override in the environment) the game cannot use is reported, not thrown:
        // the player service reads its save settings as it is made, so it is made here too.
        Skyhollow.Services.Configuration.GameConfiguration settings;
        Skyhollow.Progression.Player.PlayerService players;
        var saveScheduler = new Skyhollow.Services.Sync.FrameScheduler();
        EngineFolders folders = EngineFolders.ForDesktop();

        // Held until the game ends: a second game on the same folder would overwrite this one's profile.
        using Skyhollow.Services.Storage.DataFolderLock? folderLock = Skyhollow.Services.Storage.DataFolderLock.TryAcquire(folders.PersistentDataPath);
        if (folderLock is null)
        {
            Console.Error.WriteLine("Skyhollow cannot start: another Skyhollow is already running on the data folder \"" + folders.PersistentDataPath + "\". Close it first.");
            return AlreadyRunning;
        }

        // Only the game that holds the folder records: a second start that stops here would leave the record of its few methods.
        StartupJitProfile.Start(folders.TemporaryCachePath);

        try
        {
            Skyhollow.Services.Storage.FileStorage.DefaultRoot = folders.PersistentDataPath;
            settings = Skyhollow.Services.Configuration.GameConfiguration.LoadBesideExecutable();
            Skyhollow.UI.Tutorials.Missions.MissionTestHooks.Apply(settings.Get(Skyhollow.UI.Tutorials.Missions.MissionTestHooks.ResumeFaultKey), settings.Get(Skyhollow.UI.Tutorials.Missions.MissionTestHooks.CompletedTutorialKey));
            Skyhollow.UI.Tutorials.Missions.MissionTestHooks.ApplyRank(settings.Get(Skyhollow.UI.Tutorials.Missions.MissionTestHooks.PlayerRankKey));
            players = new Skyhollow.Progression.Player.PlayerService(settings, saveScheduler, Skyhollow.Foundation.Utilities.TargetPlatform.SteamWin);
        }
        catch (InvalidDataException error)
        {
            Console.Error.WriteLine("Skyhollow cannot start: " + error.Message);
            return BadSettings;
        }

        // Checked before the native library is touched: without a display it could only fail obscurely.
        string? noDisplay = DisplayCheck.WhyNoDisplay();
        if (noDisplay is not null)
        {
            Console.Error.WriteLine("Skyhollow cannot start: " + noDisplay + ".");
            return NoDisplay;
        }

        // The local services take about a third of a second to start: they start while the window opens.
        Task<ServicesStart> servicesStart = Task.Run(() => new ServicesStart(OnlineServicesStartup.Resolve(settings, folders, out Skyhollow.Services.Local.LocalServices? started), started));

        // The campaign and its round sets are read while the window opens too: registering the match's map scenes
        // asks for them first, and nothing else reads them before that.
        Task campaignRead = Task.Run(() => Skyhollow.UI.Campaign.CampaignAssets.For(folders.StreamingAssetsPath));
        ProfileReadWarmUp.Start();
        var log = new ConsoleEngineLog();
        RaylibPlatform? platform = RaylibPlatform.TryOpen("Skyhollow", options.WindowWidth, options.WindowHeight, log, out string? windowError);
        if (platform is null)
        {
            Console.Error.WriteLine("Skyhollow cannot start: " + windowError + ".");
            servicesStart.GetAwaiter().GetResult().Local?.Dispose();
            return WindowFailed;
        }

        using var host = new EngineHost(platform, folders, log);

        // Ctrl+C and a stop request end the game after its frame, as closing the window does. Without these
        // the local services' web host took both signals for itself and the game ran on.
        using PosixSignalRegistration stopOnInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopAfterFrame(host));
        using PosixSignalRegistration stopOnTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopAfterFrame(host));
        using var fileLog = new FileEngineLog(Path.Combine(host.Folders.PersistentDataPath, "logs"), log);
        host.Log = fileLog;
        DebugLog.UseSink(new EngineLogSink(host.Log));

        // The scenes are registered while the local services finish starting: neither needs the other, and the
        // registration (layouts, fonts, the campaign's map list) takes about as long as the services' remaining start.
        campaignRead.GetAwaiter().GetResult();
        StartScene.Register(host);
        UiCheckScene.Register(host);
        Skyhollow.Bridge.Display.BenchmarkScene.Register(host, options.Scenario);
        Skyhollow.Bench.BenchmarkToolScene.Register(host);
        platform.FrameCap = !options.Uncapped;
        Skyhollow.UI.Events.Relay.LatencyOverlayLayout.ShowAtLaunch = options.LatencyOverlay;
        SystemScreensCheck.Register(host);
        StoreCheck.Register(host);
        WishOrbCheck.Register(host);
        LevelUpCheck.Register(host);
        QuestsCheck.Register(host);
        ObjectViewerCheck.Register(host);
        bool bootFlow = options.FirstScene == BootScenes.FirstScene;
        GlobalScene.Register(host, bootFlow);
        if (bootFlow) BootScenes.Register(host);

        // The title screen loads (or creates) the profile when the player starts.
        (Skyhollow.Services.Client.ServiceAddresses addresses, Skyhollow.Services.Local.LocalServices? localServices) = servicesStart.GetAwaiter().GetResult();
        players.Configuration.Addresses = addresses;
        players.Configuration.AdminGuid = OnlineServicesStartup.AdminGuid(settings);
        using Skyhollow.Services.Local.LocalServices? stopLocalServices = localServices;
        Skyhollow.Foundation.Time.QZTimer.Initialise(new EngineTimePreferences(host.Preferences));
        Skyhollow.Progression.Player.PlayerService.Instance = players;
        players.StorageNoticeEvent += notice => DebugLog.LogWarning("The saved profile could not be read (" + notice.Reason + ")" + (notice.SetAsidePath.Length > 0 ? "; it was kept as " + notice.SetAsidePath : string.Empty) + (notice.RestoredFromBackup ? " and the last good copy was loaded." : " and a new profile was started."));
        players.Start();
        if (players.Vorl is { } vorl) Skyhollow.Foundation.Time.QZTimer.RefreshServerDateTime(new Skyhollow.Services.Client.ServicesTimeSource(vorl));
        Constants.UseFixedStepSource(new EngineFixedStepSource(host.Time));
        Skyhollow.Shell.Root.Game.WhenCreated = game => game.UseOnlineServices(players, settings);
        // The desktop store when its client runs; this machine's stand-in store otherwise.
        var standIn = new Skyhollow.Shell.Boot.StandInStore(localServices is null ? string.Empty : OnlineServicesStartup.StandInReceiptKey)
        {
            // As a platform store does, the stand-in asks the player before it takes the money.
            Confirm = Skyhollow.UI.Store.Purchasing.StandInPurchaseSheet.For(host),
        };
        Skyhollow.Shell.Boot.BootPlatform.Purchasing = Skyhollow.UI.Store.Desktop.SteamPurchasingModule.Configure(
            Skyhollow.Services.Accounts.SteamBridge.Instance,
            players.Vorl is { } api ? new Skyhollow.UI.Store.Desktop.ApiSteamPayments(api) : null,
            () => Skyhollow.UI.Store.Desktop.SteamPurchasingModule.AccountId(players),
            standIn);
        // This machine's desktop store client, whose tickets only the services started here can check.
        Skyhollow.Services.Accounts.SteamBridge? localStore = localServices is null ? null : Skyhollow.Services.Accounts.LocalDesktopStoreClient.Place(OnlineServicesStartup.DesktopStoreTicketKey);
        // Without the desktop client, its stand-in asks the player to authorise each order the services start.
        if (ReferenceEquals(Skyhollow.Shell.Boot.BootPlatform.Purchasing, standIn) && players.Vorl is { } services)
        {
            Skyhollow.Shell.Boot.BootPlatform.Purchasing = Skyhollow.UI.Store.Desktop.SteamPurchasingModule.ConfigureStandInClient(
                new Skyhollow.UI.Store.Desktop.ApiSteamPayments(services),
                Skyhollow.UI.Store.Purchasing.StandInPurchaseSheet.For(host),
                () => Skyhollow.UI.Store.Desktop.SteamPurchasingModule.AccountId(players),
                () => players.Player?.VorlAccount?.ID is { Length: > 0 },
                standIn,
                localStore);
        }
        // The desktop has no advert service: rewarded adverts are the game's own short playback.
        Skyhollow.Shell.Boot.BootPlatform.Adverts = new Skyhollow.UI.Store.Adverts.StandInAdvertPlayer(host);
        Skyhollow.Shell.Boot.BootPlatform.AdvertKeys = keys => keys.desktopAppId = Skyhollow.UI.Store.Adverts.StandInAdvertPlayer.AppKey;
        // Pages the game cannot show itself (terms, privacy, news, store pages) open in the desktop's browser.
        Skyhollow.Shell.Boot.BootPlatform.Browser = new Skyhollow.UI.SystemScreens.SystemBrowser();
        if (options.CheckpointFolder is { } shots)
        {
            SaveCheckpointShots(host, shots);
            DriverQueries.Listen();
        }
        else if (options.AnnounceCheckpoints) BootCheckpoints.Reached += AnnounceCheckpoint;
        if (!host.Scenes.IsRegistered(options.FirstScene))
        {
            Console.Error.WriteLine("Skyhollow: there is no scene named \"" + options.FirstScene + "\"; --scene takes one of: " + StartableScenes(host) + ".");
            return BadArguments;
        }

        host.Scenes.LoadAdditive(options.FirstScene);

        // The boot loads the root object's scene itself. Any other first scene gets it loaded last, so the
        // data boot's failure screen draws over it.
        if (!bootFlow)
        {
            host.Scenes.LoadAdditive(GlobalScene.Name);
            players.LoadOrCreateProfile(new Skyhollow.Progression.Player.OfflinePlayerWorld()).Done();
        }
        while (!host.ShouldStop && (options.Frames == 0 || host.Time.FrameCount < options.Frames))
        {
            if (options.ScreenshotPath is not null && host.Time.FrameCount == options.Frames - 1)
            {
                host.Graphics.CaptureScreenshot(options.ScreenshotPath);
            }

            host.RunFrame();
            if (options.CheckpointFolder is not null || options.AnnounceCheckpoints) AnnounceScenes(host);
            if (options.CheckpointFolder is not null) DriverQueries.Answer(host);
            Skyhollow.Foundation.Time.QZTimer.Tick(host.Time.UnscaledDeltaTime);
            saveScheduler.Tick();
            if (Skyhollow.Shell.Root.Game.instance is { PlayerStartup: null } game) game.PlayerStartup = players;
        }

        return 0;
    }

    private readonly record struct ServicesStart(Skyhollow.Services.Client.ServiceAddresses Addresses, Skyhollow.Services.Local.LocalServices? Local);

    private static Action<PosixSignalContext> StopAfterFrame(EngineHost host) => context =>
    {
        context.Cancel = true;
        host.Quit();
    };

    // The boot's own scenes are registered only when the boot runs, so the boot itself stands for them.
    private static string StartableScenes(EngineHost host)
    {
        // The root object's scene is loaded beside every first scene, never as one.
        var names = new List<string>(host.Scenes.RegisteredNames);
        names.Remove(GlobalScene.Name);
        if (!names.Contains(BootScenes.FirstScene)) names.Add(BootScenes.FirstScene);
        names.Sort(StringComparer.Ordinal);
        return string.Join(", ", names);
    }

    private static readonly List<string> lastScenes = new();

    // For automated runs: the loaded scenes, announced whenever they change, so a driver that finds the window
    // not as it expected can say what was open instead.
    private static void AnnounceScenes(EngineHost host)
    {
        var loaded = host.Scenes.LoadedScenes;
        bool same = loaded.Count == lastScenes.Count;
        for (int i = 0; same && i < loaded.Count; i++) same = string.Equals(loaded[i].Name, lastScenes[i], StringComparison.Ordinal);
        if (same) return;
        lastScenes.Clear();
        foreach (var scene in loaded) lastScenes.Add(scene.Name);
        Console.Out.WriteLine("scenes " + string.Join(", ", lastScenes));
        Console.Out.Flush();
    }

    // For automated runs: a picture of the window at each boot checkpoint, announced on standard output.
    private static void SaveCheckpointShots(EngineHost host, string folder)
    {
        Directory.CreateDirectory(folder);
        BootCheckpoints.Reached += checkpoint =>
        {
            host.Graphics.CaptureScreenshot(Path.Combine(folder, checkpoint + ".png"));
            AnnounceCheckpoint(checkpoint);
        };
    }

    private static void AnnounceCheckpoint(string checkpoint)
    {
        Console.Out.WriteLine("checkpoint " + checkpoint);
        Console.Out.Flush();
    }
}

