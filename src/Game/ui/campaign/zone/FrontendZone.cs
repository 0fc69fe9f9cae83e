using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Color = Skyhollow.Engine.Rendering.Color;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// A zone's screen: its adventures as characters with their callouts, the selection mirrored by marks, the zone's
/// music and styles, and once per load the post-game flow that reveals what the last match brought before the zone
/// becomes usable. Opened as a full screen by the zone's scene name.
/// </summary>
public sealed partial class FrontendZone : Behaviour, ISceneInterface, IAwake, IStart
{
    public const string kAdventureTrackSelectSceneName = SceneNames.UI_AdventureTrackSelect;
    public const string ShouldShowParameter = "ShouldShow";
    public const string AutoAdventureReason = "AutoAdventure";

    public eZone zone;
    public GameObject? adventuresRoot;
    public Transform? canvasRootTransform;
    public Animator? uiCanvasAnimator;
    public string? uiInfoPrefab;
    public int currentAdventureIndex = -1;
    public int previousAdventureIndex = -1;
    [FilledByFlow("one per adventure marker, gathered as the zone sets up its adventures; a zone whose adventures are not out yet has none")]
    public readonly List<AdventureInfoObject> adventureInfoList = new();

    /// <summary>What the screen asks of the overlay until its post-game flow has ended.</summary>
    public eStatBarType statBarType = eStatBarType.Inactive;
    public eBackButtonType backButtonType = eBackButtonType.None;
    public bool forceNoNavButtons;

    private readonly Promise introFlowCompletePromise = new();
    private Promise? introFlowTask;
    private bool introFlowActive;
    private bool allowOverlayButtonsOnReshow;
    private Action? onReshow;
    private string? forceTrackSelection;

    /// <summary>Raised with the new value whenever the tutorial's forced track changes.</summary>
    public event Action<string?>? OnForcedSelectionUpdated;

    public Promise IntroFlowCompletePromise => introFlowCompletePromise;

    public bool IntroFlowActive => introFlowActive;

    public bool AllowOverlayButtonsOnReshow => allowOverlayButtonsOnReshow;

    public string? ForceTrackSelection
    {
        get => forceTrackSelection;
        set
        {
            forceTrackSelection = value;
            OnForcedSelectionUpdated?.Invoke(value);
        }
    }

    public int AvailableAdventureCount
    {
        get
        {
            int count = 0;
            foreach (AdventureInfoObject info in adventureInfoList)
            {
                if (info is not null && !info.BlockedSelection) count++;
            }

            return count;
        }
    }

    /// <summary>The zone's scene name, the name the screen stack knows it by.</summary>
    public string SceneName => ZoneScenes.SceneNameFor(zone);

    public int CanvasDepthBufferSize => 1;

    public IHardwareBackSupport? HardwareBackController
    {
        get => null;
        set { }
    }

    public Color? BackgroundColour => null;

    /// <summary>The re-show slot a post-game step fills with its own resolver.</summary>
    internal Action? OnReshow
    {
        get => onReshow;
        set => onReshow = value;
    }

    void IAwake.Awake()
    {
        // Callouts drawn on a canvas of their own must sort over the zone, whose canvas starts at 0.
        if (canvasRootTransform?.GameObject.GetComponentInParent<Canvas>(true) is { } canvas && !ReferenceEquals(canvas.GameObject, GameObject) && canvas.SortingOrder == 0)
        {
            canvas.SortingOrder = 1;
        }

        ShowUICanvas(false);
        SetupScreen();
    }

    void IStart.Start()
    {
        ZoneData? data = ZoneDataForZone();
        if (UIMusicManager.instance is { } music)
        {
            music.FadeOutBackgroundMusic();
            if (!string.IsNullOrEmpty(data?.music)) music.PlayBackgroundMusic(data.music, true);
        }

        HeroOverlay.instance?.HideHeroGameObject(false);
        ZoneServices.RefreshBeacon(Player);
        SetupAdventureList();
    }

    public void FirstShow(ISceneData? sceneData) => OnAnyShow(sceneData as FrontendZoneData);

    public void ReShow()
    {
        Action? pending = onReshow;
        onReshow = null;
        pending?.Invoke();
        OnAnyShow(null);
    }

    public void Leave(bool bHide)
    {
        ZoneServices.EnableWorldCamera(false);
        ZoneServices.MoveOutOverlayButtons();
        ShowUICanvas(false);
    }

    public void OnHidden(bool isUnloading)
    {
    }

    public bool GoBack()
    {
        ZoneServices.Adventures?.SetCurrentAdventure(null);
        return true;
    }

    public bool IsAnimating() => false;

    public eBackButtonType GetBackButtonType() => forceNoNavButtons ? eBackButtonType.None : backButtonType;

    public eStatBarType GetStatsBarType() => statBarType;

    public eStatBarButtons GetRequiredStatBarButtons() => eStatBarButtons.Default;

    public bool ShouldShowHomeButton() => false;

    public void UpdateRootCanvasOrder(int requestedOrder)
    {
    }

    public TransitionType? GetBackTransitionType() => null;

    /// <summary>The zone's UI canvas; it never comes in over another screen, only when the zone itself is on top.</summary>
    public void ShowUICanvas(bool show)
    {
        if (show && UISceneManager.instance?.TopScene is { } top && top.sceneName != SceneName) return;
        uiCanvasAnimator?.SetBool(ShouldShowParameter, show);
    }

    public void ShowOverlayButtonsIfRequired()
    {
        if (UISceneManager.instance?.TopScene is { } top && top.sceneName == SceneName) ZoneServices.MoveInOverlayButtons();
    }

    internal static SkyhollowPlayer? Player => PlayerService.Instance?.Player;

    internal ZoneData? ZoneDataForZone() => ZoneServices.Adventures?.GetZoneDataForZone(zone);

    private void OnAnyShow(FrontendZoneData? data)
    {
        ZoneServices.EnableWorldCamera(true);
        ZoneStyles.Activate(zone, ZoneDataForZone());
        if (data?.targetAdventure is { } target)
        {
            AutoOpenAnyAdventure(target, AutoAdventureReason);
            return;
        }

        if (allowOverlayButtonsOnReshow)
        {
            ShowOverlayButtonsIfRequired();
            ShowUICanvas(true);
        }

        HeroOverlay.instance?.HideHeroGameObject(false);
        if (!introFlowActive && UISceneManager.instance is { } manager && Player is { } player)
        {
            FrontEndZonePromises.MakeUserOpenWishOrbs(manager, player, this).Done();
        }
    }

    private void SetupScreen()
    {
        introFlowActive = true;
        if (introFlowTask is not null) return;
        Shell.Root.Game? game = Shell.Root.Game.instance;
        Promise flow = IntroFlow(UISceneManager.instance, Player, ZoneServices.Adventures?.GetCurrentAdventure(), game?.PreviouslyCompletedGameInfo, game?.PreviouslyCompletedAdventureInfo as Shell.Root.CompletedAdventureInfo);
        introFlowTask = flow.Then(IntroFlowFinally, e =>
        {
            DebugLog.LogError("Error when playing zone intro flow: " + e.Message);
            IntroFlowFinally();
        });
    }

    private void IntroFlowFinally()
    {
        if (IsDestroyed) return;
        introFlowCompletePromise.Resolve();
        statBarType = eStatBarType.Active;
        backButtonType = eBackButtonType.Back;
        UISceneManager.instance?.UpdateOverlayStatus();
        allowOverlayButtonsOnReshow = true;
        ShowOverlayButtonsIfRequired();

        // A screen the flow's last step opened may already have closed, and its re-show have passed while the flow
        // was still ending: the zone's own bar comes in now, as the overlay buttons do, when the zone is on top.
        ShowUICanvas(true);
        introFlowActive = false;

        // The last match may have opened a fixed quest: it is handed out once the flow has shown what the match brought.
        World.FrontendWorld.CheckForAvailableFixedQuests(Player, Host);
    }
}
