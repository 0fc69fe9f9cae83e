using System;
using System.Collections.Generic;
using System.Threading;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Rank;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Match;

/// <summary>
/// The match screen's controller, the root of "Ui-InGame": it starts the match on the bridge, relays the
/// bridge's events to the HUD and the tutorials, runs the clock and the popup queue, and saves the match.
/// Each aspect lives in its own partial file (InGame.&lt;Aspect&gt;.cs).
/// </summary>
public sealed partial class InGame : Behaviour, ISceneInterface, IHardwareBackSupport
{
    public const string kTipsPopupId = "TipsPopup";
    public const string kDoubleRewardAdCurrency = "dbl_reward";

    /// <summary>Grows by one per tooltip shown, so a stale hide can be told from a current one.</summary>
    public static int nextTooltipId = 1;

    public delegate void TowerDelegate(TowerToSimulation tower);

    public delegate void TowerUpgradedDelegate(TowerToSimulation tower, string[] newUpgrades);

    public delegate void AbilityDelegate(AbilityToSimulation ability);

    public delegate void PowerDelegate(PowerToSimulation power);

    public delegate void RemovableDelegate(RemovableToSimulation? removable);

    public delegate void TowerSelectedDelegate(TowerToSimulation? tower, bool fromSelection);

    public delegate void GameCompleteDelegate(bool won);

    public delegate void ForcedButtonDelegate(ForcedUIButton button);

    /// <summary>The live controller; none between matches.</summary>
    public static InGame? instance { get; private set; }

    // The nine relays of the bridge's events, in the order the HUD expects them.
    public TowerDelegate? OnTowerCreated;
    public TowerDelegate? OnTowerSold;
    public TowerDelegate? OnTowerDestroyed;
    public TowerUpgradedDelegate? OnTowerUpgraded = (_, _) => { };
    public TowerDelegate? OnTowerWokeUp;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("raised for whoever listens to ability activations; with no listener none is told")]
    public AbilityDelegate? OnAbilityActivated;
    public PowerDelegate? OnPowerActivated;
    public PowerDelegate? OnPowerDeactivated;
    public RemovableDelegate? OnRemovableSelected = _ => { };

    // The controller's own eleven events.
    public event Action? OnLockShopInteraction;
    public event Action? OnUnlockShopInteraction;
    public event Action<TowerBaseType>? OnTowerDisplayChanged;
    public event TowerSelectedDelegate? OnTowerSelected;
    public event Action? OnGameStart;
    public event Action? OnGameRestart;
    public event GameCompleteDelegate? OnGameComplete;
    public event ForcedButtonDelegate? OnSetForcedButton;
    public event Action? OnPreGenerateAdventureChestReward;
    public event Action? OnPostGenerateAdventureChestReward;
    public event Action? OnQuitGameFromDefeat;

    // What the scene sets; a missing reference is skipped.
    public Framework.Tweens.UITweenSequence[] statTweens = Array.Empty<Framework.Tweens.UITweenSequence>();
    public GameObject? tooltip;
    public GameObject? targetSelectionControls;
    public GameObject? confirmationDialogHandler;
    public Transform? towerSelectHighlightRoot;
    public Transform? towerPlacementHighlightRoot;
    public GameObject? healthDisplayRoot;
    public GameObject? cashDisplayRoot;
    public GameObject? pauseScreenObject;
    public Toggle? abilityToggle;
    public GameObject? powerMenu;
    public Func<GameObject, GameObject>? synergyContainerPrefab;
    public Func<GameObject, GameObject>? synergyIconPrefab;
    public string? healthBarPrefab;
    public Transform? healthAndSynergyRoot;
    public string? ZavuzadOverizToastPrefab;
    public CancellationTokenSource EventCanceller = new();

    // Rudu-contest state; the contest itself is played elsewhere.
    public bool playingZavuzadOverizEvent;
    public SkuEvent? currentSkuEvent;
    public Events.Roza.SkuZavuzadOverizEvent? currentZavuzadOverizEvent;
    public Events.Roza.SkuZavuzadOverizUpdateResult latestZavuzadOverizResult = Events.Roza.SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed;
    public int zavuzadOverizHoldingPlayerNumberAtStart;
    public float eventReadTimer;

    [Framework.Widgets.FilledByFlow("the drop-and-lock question shown while a dropped hero waits to be locked in")]
    public Texts.ConfirmationButton? dropAndLockConfirmationPopup;
    [Framework.Widgets.FilledByFlow("the confirmation dialog open over the match, if any")]
    public IConfirmationDialog? currentConfirmationPopup;
    public int totalTowersPlaced;
    [Framework.Widgets.FilledByFlow("made from the talking-heads template the first time a dialogue plays")]
    public Tutorials.TalkingHeads.TalkingHeadsController? loadedTalkingHeadsPlayer;
    public int gemDoubleRewardCost = 3;
    public int activeTooltipId;
    public ForcedUIButton? forcedUiButton;
    public bool showingGameOverScreen;
    public bool hasShownGameOverScreen;
    public bool hasUnloadedGameOverScreen;
    public bool isInFreeplay;
    public bool cursorDown;
    public bool inWorld;
    public bool wasFF;
    public bool matchStarted;
    public bool autoPrime;
    public bool autoPlay;
    public bool toggleFastForwardPrimed;
    public int restartCounter;
    public int continueCounter;
    public int gameId;
    public MatchConfig config;
    public bool waitingForMapBehaviours;
    [Framework.Widgets.FilledByFlow("the power button last pressed, kept for auto-activation")]
    public Powers.PowerButton? lastActivatedPowerButton;
    public RectTransform? scene;
    public Camera? sceneCamera;
    public ulong? lastSelectedTowerId;
    public int? lastSelectedRemovableId;
    public Canvas? ingameCanvas;
    public float trackPlayTime;
    public PlayerXpData? xpDataForMap;
    [Framework.Widgets.FilledByFlow("the popups queued while another is up, played one after another")]
    public List<Action> pendingPopups = new();
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("one entry per hero placed, recorded as the match runs")]
    public Dictionary<string, TowerInfo> Characters = new();
    [Framework.Widgets.FilledByFlow("one per tower whose synergies show, made as towers are placed")]
    public Dictionary<string, SynergyDisplay> currentSynergyDisplayGroups = new(StringComparer.Ordinal);
    [Framework.Widgets.FilledByFlow("one bar per tower with minions, made as such towers are placed")]
    public Dictionary<ulong, Hud.MinionLifeDisplay> minionHealthDisplay = new();
    public bool lowFrameRateTriggered;
    public float averageFrameRate;
    [Framework.Widgets.FilledByFlow("the frame rates sampled as the match runs")]
    public Queue<float> frameRateQueue = new();
    public float frameRateSampleTime;
    public int clockLockCount;
    public IHardwareBackSupport? hardwareBackController;

    /// <summary>The tower model whose details the menus show.</summary>
    public TowerModel? SelectedTowerModel { get; set; }

    /// <summary>The current bridge held by the game; none between matches.</summary>
    public EngineToSimulation? Simulation => BridgeSource();

    /// <summary>Where the current bridge is read from; the game's by default.</summary>
    public Func<EngineToSimulation?> BridgeSource { get; set; } = static () => Shell.Root.Game.instance?.EngineToSimulation as EngineToSimulation;

    public bool MatchStarted => matchStarted;

    public RectTransform? SceneTransform => scene;

    public Camera? SceneCamera => sceneCamera;

    public GameObject? HealthDisplayRoot => healthDisplayRoot;

    public GameObject? CashDisplayRoot => cashDisplayRoot;

    public int CanvasDepthBufferSize => 1;

    public IHardwareBackSupport? HardwareBackController
    {
        get => hardwareBackController;
        set => hardwareBackController = value;
    }

    public Color? BackgroundColour => null;

    public void FirstShow(ISceneData? sceneData) => OnAnyShow();

    public void ReShow() => OnAnyShow();

    public void Leave(bool bHide)
    {
    }

    public void OnHidden(bool isUnloading)
    {
    }

    /// <summary>The back request is taken and nothing happens: the match leaves only through its own screens.</summary>
    public bool GoBack() => true;

    public bool IsAnimating() => false;

    public eBackButtonType GetBackButtonType() => eBackButtonType.None;

    public eStatBarType GetStatsBarType() => eStatBarType.None;

    public eStatBarButtons GetRequiredStatBarButtons() => eStatBarButtons.None;

    public bool ShouldShowHomeButton() => false;

    public void UpdateRootCanvasOrder(int requestedOrder)
    {
    }

    public TransitionType? GetBackTransitionType() => null;

    // A popup queued while another screen covered the match opens as soon as the match is shown again.
    private void OnAnyShow() => ProcessQueuedPopups();

    /// <summary>What a match is started with; copied by value at every hand-over.</summary>
    public record struct MatchConfig(
        AdventureData? adventure,
        eZone zone,
        AdventureData.MapData? mapData,
        bool beacon,
        string? eventId,
        string? musicClip,
        string? returnScreenName)
    {
        /// <summary>The plain record the game's loading routine carries to the match.</summary>
        public readonly Shell.Boot.MatchConfig ToHandOff() =>
            new(adventure?.idName ?? string.Empty, (int)zone, mapData?.GetMapName() ?? string.Empty, beacon, eventId ?? string.Empty, musicClip, returnScreenName ?? string.Empty);
    }

    /// <summary>The control a tutorial step restricts the player to.</summary>
    public enum UIButtonType
    {
        Play = 0,
        TowerPlacement = 1,
        PreUpgrade = 2,
        Upgrade = 3,
        TowerSelection = 4,
        Power = 5,
        UsePower = 6,
        AnyButton = 7,
    }

    /// <summary>The forced control: its type, its id (a tower id for placement and selection) and an optional canvas order.</summary>
    public readonly record struct ForcedUIButton(UIButtonType buttonType, string? buttonId, int? canvasSortOrder = null)
    {
        public bool IsType(UIButtonType type) => buttonType == type;
    }
}
