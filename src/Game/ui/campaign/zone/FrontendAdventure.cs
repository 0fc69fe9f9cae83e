using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The track select ("UI-AdventureTrackSelect") over a zone: the selected adventure's tracks, open one after
/// another by the count completed, their medals (the one the last match earned animated), the beacon's marker,
/// and the adventure chest to collect after a first completion. A track opens the difficulty select.
/// </summary>
public sealed partial class FrontendAdventure : SimplePopupDisplay, IHardwareBackSupport
{
    public Label? adventureDisplayName;
    public Transform? trackLayoutRoot;

    /// <summary>The layout template for an adventure of n maps at index n - 1.</summary>
    public string[] trackInfoLayoutPrefabs = System.Array.Empty<string>();
    public Transform? adventureChestProgressRoot;
    public string adventureChestProgressPrefab = Adventure.AdventureChestLayout.EntryTemplate;
    public Button? rewardsClickButton;

    /// <summary>The object whose tweens play when the track select opens and when it closes.</summary>
    public GameObject? firstShowTweensObject;

    /// <summary>The object whose tweens play when the difficulty select above closes, and when a pick hides the tracks for it.</summary>
    public GameObject? reshowTweensObject;

    private bool openedDifficulty;
    private AdventureTracksLayoutDisplay? trackLayout;
    private GameDifficulty? rewardsToCollect;
    private PreviousGameInfo? previousGameInfo;
    private AdventureData? currentAdventure;
    private FrontendZone? frontendZone;
    private ProfileModel.AdventureProgress? adventureProgress;
    private bool isPlayingCollectChestAnimation;
    private Adventure.AdventureChestDifficultyDisplay? chestToCollectDisplay;
    private List<UITweenBase>? firstShowTweens;
    private List<UITweenBase>? reshowTweens;

    public AdventureData? CurrentAdventure => currentAdventure;

    /// <summary>The game's texts.</summary>
    public Foundation.Localisation.LocalizationManager? LocManager => Game.instance?.localizationManager;

    /// <summary>The game's bonus-map beacon, whose marker the tracks show.</summary>
    public Adventure.VumbleBeaconManager? vumbleBeaconManager => Game.instance?.vumbleBeaconManager;

    public AdventureTracksLayoutDisplay? Layout => trackLayout;

    public GameDifficulty? RewardsToCollect => rewardsToCollect;

    private static SkyhollowPlayer? Player => PlayerService.Instance?.Player;

    /// <summary>The difficulty of the adventure chest the last match left to collect; none when there is none.</summary>
    public static GameDifficulty? GetPendingAdventureChestReward(Game? game) =>
        game?.PreviouslyCompletedAdventureInfo is CompletedAdventureInfo { randomChanceRewards: not null } info ? info.difficulty : null;

    public TrackInfoObject?[]? GetTrackInfoObjects() => trackLayout?.TrackInfoObjects;

    public override void Leave(bool bHide)
    {
        base.Leave(bHide);
        trackLayout?.ShouldShow(false);
    }

    public override bool IsAnimating() => base.IsAnimating() || AnyPlaying(firstShowTweens) || AnyPlaying(reshowTweens);

    public bool GetHardwareCanMoveBack() => !IsAnimating() && ForcedTrackIndex() is null && !isPlayingCollectChestAnimation;

    public void OnHardwareBack()
    {
        if (rewardsClickButton is not null && rewardsClickButton.GameObject.ActiveInHierarchy)
        {
            OnRewardCollectClick();
            return;
        }

        UISceneManager.instance?.StartMoveBack(null, null);
    }

    /// <summary>A track's pick: ignored during the chest's collection and, while the tutorial forces a track, for every other track.</summary>
    public void OnTrackSelected(int mapIndex)
    {
        if (isPlayingCollectChestAnimation || currentAdventure is null) return;
        if (ForcedTrackIndex() is { } forced && forced != mapIndex) return;
        openedDifficulty = true;
        ZoneServices.Adventures?.SetCurrentAdventureMapIndex(mapIndex);
        ZoneData? zoneData = frontendZone?.ZoneDataForZone();
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_AdventureDifficultySelect, () => StartRoutine(HideWhenReady()), true, false, ZoneServices.SetupSceneData(zoneData));
    }

    public void OnForcedTrackSelectionUpdated(string? selection) => HighlightForcedTrack();

    /// <summary>
    /// The track the tutorial makes the player pick, when it is one of this adventure's. A forced map of another
    /// adventure gates nothing here: every track would ignore its press and the popup would be a dead end.
    /// </summary>
    public int? ForcedTrackIndex()
    {
        string? forced = frontendZone?.ForceTrackSelection;
        if (string.IsNullOrEmpty(forced) || currentAdventure is null) return null;
        for (int i = 0; i < currentAdventure.MapCount; i++)
        {
            if (currentAdventure.mapData[i].GetMapName() == forced) return i;
        }

        return null;
    }

    private void HighlightForcedTrack()
    {
        if (trackLayout is null || ForcedTrackIndex() is not { } forced) return;
        TrackInfoObject?[] tracks = trackLayout.TrackInfoObjects;
        if (forced < tracks.Length && tracks[forced] is { } track) Tutorials.Flow.TutorialHelper.HighlightObjectTree(track, false);
    }

    protected override bool PopupShouldShowHomeButton() => NothingPending();

    protected override eBackButtonType PopupBackButtonType() => NothingPending() ? eBackButtonType.Back : eBackButtonType.None;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        ReadTweens();
        if (!bShow)
        {
            previousGameInfo = null;
            ShowTweens(openedDifficulty ? reshowTweens : firstShowTweens, false);
            return;
        }

        Game? game = Game.instance;
        if (frontendZone is null)
        {
            frontendZone = Host.FindObjectOfType<FrontendZone>();
            if (frontendZone is not null) frontendZone.OnForcedSelectionUpdated += OnForcedTrackSelectionUpdated;
        }

        rewardsToCollect = GetPendingAdventureChestReward(game);
        previousGameInfo = game?.PreviouslyCompletedGameInfo;
        if (rewardsToCollect is not null)
        {
            if (rewardsClickButton is not null)
            {
                rewardsClickButton.Clicked -= OnRewardCollectClick;
                rewardsClickButton.Clicked += OnRewardCollectClick;
            }
        }
        else if (game is not null)
        {
            game.PreviouslyCompletedAdventureInfo = null;
        }

        if (game is not null) game.PreviouslyCompletedGameInfo = null;
        if (!openedDifficulty) BuildLayout();
        trackLayout?.ShouldShow(true);
        CreateAdventureChestStatus();
        GameObject.SetActive(true);
        if (Player is { } player) UpdateTrackDisplay(player);
        AnimateMedalAchieved();
        ShowTweens(openedDifficulty ? reshowTweens : firstShowTweens, true);
        openedDifficulty = false;
    }

    // Each tween starts from its shown state, so a re-show after a hide plays in full instead of from where the hide left it.
    private static void ShowTweens(List<UITweenBase>? tweens, bool show)
    {
        if (tweens is null) return;
        foreach (UITweenBase tween in tweens)
        {
            tween.ForceShow();
            tween.CreateTween(0f, 0f, false);
            if (show)
            {
                tween.Show(true);
            }
            else
            {
                tween.ForceShow();
                tween.Hide(true);
            }
        }
    }

    private static bool AnyPlaying(List<UITweenBase>? tweens)
    {
        if (tweens is null) return false;
        foreach (UITweenBase tween in tweens)
        {
            if (!tween.IsDestroyed && tween.IsPlaying()) return true;
        }

        return false;
    }

    private void ReadTweens()
    {
        if (firstShowTweens is not null) return;
        firstShowTweens = new List<UITweenBase>();
        reshowTweens = new List<UITweenBase>();
        firstShowTweensObject?.GetComponents(firstShowTweens);
        reshowTweensObject?.GetComponents(reshowTweens);
    }

    protected override void OnDestroyed()
    {
        if (frontendZone is not null) frontendZone.OnForcedSelectionUpdated -= OnForcedTrackSelectionUpdated;
        base.OnDestroyed();
    }

    private bool NothingPending() => Game.instance?.PreviouslyCompletedGameInfo is null && GetPendingAdventureChestReward(Game.instance) is null;

    private void BuildLayout()
    {
        currentAdventure = ZoneServices.Adventures?.GetCurrentAdventure();
        trackLayout = null;
        if (currentAdventure is null || trackLayoutRoot is null) return;
        adventureProgress = Player?.GetOrCreateAdventureProgressData(currentAdventure.idName, currentAdventure.MapCount);
        if (adventureDisplayName is not null) adventureDisplayName.Text = currentAdventure.GetDisplayTitleStr(Widgets.UiTexts.Get);
        for (int i = trackLayoutRoot.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = trackLayoutRoot.GetChild(i).GameObject;
            child.Transform.SetParent(null);
            child.Destroy();
        }

        int index = currentAdventure.MapCount - 1;
        if (index < 0 || index >= trackInfoLayoutPrefabs.Length || !Host.Templates.Contains(trackInfoLayoutPrefabs[index]))
        {
            Foundation.DebugLog.LogError("No track layout for an adventure of " + currentAdventure.MapCount + " maps: " + currentAdventure.idName);
            return;
        }

        GameObject layout = Host.Templates.Instantiate(trackInfoLayoutPrefabs[index], trackLayoutRoot);
        trackLayout = layout.GetComponentInChildren<AdventureTracksLayoutDisplay>(true);
    }

    private void UpdateTrackDisplay(SkyhollowPlayer player)
    {
        if (trackLayout is null || currentAdventure is null)
        {
            rewardsClickButton?.GameObject.SetActive(false);
            return;
        }

        int completed = player.GetMapProgressForAdventure(currentAdventure.idName);
        int? beaconIndex = ZoneServices.BeaconMapIndexOn(currentAdventure.idName);
        TrackInfoObject?[] tracks = trackLayout.TrackInfoObjects;
        for (int i = 0; i < tracks.Length && i < currentAdventure.MapCount; i++)
        {
            if (tracks[i] is not { } track) continue;
            track.Initialise(OnTrackSelected, currentAdventure.mapData[i], adventureProgress, i);
            track.SetStatus(true, TrackRules.IsLocked(completed, i), beaconIndex == i);
        }

        HighlightForcedTrack();

        rewardsClickButton?.GameObject.SetActive(rewardsToCollect is not null);
    }

    // Only a medal the last match earned: the record carries a difficulty only for a first completion at it.
    private void AnimateMedalAchieved()
    {
        if (previousGameInfo is { Difficulty: { } difficulty } && trackLayout is not null)
        {
            trackLayout.ShowMedalAchieved(difficulty, ZoneServices.Adventures?.GetCurrentAdventureMapIndex() ?? 0);
        }

        previousGameInfo = null;
    }

    private IEnumerator HideWhenReady()
    {
        while (IsAnimating()) yield return null;
        GameObject.SetActive(false);
    }
}
