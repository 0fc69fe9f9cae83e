using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using RootGame = Skyhollow.Shell.Root.Game;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// One adventure's callout: its title and skulls, the hero still to be won there or else the chest of the first
/// difficulty not yet won (the beacon's mark stands in for both while the beacon lies on the adventure), whether it
/// is new or locked, and how many of its maps are won.
/// </summary>
public sealed class CalloutAdventureInfo : CalloutMapInfo, IDisable
{
    /// <summary>The chest key once every difficulty with a chest is won and no easy map is left.</summary>
    public const string LootChestKey = "Loot";

    public Label? adventureTitle;

    /// <summary>The adventure's skulls; optional.</summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a compact adventure row in a zone's callout shows only its title and marks")]
    public ProgressPips? difficultySkulls;

    /// <summary>The hero still to be won; optional.</summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a compact adventure row in a zone's callout shows only its title and marks")]
    public FrontendTowerButton? unlockCharacter;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a compact adventure row in a zone's callout shows only its title and marks")]
    public GameObject? unlockChest;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a compact adventure row in a zone's callout shows only its title and marks")]
    public GameObject? beaconDisplay;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a compact adventure row in a zone's callout shows only its title and marks")]
    public Image? unlockChestImage;
    public GameObject? newObject;
    public GameObject? lockedObject;

    /// <summary>How many of its maps are won, as "2/3"; hidden once all are, or while the adventure is locked; optional.</summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a compact adventure row in a zone's callout shows only its title and marks")]
    public Label? mapProgressText;
    private bool showTowerUnlock;
    private AdventureData? currentAdventureData;
    private LocalizationManager? languageSource;

    public AdventureData? CurrentAdventureData => currentAdventureData;

    /// <summary>Whether the callout offers a hero rather than a chest (the beacon aside).</summary>
    public bool ShowsTowerUnlock => showTowerUnlock;

    /// <summary>The chest key last shown: a difficulty's adventure chest, "Easy" or "Loot".</summary>
    public string? ChestKey { get; private set; }

    public void SetAdventureData(AdventureData adventureData, SkyhollowPlayer? player)
    {
        ArgumentNullException.ThrowIfNull(adventureData);
        currentAdventureData = adventureData;
        bool isNew = player is not null && adventureData.IsNew(player, ZoneServices.StoreSellsTower);
        bool available = player is null || adventureData.IsCurrentlyAvailable(player);
        ProfileModel.AdventureProgress? progress = player?.GetAdventureProgressData(adventureData.idName);
        showTowerUnlock = false;
        ChestKey = null;
        RefreshText(true);
        difficultySkulls?.SetProgress(adventureData.adventureOverallDifficulty);
        if (player is not null) ShowTowerToWin(adventureData.GetUnownedTowerRewards(player), player);
        newObject?.SetActive(isNew);
        lockedObject?.SetActive(!available);
        if (!showTowerUnlock && player is not null) ShowChest(adventureData, player, progress);
        SetProgress(progress?.GetMapCompleteCount() ?? 0, adventureData.MapCount, !available);
        UpdateDisplay(ZoneServices.IsBeaconOnAdventure(adventureData.idName));
    }

    public void SetProgress(int completed, int total, bool locked)
    {
        if (mapProgressText is null) return;
        bool show = !locked && completed < total;
        if (mapProgressText.GameObject.ActiveSelf != show) mapProgressText.GameObject.SetActive(show);
        if (show) mapProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", completed, total);
    }

    public void SetBeaconAvailable(bool available) => UpdateDisplay(available);

    public void RefreshText(bool success)
    {
        if (!success || currentAdventureData is null || adventureTitle is null) return;
        adventureTitle.Text = RichText.Escape(currentAdventureData.GetDisplayTitleStr(UiTexts.Get));
    }

    /// <summary>Gives the first of the towers to the hero button; false with none to give.</summary>
    public bool SetTowerIconFromGameRewards(string[]? towers)
    {
        if (towers is null || towers.Length == 0) return false;
        if (TowerDataStore.GetTowerUpgradeLayout(towers[0]) is not { } layout) return true;
        if (unlockCharacter is not null)
        {
            unlockCharacter.TowerId = towers[0];
            AdventureSetup.ShowButtonStyle(unlockCharacter.ButtonStyleUpdater, layout.shopButtonStyle);
            AdventureSetup.ShowTowerIcon(unlockCharacter.Icon, layout.shopIcon);
            if (unlockCharacter.GetComponent<Button>() is { } button) button.Interactable = false;
        }

        return true;
    }

    protected override void OnCalloutEnabled()
    {
        if (RootGame.instance?.localizationManager is not { } texts) return;
        languageSource = texts;
        texts.OnLanguageLoaded += RefreshText;
    }

    void IDisable.OnDisable()
    {
        if (languageSource is not null) languageSource.OnLanguageLoaded -= RefreshText;
        languageSource = null;
    }

    // A hero of the adventure's chests the player has not yet got is the first thing it offers.
    private void ShowTowerToWin(string[] towers, SkyhollowPlayer player)
    {
        foreach (string tower in towers)
        {
            if (player.HasUnlockedTower(tower)) continue;
            showTowerUnlock = SetTowerIconFromGameRewards(towers);
            return;
        }
    }

    // Else the chest of the first difficulty still to win; past them all, an easy map left to win, then plain loot.
    private void ShowChest(AdventureData adventureData, SkyhollowPlayer player, ProfileModel.AdventureProgress? progress)
    {
        GameDifficulty? taken = null;
        foreach (GameDifficulty difficulty in Enum.GetValues<GameDifficulty>())
        {
            if (progress is null || (adventureData.HasDifficultyRewards(difficulty) && !progress.HasCompletedAllAtDifficulty(difficulty)))
            {
                taken = difficulty;
                break;
            }
        }

        string? key = taken is { } d ? UIIconReferences.GetAdventureChestIconId(d) : EasyMapLeft(adventureData, progress) ? nameof(GameDifficulty.Easy) : LootChestKey;
        if (taken is { } chestDifficulty) showTowerUnlock = SetTowerIconFromGameRewards(adventureData.GetUnownedTowerRewards(player, chestDifficulty));
        ChestKey = key;
        if (unlockChestImage is not null && UIIconReferences.Instance?.GetCalloutChestSpriteForDifficulty(key) is { } sprite) sprite.ApplyTo(unlockChestImage);
    }

    private static bool EasyMapLeft(AdventureData adventureData, ProfileModel.AdventureProgress? progress)
    {
        for (int i = 0; i < adventureData.mapData.Count; i++)
        {
            if (adventureData.mapData[i].roundSet?.difficultyBounds is not { } bounds) continue;
            foreach (Bridge.Rounds.DifficultyBoundData bound in bounds)
            {
                if (bound.difficulty == GameDifficulty.Easy && progress?.HasCompletedAtDifficulty(i, GameDifficulty.Easy) != true) return true;
            }
        }

        return false;
    }

    // The beacon's mark takes the place of both the hero and the chest.
    private void UpdateDisplay(bool beaconAvailable)
    {
        SetActive(unlockCharacter?.GameObject, !beaconAvailable && showTowerUnlock);
        SetActive(unlockChest, !beaconAvailable && !showTowerUnlock);
        SetActive(beaconDisplay, beaconAvailable);
    }

    private static void SetActive(GameObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}
