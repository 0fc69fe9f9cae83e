using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>
/// The last screen before a match ("UI-AdventureDifficultySelect"): the selected map's name, picture and skulls,
/// one button per difficulty of its round set, the player's heroes and powers, and arrows to the adventure's other
/// reachable maps. A difficulty press builds the match configuration and starts the match.
/// </summary>
public partial class AdventureSetup : SimplePopupDisplay, IHardwareBackSupport, IUpdate, IStart
{
    public const string kScreenName = SceneNames.UI_AdventureDifficultySelect;

    public Label? adventureDisplayName;
    public Image? mapThumbnail;
    public ProgressPips? difficultyPips;
    public Transform? difficultyOptionsRoot;
    public string? difficultyOptionPrefab;
    public Transform? towerLoadoutRoot;
    public string? towerSlotPrefab;
    public string? emptyTowerSlotPrefab;
    public GameObject? towerLoadoutTabDisplay;
    public Transform? powerLoadoutRoot;
    public string? powerSlotPrefab;
    public string? emptyPowerSlotPrefab;
    public GameObject? powerLoadoutTabDisplay;
    public CanvasGroup? loadoutRoot;
    public GameObject? previousMapObject;
    public GameObject? nextMapObject;
    public CharacterLoadout_InfoContext? infoContext;
    public CharacterLoadout_TooltipController? tooltipController;

    public readonly List<PreGameDifficultyButton> difficultyButtons = new();
    public bool isStartingLevel;
    public bool isShowingPowers;
    public bool primeTowersSecondPress;
    public bool primePowersSecondPress;
    public int lastCompleteIndex;
    public int mapsAvailable;
    public string? currentEventId;
    public ZoneData? zoneData;

    /// <summary>The event's own asset when the screen sets up an event map; none outside events.</summary>
    public Events.Collection.CollectionEventData? skuEventLocalData;
    public bool immediateClose;

    private GameDifficulty? lockDifficultySelection;

    /// <summary>The player whose loadout and progress the screen shows; a test gives its own.</summary>
    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    /// <summary>The campaign selection the screen shows and changes.</summary>
    public Func<AdventureManager?> adventures = static () => AdventureManager.instance;

    /// <summary>Whether the front end restricts the player to one forced control (a tutorial step).</summary>
    public Func<bool> hasForcedButton = static () => SystemScreens.FrontendOverlay.instance?.ForcedButtonType is not null;

    /// <summary>Opens a screen over this one, hiding it.</summary>
    public Action<string> openScreen = static name => UISceneManager.instance?.StartOpenPopupScene(name, null, true, false, null);

    /// <summary>The tutorial's difficulty lock: only that difficulty can be pressed, the loadout and the arrows are shut.</summary>
    public GameDifficulty? LockDifficultySelection
    {
        get => lockDifficultySelection;
        set
        {
            lockDifficultySelection = value;
            if (loadoutRoot is not null) loadoutRoot.Interactable = value is null;
            foreach (PreGameDifficultyButton button in difficultyButtons)
            {
                if (button.button is not { } press) continue;
                press.Interactable = value is null || button.Difficulty == value;
                if (press.Interactable) HighlightForTutorial(button);
            }

            RefreshNavigationButtons();
        }
    }

    void IStart.Start() => tooltipController ??= new CharacterLoadout_TooltipController(infoContext);

    void IUpdate.Update()
    {
        if (!immediateClose) return;
        immediateClose = false;
        ClosePopup();
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Back;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow)
        {
            HideTweens();
            return;
        }

        ShowRootScale();
        RoundSetData? eventRounds = null;
        if (sceneData is AdventureSetupSceneData data)
        {
            zoneData = data.ZoneData;
            if (!string.IsNullOrEmpty(data.eventId))
            {
                currentEventId = data.eventId;
                eventRounds = SetupEventData(data.eventId);
                if (immediateClose) return;
            }
        }

        AdventureManager? manager = adventures();
        if (manager?.GetCurrentAdventure() is not { } adventure)
        {
            DebugLog.LogError("No valid adventure when setting up adventure, closing pop up immediately.");
            immediateClose = true;
            return;
        }

        if (manager.GetCurrentMapData() is not { } map)
        {
            DebugLog.LogError("No valid map when setting up adventure, closing pop up immediately.");
            immediateClose = true;
            return;
        }

        lastCompleteIndex = player()?.GetMapProgressForAdventure(adventure.idName) ?? 0;
        mapsAvailable = adventure.MapCount;
        RoundSetData? rounds = eventRounds ?? map.roundSet;
        if (rounds is null)
        {
            DebugLog.LogError("No round set for map " + map.GetMapName() + ", closing pop up immediately.");
            immediateClose = true;
            return;
        }

        ResetDisplay(adventure, map, rounds);
        ReplayGameDetails(forceShown: true);
    }

    /// <summary>Prepares a collection event's match: its current map selected, and the event's round set for it.</summary>
    public virtual RoundSetData? SetupEventData(string eventId) => Events.Collection.Popups.CollectionEventMapSetup.SetupEventData(this, eventId);

    public object? ShowInfo(string tooltipText, RectTransform? rectTransform) => tooltipController?.Show(rectTransform, tooltipText);

    public void HideInfo(object? data) => tooltipController?.Hide(data);

    public bool GetHardwareCanMoveBack() => !IsAnimating() && !hasForcedButton() && lockDifficultySelection is null;

    public void OnHardwareBack() => ClosePopup();

    private void ResetDisplay(AdventureData adventure, AdventureData.MapData map, RoundSetData roundSet)
    {
        if (adventureDisplayName is not null) adventureDisplayName.Text = map.GetLocalisedMapName(UiTexts.Get);
        difficultyPips?.SetProgress(map.difficultySkulls);
        if (mapThumbnail is not null) Campaign.Zone.TrackSelectLayout.ShowThumbnail(mapThumbnail, map);
        BuildTowerLoadoutDisplay();
        BuildPowerLoadoutDisplay();
        CreateDifficultySelectButtons(adventure, map, roundSet.difficultyBounds, roundSet);
        if (isShowingPowers) ShowPowerLoadoutDisplay();
        else ShowTowerLoadoutDisplay();
        primeTowersSecondPress = !isShowingPowers;
        primePowersSecondPress = isShowingPowers;
        RefreshNavigationButtons();
    }

    /// <summary>Destroys the children at once as far as layout goes: detached first, so counts restart at 0.</summary>
    private static void Clear(Transform? root)
    {
        if (root is null) return;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = root.GetChild(i).GameObject;
            child.Transform.SetParent(null, keepWorldPlacement: false);
            child.Destroy();
        }
    }
}
