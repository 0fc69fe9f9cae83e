using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The world map, the home screen ("MainMenu"): the camera over the bent world, its locations, the
/// side bar over it. A location is selected when the camera rests on it or is tapped to; its play
/// button opens its zone. Each show runs the start-up popup queue.
/// </summary>
public sealed class FrontendWorld : SimplePopupDisplay, IFrontendWorld, IStart, IUpdate, IWorldInputLock
{
    public UIWorldMover? worldMover;
    public GameObject? infoRootObject;
    public Canvas? zoneCanvas;

    /// <summary>The callouts of the zone canvas, which also holds the side bar: hiding the callouts leaves the bar.</summary>
    public GameObject? calloutsRoot;
    public CalloutPositionManager? calloutManager;

    /// <summary>Fades the locations' map callouts in and out through "ShouldShow"; optional.</summary>
    public Animator? infoAnimator;
    public FrontendWorldOverlay? overlay;

    /// <summary>The locations' effects: one bool per location's effects id, true while that location is selected; optional.</summary>
    public Animator? worldZoneFXAnimator;

    /// <summary>The decorative enemy units floating over the map; hidden while the intro portal plays.</summary>
    public GameObject? vumblesRoot;

    /// <summary>Where the intro portal plays and where the camera ends the tutorial; the world map itself when unset.</summary>
    public Engine.Objects.Transform? portalAnimationLocator;

    public Engine.Objects.Transform? endOfTutorialLocator;

    /// <summary>The message box template shown for a gift that cannot be given.</summary>
    public string? giftErrorPopup;

    /// <summary>The message box template of the rating question.</summary>
    public string? ratingPopupPrefab;

    /// <summary>The popup queue run on every show.</summary>
    public WorldPopupQueue popups = new();

    private readonly List<WorldLocation> locations = new();
    private bool initialised;
    private bool calloutsShown;
    private bool showBeaconUnlock;
    private bool showRozaUnlock;
    private bool rozaRevealing;
    private readonly WorldBeaconStatus beaconStatus = new();
    private Animator? hookedBeaconAnimator;

    /// <summary>Plays the beacon place's locked, reform, lit and dark looks; optional.</summary>
    public Animator? beaconAnimator;
    private readonly WorldRozaStatus roza = new();
    private Animator? hookedRozaAnimator;

    /// <summary>Plays the Rudu place's locked, reveal and open looks; optional.</summary>
    public Animator? rozaAnimator;
    private WorldUnlockSequence? unlock;
    private VumbleBeaconManager? subscribedBeacon;

    public static FrontendWorld? instance { get; private set; }

    /// <summary>True from the end of a won match until the end of the next show of the world map.</summary>
    public static bool DidPreviouslyWinMap { get; set; }

    private static eZone? lastZone;
    private static Vector3? lastFocusLocation;

    public UIWorldMover? WorldMover => worldMover;

    public WorldLocation? CurrentLocation { get; private set; }

    /// <summary>Set while the first-run portal plays over the map: the side bar, callouts, popups and the floating enemies stay away.</summary>
    public bool IsShowingPortal
    {
        get => isShowingPortal;
        set
        {
            isShowingPortal = value;
            if (vumblesRoot is not null && vumblesRoot.ActiveSelf == value) vumblesRoot.SetActive(!value);
        }
    }

    private bool isShowingPortal;

    /// <summary>Where the camera rests while the first-run portal plays.</summary>
    public Engine.Objects.Transform PortalAnimationLocator => portalAnimationLocator is { IsDestroyed: false } at ? at : Transform;

    /// <summary>Where the camera rests for the tutorial's last words over the side bar.</summary>
    public Engine.Objects.Transform EndOfTutorialLocator => endOfTutorialLocator is { IsDestroyed: false } at ? at : Transform;

    public bool IsInMainMenu { get; private set; }

    public bool LocationCalloutsShown => calloutsShown;

    /// <summary>The campaign's zones the locations open; the game's by default.</summary>
    public ZoneDataList? Zones { get; set; } = CampaignForGame()?.Zones;

    /// <summary>The campaign's adventures the callouts list; the game's by default.</summary>
    public AdventureDataList? Adventures { get; set; } = CampaignForGame()?.Adventures;

    public System.Func<SkyhollowPlayer?> PlayerSource { get; set; } = static () => PlayerService.Instance?.Player;

    /// <summary>The run's bonus-map beacon; the game's by default.</summary>
    public System.Func<VumbleBeaconManager?> Beacon { get; set; } = static () => Shell.Root.Game.instance?.vumbleBeaconManager;

    /// <summary>The lit beacon's adventure, which leads the zones' lists; none while the beacon is dark.</summary>
    public string? BeaconAdventureId => Beacon() is { } b && b.IsVumbleBeaconAvailable() ? b.GetCurrentVumbleBeaconAdventure() : null;

    /// <summary>Whether the beacon's one-time unlock is still to be shown.</summary>
    public bool ShowBeaconUnlock => showBeaconUnlock;

    /// <summary>The Rudu place's one-time reveal waits for the first quiet show of the world map.</summary>
    public bool ShowRozaUnlock => showRozaUnlock;

    public WorldRozaStatus RozaStatus => roza;

    public WorldBeaconStatus BeaconStatus => beaconStatus;

    /// <summary>Whether an unlock sequence holds the input now.</summary>
    public bool IsPlayingUnlock => unlock?.IsRunning ?? false;

    public SkyhollowPlayer? Player => PlayerSource();

    public IReadOnlyList<WorldLocation> Locations => locations;

    /// <summary>
    /// Where the map's message boxes open: on the overlay's scene, over the side bar. A box inside the map's own
    /// scene would be taken for the map when the stack comes back to it.
    /// </summary>
    public static Engine.Objects.Transform? PopupParent => FrontendOverlay.instance is { IsDestroyed: false } bar ? bar.Transform : null;

    public static CampaignAssets? CampaignForGame() =>
        Shell.Root.Game.instance is { } game ? CampaignAssets.For(game.Host.Data.Root) : null;

    /// <summary>Forgets where the camera was, so the next world map starts at its own start; for a fresh session.</summary>
    public static void ResetFocus()
    {
        lastZone = null;
        lastFocusLocation = null;
    }

    /// <summary>Records the zone to start over when the world map is next made.</summary>
    public static void SetFocusZone(eZone zone) => lastZone = zone;

    protected override void OnCreated()
    {
        defaultBackButtonType = eBackButtonType.None;
        defaultShowHomeButton = false;
        defaultStatBarType = eStatBarType.Active;
        base.OnCreated();
        if (instance is { IsDestroyed: false } && instance != this)
        {
            DebugLog.LogError("Already have an instance of FrontendWorld!!!");
            Destroy();
            return;
        }

        instance = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribedBeacon is not null) subscribedBeacon.onVumbleBeaconChanged -= OnBeaconChanged;
        if (instance == this) instance = null;
    }

    void IStart.Start() => Initialise();

    /// <summary>Wires every location and restores the camera over the last zone or location; once per load.</summary>
    public void Initialise()
    {
        if (initialised) return;
        initialised = true;
        GameObject.GetComponentsInChildren(locations, includeInactive: true);
        if (Beacon() is { } beacon && Player is { } beaconPlayer)
        {
            beacon.RefreshBeaconStatus(beaconPlayer);
            beacon.onVumbleBeaconChanged += OnBeaconChanged;
            subscribedBeacon = beacon;
            showBeaconUnlock = !beaconPlayer.HasSeenTip(TipType.VumbleBeacon) && !beacon.IsVumbleBeaconLocked() && GetBeaconLocation() is not null;
        }

        HookRozaAnimator();
        HookBeaconAnimator();

        // At most one unlock per load: the beacon's first, the Rudu place's otherwise, while its seen flag is unset.
        // The flag that says the Rudu place was seen is set only at the end of its reveal.
        showRozaUnlock = !showBeaconUnlock && Player is { } rozaPlayer && WorldRozaStatus.RankReached(rozaPlayer) && !rozaPlayer.Profile.progress.hasUnlockedRoza && GetRozaLocation() is not null;
        foreach (WorldLocation location in locations) location.Initialise();
        if (Adventures is { } adventures && Player is { } player)
        {
            foreach (AdventureData adventure in adventures.GetAdventuresToShowInCallouts(player, BeaconAdventureId))
            {
                if (GetZoneLocation(adventures.GetZoneForAdventure(adventure)) is { } zone) zone.SetAdventureCallout(adventure, player);
            }
        }

        calloutManager?.InitialiseForChildCallouts();
        UIMusicManager.instance?.PlayTitleMusic(true);
        if (showBeaconUnlock || showRozaUnlock) return;
        UpdateRozaStatus(false);
        if (lastZone is eZone z)
        {
            lastZone = null;
            if (GetZoneLocation(z)?.worldPosition is { } focus) lastFocusLocation = focus.Position;
        }

        if (lastFocusLocation is Vector3 at) worldMover?.TransitionToWorldPosition(at, false);
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow) return;
        Initialise();
        SceneCameraSetup.EnableWorldCamera(true);
        ZoneStyles.Activate(Progression.eZone.None);
        IsInMainMenu = true;
        worldMover?.SetWorldMovementEnabled(true);
        if (IsShowingPortal) return;
        popups.ClearSelection = () => ClearSelection(false);
        popups.RatingTemplate = ratingPopupPrefab;
        popups.PopupParent = PopupParent;
        bool opened = popups.CheckForPopups(bFirstShow ? PopupCheckMode.SceneInterfaceFirstShow : PopupCheckMode.SceneInterfaceReShow, DidPreviouslyWinMap);
        CheckForAvailableFixedQuests();
        UpdateBeaconStatus(true);
        DidPreviouslyWinMap = false;
        if (opened) return;

        // The game on its way to a screen by itself passes the map: no unlock holds it up.
        bool navigating = popups.IsAutoNavigating();
        if (showBeaconUnlock && !IsPlayingUnlock && !navigating)
        {
            PlayBeaconUnlock();
            return;
        }

        if (showRozaUnlock && !IsPlayingUnlock && !navigating)
        {
            PlayRozaUnlock();
            return;
        }

        // A tutorial that holds the overlay to one button brings the bar in itself, when it wants it.
        if (FrontendOverlay.instance is { ForcedButtonType: not null }) return;
        overlay?.MoveInButtons(eStatBarButtons.Default);
        StartRoutine(ShowCalloutsAfter(1f));
    }

    /// <summary>
    /// The beacon's one-time unlock: input locked, the camera glides to the beacon, then its tip opens.
    /// The lock is released however the move ends.
    /// </summary>
    private void PlayBeaconUnlock()
    {
        if (worldMover is null || GetBeaconLocation() is not { } beacon || Services.PromiseTimer is not { } timer) return;
        unlock ??= new WorldUnlockSequence(this);
        unlock.Run(
            timer,
            () => worldMover.TransitionToTransform(beacon.worldPosition, true),
            () =>
            {
                showBeaconUnlock = false;
                beaconStatus.beaconReformComplete = false;
                UpdateBeaconStatus(true);
            },
            () => beaconStatus.beaconReformComplete || beaconAnimator is null,
            () => UI.Framework.Widgets.UI.instance?.ShowTipPopup(TipType.VumbleBeacon, zoneCanvas?.Transform))
            .Then(() => overlay?.MoveInButtons(eStatBarButtons.Default))
            .Done();
    }

    /// <summary>
    /// The Rudu place's one-time reveal: input locked, the camera glides there, the reveal plays, and from then on
    /// the place is open and the side bar comes back.
    /// </summary>
    private void PlayRozaUnlock()
    {
        if (worldMover is null || GetRozaLocation() is not { } place || Services.PromiseTimer is not { } timer) return;
        unlock ??= new WorldUnlockSequence(this);
        unlock.Run(
            timer,
            () => worldMover.TransitionToTransform(place.worldPosition, true),
            () =>
            {
                rozaRevealing = true;
                showRozaUnlock = false;
                roza.rozaAnimationComplete = false;
                UpdateRozaStatus(true);
            },
            () => roza.rozaAnimationComplete || rozaAnimator is null,
            () =>
            {
                if (Player is { } player) player.Profile.progress.hasUnlockedRoza = true;
                place.ShowMapCallout(true);
            })
            .Then(() =>
            {
                rozaRevealing = false;
                UpdateRozaStatus(false);
                if (FrontendOverlay.instance is { } bar) bar.ForcedButtonType = null;
                UISceneManager.instance?.UpdateOverlayStatus();
                overlay?.MoveInButtons(eStatBarButtons.Default);
            })
            .Done();
    }

    /// <summary>A gift could not be given: what else waits at the start gets its turn.</summary>
    public void CheckPopupsAfterGift() => popups.CheckForPopups(PopupCheckMode.GiftCheck, DidPreviouslyWinMap);

    public void UpdateRozaStatus(bool forceAnimUpdate) => roza.Update(Player, rozaAnimator, forceAnimUpdate, showRozaUnlock || rozaRevealing);

    /// <summary>Bound to the end of the Rudu reveal.</summary>
    public void RozaAnimationComplete() => roza.rozaAnimationComplete = true;

    public WorldLocation? GetRozaLocation()
    {
        foreach (WorldLocation l in locations)
        {
            if (l is Events.Roza.Frontend.Location.WorldLocation_Roza) return l;
        }

        return null;
    }

    private void HookRozaAnimator()
    {
        if (rozaAnimator is null || hookedRozaAnimator == rozaAnimator) return;
        hookedRozaAnimator = rozaAnimator;
        rozaAnimator.EventRaised += name =>
        {
            if (name == WorldRozaStatus.CompleteEvent) RozaAnimationComplete();
        };
    }

    private static ScreenManagerServices Services => UISceneManager.instance?.Services ?? new ScreenManagerServices();

    public void LockWorldInput()
    {
        if (worldMover is not null) worldMover.AllowInputDragging = false;
        SetLocationTriggers(false);
        overlay?.SetForcedButton(null, disableAll: true);
        if (FrontendOverlay.instance is { } bar) bar.ForcedButtonType = UIButtonType.None;
    }

    public void RestoreWorldInput()
    {
        if (worldMover is not null) worldMover.AllowInputDragging = true;
        SetLocationTriggers(true);
        overlay?.SetForcedButton(null, disableAll: false);
        if (FrontendOverlay.instance is { } bar) bar.ForcedButtonType = null;
    }

    private void SetLocationTriggers(bool allow)
    {
        var triggers = new List<LocationTrigger>();
        GameObject.GetComponentsInChildren(triggers, includeInactive: true);
        foreach (LocationTrigger t in triggers) t.AllowTrigger = allow;

        if (!allow) ShowLocationCallouts(false);
    }

    private void CheckForAvailableFixedQuests() => CheckForAvailableFixedQuests(Player, Host);

    /// <summary>Newly open fixed quests are handed out, and the quests and achievements buttons count what waits.</summary>
    internal static void CheckForAvailableFixedQuests(SkyhollowPlayer? player, Engine.EngineHost host)
    {
        if (player is null) return;
        Rewards.Quests.FixedQuestCheck.Run(player, host);
        // The side bar's own button first: it counts even while the bar is out and its button inactive.
        FrontendWorldOverlay.instance?.QuestsButton?.RefreshNotifications();
        Rewards.Quests.DailyQuests.QuestsButton.RefreshAll(host);
        var achievements = new List<Rewards.Quests.Achievements.AchievementsButton>();
        host.FindObjectsOfType(achievements, false);
        foreach (Rewards.Quests.Achievements.AchievementsButton button in achievements) button.RefreshNotifications();
    }

    public override void Leave(bool bHide)
    {
        base.Leave(bHide);
        ShowLocationCallouts(false);
        overlay?.MoveOutButtons(false);
        worldMover?.SetWorldMovementEnabled(false);
        SceneCameraSetup.EnableWorldCamera(false);
    }

    protected override bool OnGoBack() => false;

    // The bar would cover the intro portal.
    protected override eStatBarType PopupStatsType() => IsShowingPortal ? eStatBarType.ForceHidden : eStatBarType.Active;

    void IUpdate.Update() => UpdateBeaconStatus(false);

    public void UpdateBeaconStatus(bool forceAnimUpdate) => beaconStatus.Update(Beacon(), beaconAnimator, showBeaconUnlock, forceAnimUpdate);

    /// <summary>Bound to the end of the beacon's reform.</summary>
    public void BeaconReformComplete() => beaconStatus.beaconReformComplete = true;

    // A change of the beacon (lit, moved, gone dark) replays its look, then its callout says so.
    private void OnBeaconChanged()
    {
        UpdateBeaconStatus(true);
        UpdateCalloutStatus();
    }

    private void HookBeaconAnimator()
    {
        if (beaconAnimator is null || hookedBeaconAnimator == beaconAnimator) return;
        hookedBeaconAnimator = beaconAnimator;
        beaconAnimator.EventRaised += name =>
        {
            if (name == WorldBeaconStatus.CompleteEvent) BeaconReformComplete();
        };
    }

    public void SelectLocation(WorldLocation location)
    {
        if (CurrentLocation is { } previous && !ReferenceEquals(previous, location))
        {
            ClearLocationFx(previous.EffectsId);
            previous.ShowInfo(false);
        }

        location.ShowInfo(true);
        PlayLocationFX(location.EffectsId);
        CurrentLocation = location;
        if (location is WorldLocation_Zone zone)
        {
            if (AdventureManager.instance is { } adventures) adventures.SetZoneId(zone.zone);
            else SetFocusZone(zone.zone);
        }

        if (location.worldPosition is { } focus) lastFocusLocation = focus.Position;
    }

    public void ClearSelection(bool shouldShowZoneCallouts)
    {
        if (shouldShowZoneCallouts && worldMover is not { IsMovingToTarget: true }) ShowLocationCallouts(true);
        if (CurrentLocation is null) return;
        CurrentLocation.ShowInfo(false);
        ClearLocationFx(CurrentLocation.EffectsId);
        CurrentLocation = null;
    }

    public void PlayLocationFX(string? effectsId) => SetLocationFx(effectsId, true);

    public void ClearLocationFx(string? effectsId) => SetLocationFx(effectsId, false);

    private void SetLocationFx(string? effectsId, bool on)
    {
        if (worldZoneFXAnimator is null || string.IsNullOrEmpty(effectsId)) return;
        worldZoneFXAnimator.SetBool(effectsId, on);
    }

    /// <summary>
    /// Puts the callouts away or back with their canvas; back, and once the player knows the hero screen, the
    /// adventures' callouts show as soon as their root is really shown.
    /// </summary>
    public void SetCalloutsActive(bool show)
    {
        if (infoRootObject is not null && infoRootObject.ActiveSelf != show) infoRootObject.SetActive(show);
        // The zone canvas's callouts go, not the canvas: the side bar on it may be what the player is sent to.
        calloutsRoot?.SetActive(show);
        if (!show || Player is not { } player || !player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission)) return;
        StartRoutine(ShowCalloutsWhenActive());
    }

    private IEnumerator ShowCalloutsWhenActive()
    {
        while (infoRootObject is not null && !infoRootObject.IsDestroyed && !infoRootObject.ActiveInHierarchy) yield return null;
        if (infoRootObject is null || infoRootObject.IsDestroyed) yield break;
        ShowLocationCallouts(true);
        var callouts = new List<CalloutAdventureInfo>();
        infoRootObject.GetComponentsInChildren(callouts, includeInactive: true);

        // A zone without an adventure to show keeps its callout put away.
        foreach (CalloutAdventureInfo callout in callouts)
        {
            if (callout.CurrentAdventureData is not null) callout.ShowCallout(true);
        }
    }

    /// <summary>
    /// A tap on the map: the camera glides to the tapped location, which selects itself on arrival. A lit
    /// beacon sends the camera to the zone that holds its map instead.
    /// </summary>
    public void ObjectClicked(GameObject? clickedObject)
    {
        if (clickedObject is null || clickedObject.GetComponent<LocationTrigger>() is not { Location: { } location }) return;
        WorldLocation target = location;
        if (location is WorldLocation_Beacon && Beacon() is { } beacon && beacon.IsVumbleBeaconAvailable())
        {
            if (GetZoneLocation(beacon.GetCurrentBeaconZone()) is not { } zone) return;
            target = zone;
        }

        worldMover?.TransitionToTransform(target.worldPosition, true).Catch(static _ => { });
    }

    public WorldLocation_Beacon? GetBeaconLocation()
    {
        foreach (WorldLocation l in locations)
        {
            if (l is WorldLocation_Beacon b) return b;
        }

        return null;
    }

    /// <summary>Leaves the world map for a zone's screen; nothing without a zone or its screen.</summary>
    public void OpenZone(ZoneData? zoneData, ISceneData? sceneData)
    {
        string name = zoneData?.GetZoneName() ?? string.Empty;
        if (name.Length == 0) return;
        if (UISceneManager.instance is not { } manager || !manager.Host.Scenes.IsRegistered(name))
        {
            DebugLog.LogError("[FrontendWorld] no zone screen \"" + name + "\"");
            return;
        }

        IsInMainMenu = false;
        manager.StartMoveToScene(name, sceneData);
    }

    public WorldLocation_Zone? GetZoneLocation(eZone zone)
    {
        foreach (WorldLocation l in locations)
        {
            if (l is WorldLocation_Zone z && z.zone == zone) return z;
        }

        return null;
    }

    /// <summary>The beacon popup has opened: its speed-up and finish report back here.</summary>
    public void ShowingVumbleBeaconPopup()
    {
        if (Host.FindObjectOfType<VumbleBeaconScreen>() is { } screen) screen.SetButtonCallbacks(BeaconSpeedUp, BeaconFinish);
    }

    public void BeaconSpeedUp() => UpdateCalloutStatus();

    public void BeaconFinish() => UpdateCalloutStatus();

    public void UpdateCalloutStatus()
    {
        foreach (WorldLocation l in locations) l.UpdateInfo(Player);
    }

    /// <summary>Shows or hides the map callouts of the locations that are not selected.</summary>
    public void ShowLocationCallouts(bool bShow)
    {
        calloutsShown = bShow;
        infoAnimator?.SetBool(CalloutShowAnimation.ShouldShowParameter, bShow);
    }

    private IEnumerator ShowCalloutsAfter(float seconds)
    {
        float left = seconds;
        while (left > 0f)
        {
            left -= Host.Time.DeltaTime;
            yield return null;
        }

        if (CurrentLocation is null) ShowLocationCallouts(true);
    }
}
