using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Rating;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.Core;

namespace Skyhollow.Shell.Root;

/// <summary>
/// The persistent root of the game and its service locator, on an object of the "Global" scene. It starts the
/// long-lived services, boots the game data, and once booted steps the match bridge once per fixed step.
/// Its other duties live in the partial files beside this one.
/// </summary>
public sealed partial class Game : Behaviour, IAwake, IUpdate, IFixedUpdate, IDestroy
{
    /// <summary>The version the rating prompt compares across prompts.</summary>
    public const string AppVersion = "0.1.0";

    private static Game? s_instance;
    private Skyhollow.UI.Campaign.Zone.IDialoguePlayer? zoneDialogue;
    private Sim.Models.Mods.IPlayerRankSource? rankSource;

    public static Game? instance => s_instance;

    /// <summary>The automatic front-end navigation under way; null when none.</summary>
    public static Promise? activeNavigation { get; set; }

    public static bool IsAutoNavigating => activeNavigation is not null;

    /// <summary>Real seconds of play not yet added to the profile.</summary>
    public float elapsedSeconds { get; set; }

    /// <summary>False until the data boot has finished.</summary>
    public bool initialised { get; private set; }

    public GameModel? model { get; set; }

    /// <summary>The bridge of the current match; null between matches.</summary>
    public IMatchBridge? EngineToSimulation { get; set; }

    /// <summary>While true the fixed step does not advance the match.</summary>
    public bool LockSimulation { get; set; }

    public PromiseTimer PromiseTimer { get; private set; } = new();

    public RatingManager? RatingManager { get; set; }

    /// <summary>The bundles of this run; the bootstrap configures its location and variants.</summary>
    public AssetBundleManager Bundles { get; private set; } = null!;

    public ResourceManager Resources { get; private set; } = null!;

    /// <summary>The player service's start-up hook; null until the player service is part of the game.</summary>
    public IPlayerStartup? PlayerStartup { get; set; }

    public void Awake()
    {
        if (s_instance is not null && !s_instance.IsDestroyed)
        {
            DebugLog.LogError("[Game] Instance already alive");
            Destroy();
            return;
        }

        // Numbers and dates read and write the same on every machine, on this thread and on any made later.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        s_instance = this;

        PromiseTimer = new PromiseTimer();
        // The wait between prompts runs on the server-corrected clock, as every dated feature does.
        RatingManager = new RatingManager(AppVersion, () => Skyhollow.Foundation.Time.TimeUtil.UtcNow);
        MakeNotifications();
        if (Boot.BootBundles.Take(Host) is { } prepared)
        {
            (Bundles, Resources) = prepared;
        }
        else
        {
            Bundles = new AssetBundleManager(Host.Folders.StreamingAssetsPath, Host.Web);
            Resources = new ResourceManager();
            Resources.Initialise(Bundles);
        }

        ResourceManager.Use(Resources);
        LocalSettings.Use(Host.Preferences);
        MakeInterfaceServices();
        MakeAdverts();
        MakeQuestConditions();

        // The campaign's adventure intros and outros play in the talking-heads popup, run on the root's routines.
        Skyhollow.UI.Campaign.Zone.ZoneDialogue.Player = zoneDialogue = new Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsDialoguePlayer(StartRoutine);

        // Level rebuilds of towers in a match read the player's rank from whichever profile is loaded.
        Sim.Models.Mods.WeaponLevelModModel.PlayerRankSource = rankSource = new Progression.Rank.LoadedPlayerRank();

        // A player who loaded without an account and signs in later has merged the two ids.
        onPlayerSignedInToVorl += Boot.SessionAnalytics.SendAccountMerged;
        Boot.LowMemoryWatch.LowMemory += OnLowMemory;
        WhenCreated?.Invoke(this);
    }

    public void Update()
    {
        float frame = Host.Time.UnscaledDeltaTime;

        // A long frame (the first after the app resumes) is not play time.
        if (frame < 1f) elapsedSeconds += frame;
        PromiseTimer.Update(frame);

        // Purchases the chain left pending are offered again each frame, from the title screen on.
        StoreListener?.ProcessPendingPurchases();
        if (!initialised) return;
        (matches?.MapLoader as Bridge.Maps.MapLoader)?.Update();
        TryShowNextToast();
    }

    public void FixedUpdate()
    {
        if (initialised && !LockSimulation && EngineToSimulation is { } bridge)
        {
            bridge.Simulate(Host.Time.Time);
        }
    }

    /// <summary>The upgrade layout of a tower id, or null.</summary>
    public static Sim.Models.Store.TowerUpgradeLayout? FindTowerUpgradeLayout(string towerId) => Sim.Models.Store.TowerDataStore.GetTowerUpgradeLayout(towerId);

    public void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
            Boot.LowMemoryWatch.LowMemory -= OnLowMemory;
            ResourceManager.Use(null);
            ReleaseInterfaceServices();
            ReleaseAdverts();
            ReleaseQuestConditions();

            // What this session set up lives on in statics after it: the player's quests listen on the process-wide
            // hubs, the tutorial holds locks and narrowed capabilities, the world map remembers its focus, and the
            // settings, zone dialogues and rank lookups point into this game. A game made after this one in the same
            // process starts from none of it; what another has put in their place since is left alone.
            if ((PlayerService ?? Progression.Player.PlayerService.Instance)?.Player is { } player) player.Uninit();
            UI.Tutorials.Flow.Tutorial.EndWithGame();
            UI.Campaign.World.FrontendWorld.ResetFocus();

            // A navigation under way dies with the game's promise timer; a later game must not think one still runs.
            FinishNavigation();
            LocalSettings.Release(Host.Preferences);
            if (ReferenceEquals(Skyhollow.UI.Campaign.Zone.ZoneDialogue.Player, zoneDialogue)) Skyhollow.UI.Campaign.Zone.ZoneDialogue.Player = null;
            if (ReferenceEquals(Sim.Models.Mods.WeaponLevelModModel.PlayerRankSource, rankSource)) Sim.Models.Mods.WeaponLevelModModel.PlayerRankSource = null;
            Progression.HeroRoster.Release();
        }
    }
}
