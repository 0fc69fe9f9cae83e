using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Widgets;
using GameRoot = Skyhollow.Shell.Root.Game;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>
/// The real boot on a headless engine and a stepped clock: the shipped data of the data-boot fixture, the
/// game's texts, remote settings the test writes, and a player service over a temporary folder.
/// </summary>
internal sealed class BootHost : IDisposable
{
    public const float Frame = 1f / 60f;
    private static readonly TimeSpan OnlineFrameFloor = TimeSpan.FromSeconds(Frame / 4);
    private Skyhollow.Tests.Ui.UiSteps? steps;

    private readonly GameHostFixture data = new();
    private readonly Action restoreProgressionData = ProgressionDataSnapshot();
    private readonly Foundation.ILogSink previousSink = Foundation.DebugLog.CurrentSink;
    private readonly bool online;
    private readonly Func<Skyhollow.UI.Tutorials.Flow.TutorialConfig?> previousTutorialConfig = Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource;
    private readonly Func<IReadOnlyList<Skyhollow.UI.Tutorials.Flow.TutorialMissionStarter>> previousMissions = Skyhollow.UI.Tutorials.Flow.Tutorial.MissionSource;

    /// <param name="completedTutorial">
    /// The tutorial sections the profile counts as done when the boot hands over: by default every one, so the start goes
    /// to the world map as a returning player's does; none plays the first mission.
    /// </param>
    /// <param name="shippedContent">
    /// Boot on the data folder the content build ships (real towers, maps and rounds) instead of the data-boot fixture.
    /// </param>
    /// <param name="changeShipped">Changes the test makes to that data folder's copy (given its path) before the boot reads it.</param>
    /// <param name="home">
    /// The device's folders (profile, map save, preferences) kept by the test across boots, so a second boot on it is
    /// the same player starting the game again; the host leaves it in place when it is disposed. By default a folder
    /// of this host's own, gone with it.
    /// </param>
    /// <param name="web">Answers the web requests of the engine (pages, downloads) in place of the network; none reaches out.</param>
    public BootHost(string? settingsJson = null, Action<Preferences>? preferences = null, string appVersion = "0.1.0", Uri? services = null, Action<string>? beforePlayers = null, Skyhollow.Progression.TutorialProgress completedTutorial = Skyhollow.Progression.TutorialProgress.All, bool shippedContent = false, Action<string>? changeShipped = null, string? home = null, System.Net.Http.HttpMessageHandler? web = null)
    {
        home ??= Path.Combine(data.Root, "home");
        // A boot starts the tutorial flow once per process; a flow left running by an earlier boot would answer this one.
        Skyhollow.UI.Tutorials.Flow.Tutorial.ResetForTests();

        // The real boot reads the shipped tutorial configuration and runs the game's own missions, whatever a test
        // before it gave the flow.
        Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource = Skyhollow.UI.Tutorials.Flow.Tutorial.LoadShippedConfig;
        Skyhollow.UI.Tutorials.Flow.Tutorial.MissionSource = static () => Skyhollow.UI.Tutorials.Flow.TutorialMissions.Starters;
        Skyhollow.UI.Tutorials.Missions.MissionTestHooks.CompletedTutorial = completedTutorial;

        // A start of the game is a new run: every capability a tutorial narrows is on again, as in a new process.
        Skyhollow.Progression.Loot.GameRewardUtility.Capabilities = new Skyhollow.Progression.Rewards.PlayerGameCapabilities();

        // Nor is there a rank table before the data boot reads one: another test's table would rank the player up.
        Skyhollow.Progression.Rank.PlayerRankUtility.SetupRankInformation(Array.Empty<Skyhollow.Sim.Core.Data.RankInfoModel>(), null, 1);
        BootPlatform.Reset();
        BootPlatform.ApplicationVersion = appVersion;
        TitleScreen.isDone = false;
        string shipped = Path.Combine(data.Root, "shipped");
        if (shippedContent) UseShippedContent(shipped);
        changeShipped?.Invoke(shipped);
        string languages = Path.Combine(shipped, "resources", "Languages");
        Directory.CreateDirectory(languages);
        foreach (string file in Directory.GetFiles(GameHostFixture.RepositoryFile("content/Languages"))) File.Copy(file, Path.Combine(languages, Path.GetFileName(file)), overwrite: true);
        string settings = Path.Combine(shipped, ShippedSkuSettings.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, settingsJson ?? File.ReadAllText(GameHostFixture.RepositoryFile("content/settings/default-sku.json")));

        Platform = new HeadlessPlatform(1280, 720);
        Host = new EngineHost(Platform, EngineFolders.UnderRoot(home, shipped), Log, web);
        Foundation.DebugLog.UseSink(new Skyhollow.Shell.Logging.EngineLogSink(Host.Log));
        preferences?.Invoke(Host.Preferences);
        Scheduler = new FrameScheduler();
        PlayerDataRoot = Path.Combine(home, "data");
        beforePlayers?.Invoke(PlayerDataRoot);
        Players = new PlayerService(TestPlayers.Settings(), Scheduler, TargetPlatform.SteamWin, PlayerDataRoot);
        online = services is not null;
        if (services is not null) Players.Configuration.Addresses = Skyhollow.Services.Client.ServiceAddresses.ForLocal(services);
        Players.Start();
        PlayerService.Instance = Players;
        GlobalScene.Register(Host, bootFlow: true);
        BootScenes.Register(Host);
        BootCheckpoints.Reached += Record;
    }

    public RecordingEngineLog Log { get; } = new();

    public HeadlessPlatform Platform { get; }

    public EngineHost Host { get; }

    public FrameScheduler Scheduler { get; }

    public PlayerService Players { get; }

    /// <summary>Where the player service keeps this device's profiles.</summary>
    public string PlayerDataRoot { get; }

    public List<string> Checkpoints { get; } = new();

    public GameRoot Game => GameRoot.instance!;

    /// <summary>Age and terms already answered on this device, so the boot runs to the title by itself.</summary>
    public static void Answered(Preferences preferences)
    {
        preferences.SetInt("age_gate", 30);
        preferences.SetInt(LocalSettings.TermsOfServicePrefKey, 2);
    }

    /// <summary>The step script on this host's clock: press, type, keys, waits.</summary>
    public Skyhollow.Tests.Ui.UiSteps Steps => steps ??= new Skyhollow.Tests.Ui.UiSteps(Host, Platform.Script, Frame);

    public void Start() => Host.Scenes.LoadAdditive(BootScenes.FirstScene);

    /// <summary>
    /// Starts the boot with the player service joined to the root as it wakes, as the executable does: the
    /// root asks for the remote settings in the same frame.
    /// </summary>
    public void StartWithOnlineServices()
    {
        System.Action<Skyhollow.Shell.Root.Game>? before = Skyhollow.Shell.Root.Game.WhenCreated;
        Skyhollow.Shell.Root.Game.WhenCreated = game => game.UseOnlineServices(Players, TestPlayers.Settings());
        try
        {
            Start();
            FramesUntil(() => Skyhollow.Shell.Root.Game.instance is not null);
        }
        finally
        {
            Skyhollow.Shell.Root.Game.WhenCreated = before;
        }
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until the condition holds; fails after a limit instead of hanging.</summary>
    public void FramesUntil(Func<bool> condition, int limit = 900, Func<string>? state = null)
    {
        for (int i = 0; i < limit && !condition(); i++)
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            Step();

            // A frame of the stepped clock takes microseconds, so a wait for a reply from the local services would
            // hang on how fast a loaded machine answers a socket: 900 frames once passed before the title's first
            // fetch came back. Held to at least a quarter of its real length, the clock gives a reply seconds, and the
            // game's own limits (twenty seconds and more) still leave it five.
            while (online && !condition() && System.Diagnostics.Stopwatch.GetElapsedTime(started) < OnlineFrameFloor) System.Threading.Thread.Sleep(1);
        }

        if (!condition()) throw new InvalidOperationException("The condition did not come true within " + limit + " frames: " + (state is null ? string.Empty : state() + " | ") + Report());
    }

    public void UntilCheckpoint(string checkpoint, int limit = 900) => FramesUntil(() => Checkpoints.Contains(checkpoint), limit);

    public T? Find<T>()
        where T : class => Host.FindObjectOfType<T>();

    public GenericPopup? Popup() => Host.FindObjectOfType<GenericPopup>();

    public bool IsLoaded(string scene) => Host.Scenes.GetSceneByName(scene) is { IsLoaded: true };

    /// <summary>Clicks at a point of the 1280 by 720 screen, then types the text into what took the focus.</summary>
    public void ClickAndType(float x, float y, string text)
    {
        var at = new System.Numerics.Vector2(x, y);
        Platform.Script.Enqueue(at, buttonsHeld: new[] { Engine.Input.MouseButton.Left });
        Platform.Script.Enqueue(at);
        Platform.Script.Enqueue(at, typed: text);
        Platform.Script.Enqueue(at);
        Frames(4);
    }

    public string Report() => string.Join(", ", Checkpoints) + " | " + string.Join(" / ", Log.Errors);

    /// <summary>Presses the title's start button, as the player does.</summary>
    public void PressStart() => Find<TitleScreen>()!.startButton!.Click();

    public bool Logged(string text) => Log.Errors.Concat(Log.Infos).Concat(Log.Warnings).Any(line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        BootCheckpoints.Reached -= Record;
        Skyhollow.UI.Tutorials.Missions.MissionTestHooks.CompletedTutorial = Skyhollow.Progression.TutorialProgress.None;

        // The game's own unload ends a flow still running and gives back what it held; only then is it forgotten.
        Host.Dispose();
        Skyhollow.UI.Tutorials.Flow.Tutorial.ResetForTests();
        Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource = previousTutorialConfig;
        Skyhollow.UI.Tutorials.Flow.Tutorial.MissionSource = previousMissions;
        PlayerService.Instance = null;

        // The booted game's store stays the static one after the host is gone; a later boot must not find it.
        Skyhollow.UI.Store.StoreManager.instance = null;
        BootPlatform.Reset();
        TitleScreen.isDone = false;
        Foundation.DebugLog.UseSink(previousSink);
        restoreProgressionData();
        data.Dispose();
    }

    // The boot hands the data of its bundles to static holders; the shipped data would reach later tests through
    // them (its quests, daily rewards and loot), so each goes back to what it held before.
    private static Action ProgressionDataSnapshot()
    {
        var orbs = Skyhollow.Progression.Loot.GameRewardUtility.WishOrbValues;
        var lookups = Skyhollow.Progression.Loot.GameRewardUtility.LootChanceLookups;
        var daily = Skyhollow.Progression.Loot.GameRewardUtility.DailyRewardTable;
        var xp = Skyhollow.Progression.Loot.GameRewardUtility.PlayerXpDataLookups;
        var quests = Skyhollow.Progression.QuestBook.QuestsData.data;
        var achievements = Skyhollow.Progression.QuestBook.AchievementsData.data;
        var ranks = Skyhollow.Progression.Rank.PlayerRankUtility.ranks;
        var extraRank = Skyhollow.Progression.Rank.PlayerRankUtility.additionalRanksModel;
        int rankCap = Skyhollow.Progression.Rank.PlayerRankUtility.maxRankCap;
        return () =>
        {
            Skyhollow.Progression.Rank.PlayerRankUtility.SetupRankInformation(ranks, extraRank, rankCap);
            Skyhollow.Progression.Loot.GameRewardUtility.SetWishOrbValueData(orbs);
            Skyhollow.Progression.Loot.GameRewardUtility.LootChanceLookups = lookups;
            Skyhollow.Progression.Loot.GameRewardUtility.DailyRewardTable = daily;
            Skyhollow.Progression.Loot.GameRewardUtility.PlayerXpDataLookups = xp;
            Skyhollow.Progression.QuestBook.QuestsData.data = quests;
            Skyhollow.Progression.QuestBook.AchievementsData.data = achievements;
        };
    }

    // The fixture's folder is replaced whole: its stand-in game data and bundles must not mix with the real ones.
    private static void UseShippedContent(string shipped)
    {
        string built = Path.Combine(AppContext.BaseDirectory, "shipped-content");
        if (!File.Exists(Path.Combine(built, "Game.bin"))) throw new InvalidOperationException("The content build has not written " + built);
        Directory.Delete(shipped, recursive: true);
        foreach (string file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(shipped, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private void Step()
    {
        Host.RunFrame(Frame);
        Scheduler.Tick();
    }

    private void Record(string checkpoint) => Checkpoints.Add(checkpoint);
}
