using System;
using System.Collections.Generic;
using System.Threading;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.Contest;
using Color = Skyhollow.Engine.Rendering.Color;
using ProfileModelRecord = Skyhollow.Progression.Profile.ProfileModel.ZavuzadOverizEventSaveData;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>
/// The contest zone ("RozaZone"): six platforms for the lobby's players, the throne and its banner with the round to
/// beat and who holds it. It plays the intro, offers the first-time intro and the rules to join, settles ended
/// contests, and once joined reads the lobby's channel at once and then periodically. The state says where it is.
/// </summary>
public sealed partial class FrontendZoneRoza : Behaviour, ISceneInterface, IAwake, IUpdate, IApplicationFocus
{
    public const int PlatformCount = ZavuzadOverizEventHelper.MaxPlayerCount;
    public const int minimumEarningsForCrystalPopup = 50;
    public const string ShouldShowParameter = "ShouldShow";

    public eZone zone = eZone.Rudu;
    public Transform? canvasRootTransform;
    public Animator? uiCanvasAnimator;
    public Canvas? uiCanvas;

    /// <summary>Where the zone's own popups are made: inside its scene, after the screen, so the screen stays the one the manager finds.</summary>
    public Transform? popupRoot;

    /// <summary>The contest's buttons (play and the crystal store), shown once the joined contest is displayed.</summary>
    public GameObject? rozaButtons;
    public Button? rozaPlayButton;
    public string? rulesJoinPopupTemplate;
    public string? messageBoxTemplate;
    public Func<Transform, ZavuzadOverizEventNamePlate>? namePlateTemplate;
    public ZavuzadOverizPlatformController?[] characterTransporters = new ZavuzadOverizPlatformController?[PlatformCount];
    public ZavuzadOverizThroneController?[] throneCharacters = new ZavuzadOverizThroneController?[PlatformCount];
    public GameObject? throneBanner;
    public Label? targetRoundText;
    public Label? capturedByText;

    /// <summary>The banner as the throne's status: its texts, or a spinner while the zone first reads the contest.</summary>
    public ZavuzadOverizEventStatusDisplay? statusDisplay;
    public Animator? throneAnimator;
    public eStatBarType statBarType = eStatBarType.Inactive;
    public eBackButtonType backButtonType = eBackButtonType.None;
    public bool forceNoNavButtons;

    private readonly Promise introFlowCompletePromise = new();
    private readonly SortedDictionary<int, ZavuzadOverizEventNamePlate> playerNamePlates = new();
    private RozaZoneState currentScreenState = RozaZoneState.handleInitialPromiseFlow;
    private SkyhollowPlayer? playerSaveData;
    private SkuEvent? currentActiveEvent;
    private SkuZavuzadOverizEvent? currentActiveEventMetadata;
    private ZavuzadOverizRulesJoinPopup? currentRulesJoinPopup;
    private bool immediateExit;
    private Transform? popupTransformParent;
    private Action? onReshow;
    private bool allowOverlayButtonsOnReshow;
    private bool introFlowActive;
    private Promise? introFlowTask;
    private bool charactersVisible;
    private int previousHoldingPlayerNumber;
    private float eventReadTimer;
    private bool allowZoneReads;
    private bool allowTimerUpdates = true;
    private CancellationTokenSource? eventCanceller;

    /// <summary>What the zone says to its lobby and reads back from it.</summary>
    public IZavuzadOverizMatchChannel Channel { get; set; } = ZavuzadOverizLobbyChannel.Instance;

    /// <summary>How the zone finds a lobby to join.</summary>
    public IRozaLobbySearch LobbySearch { get; set; } = RozaServicesLobbySearch.Instance;

    /// <summary>The gift inbox handed out after the account prompt.</summary>
    public Func<QZGiftChecker<QZGiftModel>?> Inbox { get; set; } = static () => Shell.Root.Game.instance?.GiftChecker;

    /// <summary>The running collection event a gift's event currency without an event goes to; none drops that currency.</summary>
    public Func<string?> ActiveCollectionEventId { get; set; } = static () => Collection.SkuGameEventManager.FindActiveCollectionEventId().skuEvent?.id;

    public RozaZoneState CurrentScreenState => currentScreenState;

    public SkuEvent? CurrentActiveEvent => currentActiveEvent;

    public bool AllowZoneReads => allowZoneReads;

    public bool AllowTimerUpdates => allowTimerUpdates;

    public bool CharactersVisible => charactersVisible;

    public Promise IntroFlowCompletePromise => introFlowCompletePromise;

    public IReadOnlyDictionary<int, ZavuzadOverizEventNamePlate> PlayerNamePlates => playerNamePlates;

    public string SceneName => SceneNames.RozaZone;

    public int CanvasDepthBufferSize => 1;

    public IHardwareBackSupport? HardwareBackController
    {
        get => null;
        set { }
    }

    public Color? BackgroundColour => new Color(0, 0, 0, 0);

    void IAwake.Awake()
    {
        ShowUICanvas(false);
        ReadCurrentEvent();
        SystemScreens.FrontendOverlay.instance?.MoveOutPlayerStats(true);
        introFlowActive = true;
        if (introFlowTask is not null) return;
        introFlowTask = IntroFlow().Then(
            () =>
            {
                if (IsDestroyed) return;
                introFlowCompletePromise.Resolve();
                introFlowActive = false;
                TestFirstTimeRoza(currentActiveEventMetadata);
            },
            e =>
            {
                Foundation.DebugLog.LogError("Error when playing mars zone intro flow");
                Foundation.DebugLog.LogException(e);
                if (IsDestroyed) return;
                introFlowCompletePromise.Resolve();
                introFlowActive = false;
                currentScreenState = RozaZoneState.displayError;
                DisplayErrorPopup(RozaZoneState.exitToMainMenu, "error", "ZavuzadOverizGenericFatalError", "E: setup_fail");
            });
    }

    public void FirstShow(ISceneData? sceneData)
    {
        eventCanceller = new CancellationTokenSource();
        Shell.Root.Game.instance?.RefreshServerDateTime();
        OnAnyShow();
    }

    public void ReShow()
    {
        Action? pending = onReshow;
        onReshow = null;
        pending?.Invoke();
        OnAnyShow();
    }

    public void Leave(bool bHide)
    {
        playerSaveData?.Save();
        if (eventCanceller is not null)
        {
            eventCanceller.Cancel();
            eventCanceller = new CancellationTokenSource();
        }

        allowZoneReads = false;
        MoveOutRozaButtons();
    }

    public void OnHidden(bool isUnloading)
    {
    }

    public bool GoBack()
    {
        eventCanceller?.Cancel();
        eventCanceller = null;
        allowZoneReads = false;
        currentScreenState = RozaZoneState.exitToMainMenu;
        MoveOutRozaButtons();
        AdventureManager.instance?.SetCurrentAdventure(null);
        return true;
    }

    public bool IsAnimating() => false;

    public eBackButtonType GetBackButtonType() => forceNoNavButtons ? eBackButtonType.None : backButtonType;

    public eStatBarType GetStatsBarType() => statBarType;

    public eStatBarButtons GetRequiredStatBarButtons() => eStatBarButtons.Rudu;

    public bool ShouldShowHomeButton() => false;

    public void UpdateRootCanvasOrder(int requestedOrder)
    {
    }

    public TransitionType? GetBackTransitionType() => TransitionType.Default;

    void IApplicationFocus.OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) allowTimerUpdates = false;
    }

    /// <summary>The info canvas and the throne's banner; the canvas never comes in over another screen.</summary>
    public void ShowUICanvas(bool show)
    {
        throneBanner?.SetActive(show);
        if (show && UISceneManager.instance?.TopScene is { } top && top.sceneName != SceneName) return;
        uiCanvasAnimator?.SetBool(ShouldShowParameter, show);
    }

    private void ReadCurrentEvent()
    {
        playerSaveData = RozaServices.Player;
        currentActiveEvent = RozaServices.ActiveContest(playerSaveData);
        currentActiveEventMetadata = currentActiveEvent is null ? null : SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(currentActiveEvent);
    }

    private ProfileModelRecord? CurrentRecord() =>
        currentActiveEvent is null ? null : playerSaveData?.GetZavuzadOverizEventSaveData(currentActiveEvent.id ?? string.Empty);

    private void OnAnyShow()
    {
        playerSaveData?.Save();

        // The contest zone wears the looks its zone data names while it shows, as each zone does on its own screen.
        ZoneData? data = AdventureManager.instance?.GetZoneDataForZone(zone);
        ZoneStyles.Activate(zone, data);
        if (data is not null) UIMusicManager.instance?.PlayBackgroundMusic(data.music, true);

        popupTransformParent = popupRoot;
        if (allowOverlayButtonsOnReshow)
        {
            MoveInRozaButtons();
            ShowRozaPlay();
        }

        HeroOverlay.instance?.HideHeroGameObject(false);
        if (!introFlowActive) OpenPendingWishOrbs().Done();
        switch (currentScreenState)
        {
            case RozaZoneState.waitForFirstTimeInfo:
                currentScreenState = RozaZoneState.displayRules;
                TestJoinEvent();
                break;
            case RozaZoneState.testCompletedEvent:
                TestCompletedEvent();
                break;
            case RozaZoneState.displayRules:
                TestJoinEvent();
                break;
            case RozaZoneState.waitingForVorlPrompt:
                currentScreenState = RozaZoneState.checkForGifts;
                break;
            case RozaZoneState.fetchLatestState:
                SetupCurrentEventDisplay();
                break;
            case RozaZoneState.displayLatestState:
                if (CurrentRecord() is { } record && (!charactersVisible || previousHoldingPlayerNumber != record.holdingPlayerNumber)) UpdateCharacterAnimations(record);
                allowZoneReads = true;
                break;
            case RozaZoneState.exitToMainMenu:
                immediateExit = true;
                break;
        }
    }

    // The world map's side bar is not loaded under a zone, so the zone carries the contest's own buttons.
    public void MoveInRozaButtons()
    {
        if (rozaButtons is not null && !rozaButtons.ActiveSelf) rozaButtons.SetActive(true);
    }

    // The play button stands only while there is a contest to play.
    public void ShowRozaPlay() => rozaPlayButton?.GameObject.SetActive(currentActiveEvent is not null);

    public void MoveOutRozaButtons()
    {
        if (rozaButtons is not null && rozaButtons.ActiveSelf) rozaButtons.SetActive(false);
    }

    public void HideRozaPlay() => rozaPlayButton?.GameObject.SetActive(false);

    /// <summary>The side bar's contest play button: the contest's match setup.</summary>
    public void OnPlayClicked()
    {
        if (currentActiveEvent is null || UISceneManager.instance is not { } manager) return;
        if (!manager.Host.Scenes.IsRegistered(SceneNames.UI_RozaAdventureDifficultySelect)) return;
        manager.StartOpenPopupScene(SceneNames.UI_RozaAdventureDifficultySelect, null, false, true, RozaSetupData?.Invoke(currentActiveEvent.id ?? string.Empty, this));
    }

    /// <summary>Makes the match setup's screen data for the contest and this zone; set by the match setup screen's registration.</summary>
    public static Func<string, FrontendZoneRoza, ISceneData?>? RozaSetupData { get; set; }
}
