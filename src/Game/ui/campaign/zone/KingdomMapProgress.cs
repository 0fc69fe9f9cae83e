using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.Core;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// One map in the kingdom menu: its name, skulls and medals per offered difficulty, a hero the adventure still
/// gives, a padlock while the adventure is locked, and its thumbnail, loaded only while the entry is in view.
/// A thumbnail that cannot be loaded shows that it failed rather than a spinner that never stops.
/// </summary>
public sealed class KingdomMapProgress : Behaviour, IDestroy
{
    /// <summary>Asks for a map thumbnail's texture by its asset id; none when there is nothing to load.</summary>
    public static Func<string, AssetBundleLoadAssetOperation?> RequestThumbnail { get; set; } = static id => ResourceManager.LoadByGuidAsync<Texture>(id);

    public Label? mapNameText;
    public Image? mapThumbnail;
    public GameObject? loadingSpinner;

    /// <summary>Shown in the thumbnail's place when its picture could not be loaded.</summary>
    public GameObject? thumbnailFailed;
    public ProgressPips? difficultyPips;

    /// <summary>The slot and the earned medal of each difficulty, Easy to Vortane.</summary>
    public GameObject?[] medalRoots = new GameObject?[4];
    public GameObject?[] medals = new GameObject?[4];
    public GameObject? contentRoot;
    public FrontendTowerButton? towerReward;
    public GameObject? additionalRewardRoot;
    public Label? additionalRewardsText;
    public Label? additionalRewardsAmountText;
    public GameObject? padlockIconRoot;
    public GameObject? mapInfoRoot;
    public Color lockedColour = new(110, 110, 110);
    public Color unlockedColour = Color.White;

    private readonly List<Image> mapDetailImages = new();
    private KingdomMenuPopup? parentPopup;
    private AdventureData? adventureData;
    private AdventureData.MapData? mapData;
    private eZone zone;
    private bool currentlyLoading;
    private bool loadComplete;
    private bool loadFailed;
    private bool hasTowerReward;
    private bool hasFixedReward;

    public eZone Zone => zone;

    public AdventureData? Adventure => adventureData;

    public bool LoadFailed => loadFailed;

    public RectTransform? GetRectTransform() => GetComponent<RectTransform>();

    public bool GetCurrentlyLoading() => currentlyLoading;

    public bool GetLoadComplete() => loadComplete;

    public void Setup(eZone zone, AdventureData adventureData, AdventureData.MapData mapData, int mapIndex, KingdomMenuPopup? parentPopup, GameRewards.FixedTowerRewards? fixedTowerRewards, int? amount)
    {
        this.zone = zone;
        this.adventureData = adventureData ?? throw new ArgumentNullException(nameof(adventureData));
        this.mapData = mapData ?? throw new ArgumentNullException(nameof(mapData));
        this.parentPopup = parentPopup;
        SkyhollowPlayer? player = PlayerService.Instance?.Player;
        var progress = player?.GetAdventureProgressData(adventureData.idName);
        if (mapNameText is not null) mapNameText.Text = mapData.GetLocalisedMapName(UiTexts.Get);
        mapThumbnail?.GameObject.SetActive(false);
        thumbnailFailed?.SetActive(false);
        difficultyPips?.SetProgress(mapData.difficultySkulls);
        if (Array.Exists(medalRoots, m => m is null) || Array.Exists(medals, m => m is null)) return;
        foreach (GameObject? root in medalRoots) root!.SetActive(false);
        foreach (var bound in mapData.roundSet?.difficultyBounds ?? new List<Bridge.Rounds.DifficultyBoundData>())
        {
            int d = (int)bound.difficulty;
            if (d < 0 || d >= medalRoots.Length) continue;
            medalRoots[d]!.SetActive(true);
            medals[d]!.SetActive(progress?.HasCompletedAtDifficulty(mapIndex, bound.difficulty) == true);
        }

        if (player is not null && adventureData.GetUnownedTowerRewards(player) is { Length: > 0 } unowned && towerReward is not null)
        {
            hasTowerReward = true;
            towerReward.TowerId = unowned[0];
            Sim.Models.Store.TowerUpgradeLayout? layout = Shell.Root.Game.FindTowerUpgradeLayout(unowned[0]);
            Skyhollow.UI.Campaign.Adventure.AdventureSetup.ShowButtonStyle(towerReward.ButtonStyleUpdater, layout?.shopButtonStyle);
            if (layout?.shopIcon is { } icon && towerReward.Icon is { } image) UiArt.For(Host).Icon(icon).ApplyTo(image);
            if (towerReward.GetComponent<Button>() is { } button) button.Interactable = false;
        }
        else
        {
            hasFixedReward = fixedTowerRewards.HasValue || amount.HasValue;
            if (additionalRewardsText is not null && hasFixedReward)
            {
                additionalRewardsText.GameObject.SetActive(fixedTowerRewards.HasValue);
                if (fixedTowerRewards is { } rewards) additionalRewardsText.Text = rewards.GetDisplayString();
            }

            if (additionalRewardsAmountText is not null && hasFixedReward)
            {
                additionalRewardsAmountText.GameObject.SetActive(amount is >= 1);
                if (amount is >= 1) additionalRewardsAmountText.Text = amount.Value.ToString(CultureInfo.CurrentCulture);
            }
        }

        towerReward?.GameObject.SetActive(false);
        additionalRewardRoot?.SetActive(false);
        padlockIconRoot?.SetActive(false);
    }

    /// <summary>
    /// Loads the thumbnail, then shows the reward and the lock. A map without a picture gets its own colour; a
    /// picture that cannot be requested or yields nothing shows the failure and is not asked for again.
    /// </summary>
    public IEnumerator LoadThumbnailAsync()
    {
        if (mapData is null) yield break;
        currentlyLoading = true;
        loadingSpinner?.SetActive(true);
        Texture? texture = null;
        bool failed = false;
        if (!string.IsNullOrEmpty(mapData.thumbnailImage))
        {
            AssetBundleLoadAssetOperation? request = RequestThumbnail(mapData.thumbnailImage);
            if (request is null)
            {
                failed = true;
            }
            else
            {
                yield return request;
                texture = request.GetAsset<Texture>();
                failed = texture is null;
            }
        }

        currentlyLoading = false;
        loadComplete = true;
        loadFailed = failed;
        loadingSpinner?.SetActive(false);
        thumbnailFailed?.SetActive(failed);
        ShowRewardsAndLock();
        if (mapThumbnail is null || failed) yield break;
        mapThumbnail.GameObject.SetActive(true);
        if (texture is null)
        {
            // No picture of its own: the map drawn from above by the content build.
            TrackSelectLayout.ShowThumbnail(mapThumbnail, mapData);
            yield break;
        }

        mapThumbnail.Texture = texture;
        mapThumbnail.Color = Color.White;
        mapThumbnail.Source = new Engine.Rendering.Rect(0, 0, texture.Width, texture.Height);
    }

    public void UnloadThumbnail()
    {
        if (mapThumbnail is not null)
        {
            mapThumbnail.Texture = null;
            mapThumbnail.GameObject.SetActive(false);
            towerReward?.GameObject.SetActive(false);
            additionalRewardRoot?.SetActive(false);
            padlockIconRoot?.SetActive(false);
            thumbnailFailed?.SetActive(false);
            loadComplete = false;
            loadFailed = false;
        }

        loadingSpinner?.SetActive(true);
    }

    public void SetContentActive(bool active) => contentRoot?.SetActive(active);

    /// <summary>Closes the menu and takes the player to the map's zone and adventure.</summary>
    public void OnButtonPressed()
    {
        if (parentPopup is null) return;
        parentPopup.ClosePopup();
        Shell.Root.Game.NaviateToAndLoadZone(zone, adventureData, KingdomMenuPopup.NavigationReason);
    }

    void IDestroy.OnDestroy()
    {
        UnloadThumbnail();
        mapDetailImages.Clear();
    }

    private void ShowRewardsAndLock()
    {
        if (hasTowerReward)
        {
            towerReward?.GameObject.SetActive(true);
        }
        else
        {
            towerReward?.GameObject.SetActive(false);
            additionalRewardRoot?.SetActive(hasFixedReward);
        }

        bool available = adventureData is not null && PlayerService.Instance?.Player is { } player && adventureData.IsCurrentlyAvailable(player);
        mapDetailImages.Clear();
        mapInfoRoot?.GetComponentsInChildren(mapDetailImages, includeInactive: true);
        padlockIconRoot?.SetActive(!available);
        foreach (Image image in mapDetailImages) image.Color = available ? unlockedColour : lockedColour;
    }
}
