using System;
using System.Globalization;
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>What opens an event popup: the id of the event to show.</summary>
public sealed class CollectionEventPopupData : ISceneData
{
    public CollectionEventPopupData(string eventId) => this.eventId = eventId;

    public string eventId { get; }
}

/// <summary>
/// The base of a collection event's popup: the player's current event map with its play button, or the wait until
/// the next one with its speed-up button, and the event's info. The two designs (grid and milestones) add the
/// reward track on top. An event the popup cannot show closes it on the next frame.
/// </summary>
public abstract partial class CollectionEventPopup : SimplePopupDisplay, IUpdate
{
    public const string InfoPopupName = "CollectionEventInfoPopup";
    public const string MenuAnalyticPrefix = "CollectionPopup";

    public string difficultySelectScene = SceneNames.UI_AdventureDifficultySelect;
    public Image? mapThumbnail;
    public ProgressPips? difficultyPips;
    [OptionalPart("the grid event's popup says everything in its title and has no description line")]
    public Label? descriptionText;
    public Label? mapDisplayName;
    public Label? kingdomDisplayName;
    public GameObject? mapAvailableRoot;
    public Button? mapPlayButton;
    public GameObject? mapRefreshRoot;
    public Button? mapRefreshButton;
    public Label? mapRefreshTimerText;
    public Label? eventItemCountText;
    public CharacterLoadout_InfoContext? infoContext;
    public ITooltipController? tooltipController;
    public bool immediateClose;
    public CollectionEventData? collectionEventLocalData;
    public SkuCollectionEvent? collectionEventMetaData;
    public SkuEvent? collectionEventSkuData;
    public TimeSpan timeRemaining;

    /// <summary>The player the popup shows the event for; a test gives its own.</summary>
    public Func<SkyhollowPlayer?> player = static () => SkuGameEventManager.Player();

    /// <summary>The event service; none until the game has made it.</summary>
    public Func<SkuGameEventManager?> eventService = static () => CollectionEventServices.EventManager();

    /// <summary>The remote settings whose live events the popup reads.</summary>
    public Func<SkuModel?> settings = static () => SkuGameEventManager.Settings();

    public Func<DateTime> now = static () => SkuGameEventManager.UtcNow();

    /// <summary>The campaign selection the play button hands to the difficulty screen.</summary>
    public Func<AdventureManager?> adventures = static () => AdventureManager.instance;

    /// <summary>Opens a popup scene over this one, hiding it.</summary>
    public Action<string, ISceneData> openPopup = static (scene, data) => UISceneManager.instance?.StartOpenPopupScene(scene, null, true, false, data);

    /// <summary>The event id the popup shows; none before a valid show.</summary>
    public string? EventId => (sceneData as CollectionEventPopupData)?.eventId;

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow) return;
        tooltipController = new CharacterLoadout_TooltipController(infoContext);
        if (sceneData is not CollectionEventPopupData data)
        {
            DebugLog.LogError("No valid screen data for collection event pop up. Closing screen as we will have no event to display.");
            immediateClose = true;
            return;
        }

        if (player() is not { } owner || eventService() is not { } service) return;
        SkuGameEventManager.CollectionEventResult found = SkuGameEventManager.FindSpecificEvent(data.eventId);
        collectionEventSkuData = found.skuEvent;
        collectionEventMetaData = found.metaData;
        if (collectionEventMetaData is not { } metadata)
        {
            DebugLog.LogError("No valid collection event data for event id " + (collectionEventSkuData?.id ?? data.eventId) + " check sku is properly configured.");
            immediateClose = true;
            return;
        }

        collectionEventLocalData = service.FindCollectionEventLocalData(metadata);
        if (bFirstShow) UI.Framework.Widgets.UI.SendMenuOpenAnalyticEvent(MenuAnalyticPrefix + data.eventId);
        UpdateMapDisplay();
        CreateDisplay(true);
    }

    /// <summary>Builds the reward track's displays; each design has its own.</summary>
    public virtual void CreateDisplay(bool animate)
    {
    }

    /// <summary>The event's info in a message box over the popup.</summary>
    public virtual void OpenInfoPopup()
    {
        if (collectionEventLocalData is not { } asset) return;
        string message = string.Format(CultureInfo.CurrentCulture, UiTexts.Get("CollectionEventSeasonal"), UiTexts.Get(asset.eventInfoString1 ?? string.Empty), UiTexts.Get(asset.eventInfoString2 ?? string.Empty));
        ShowMessage(UiTexts.Get(asset.eventTitleLocId ?? string.Empty), message, null, hideCurrent: true);
    }

    void IUpdate.Update()
    {
        if (immediateClose)
        {
            immediateClose = false;
            ClosePopup();
            return;
        }

        UpdateEveryFrame();
    }

    /// <summary>The map or the wait, and whether the event can be played now; the designs add their own after it.</summary>
    protected virtual void UpdateEveryFrame()
    {
        if (EventId is not { } id || player() is not { } owner || collectionEventMetaData is not { } metadata) return;
        TimeSpan left = owner.GetCollectionEventNextMapTimestamp(id) - now();
        timeRemaining = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        bool available = timeRemaining == TimeSpan.Zero;
        mapAvailableRoot?.SetActive(available);
        mapRefreshRoot?.SetActive(!available);
        if (!available && mapRefreshTimerText is not null) mapRefreshTimerText.Text = UiTexts.Manager?.FormatTimespan(timeRemaining, shortFormat: true, numUnits: 2, includeIcon: false) ?? timeRemaining.ToString();
        bool playable = IsLive() && owner.Rank >= metadata.requiredRank;
        SetPlayable(mapPlayButton, playable);
        SetPlayable(mapRefreshButton, playable);
    }

    /// <summary>Opens the difficulty screen of the current event map; the event match is set up there.</summary>
    public void OnPlayClicked()
    {
        if (!IsLive() || EventId is not { } id) return;
        string scene = string.IsNullOrEmpty(difficultySelectScene)
            ? SkuGameEventManager.FindReplacementScreenForEvent(SceneNames.UI_AdventureDifficultySelect, collectionEventLocalData)
            : Path.GetFileNameWithoutExtension(difficultySelectScene);
        openPopup(scene, new AdventureSetupSceneData(id, null));
    }

    /// <summary>Opens the next-map timer screen.</summary>
    public void OnSpeedUpButton()
    {
        if (!IsLive() || EventId is not { } id || collectionEventMetaData is not { } metadata || collectionEventLocalData is not { } asset) return;
        if (string.IsNullOrEmpty(asset.eventSpeedUpScreenName)) return;
        openPopup(Path.GetFileNameWithoutExtension(asset.eventSpeedUpScreenName), new CollectionEventTimerSceneData(id, metadata, asset));
    }

    /// <summary>Picks the current event map again, selects it in the campaign and draws it.</summary>
    public void UpdateMapDisplay()
    {
        if (EventId is not { } id || player() is not { } owner || collectionEventMetaData is not { } metadata) return;
        if (metadata.eventMaps is null || metadata.eventMapRoundList is null) return;
        SkuEventMapData? map = SkuGameEventManager.GetMapAndRoundSetsForEvent(id, metadata.eventMaps, metadata.eventMapRoundList, owner.GetCollectionEventMapIndex(id), owner.GetCollectionEventMapSet(id), metadata.mapSetSize, owner);
        if (map is null || adventures() is not { } manager) return;
        if (manager.SetAdventureFromMapName(map.mapName) is not { } adventure) return;
        AdventureData.MapData? mapData = manager.GetCurrentMapData();
        Progression.eZone zone = manager.GetZoneForAdventure(adventure);

        ActivateStyles(zone, manager.GetZoneDataForZone(zone));
        DrawMap(zone, mapData);
    }

    /// <summary>The amount of event currency held, as plain digits.</summary>
    public void UpdateCurrencyAmountText(int amount)
    {
        if (eventItemCountText is not null) eventItemCountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the live event runs now.</summary>
    protected bool IsLive() => EventId is { } id && SkuEventHelper.GetEventActive(settings(), id, now());

    /// <summary>A message box from the event's template, under this popup, closing on back.</summary>
    protected void ShowMessage(string title, string message, string? extraTemplate, bool hideCurrent)
    {
        if (collectionEventLocalData is null) return;
        string template = CollectionEventServices.InfoPopupTemplate(collectionEventLocalData);
        var box = new GenericPopup.Settings
        {
            title = title,
            message = message,
            buttonSettings = Array.Empty<GenericPopup.ButtonSettings>(),
            alwaysCloseOnBack = true,
        };
        if (extraTemplate is { Length: > 0 }) box.extraMessageSettings = GenericPopup.Settings.MakeSingleExtraMessage(extraTemplate, 0);
        GenericPopup.ShowFromPrefab(template, InfoPopupName, Transform.Parent, box, null, hideCurrent);
    }

    // The event's own zone data names the looks it wears; a look it leaves out comes from the zone that holds the
    // map's adventure, and a zone whose data names none keeps its own.
    private void ActivateStyles(Progression.eZone zone, ZoneData? mapZone)
    {
        ZoneData? eventZone = collectionEventLocalData?.zoneData;
        DisplayStyleSet display = ZoneStyles.DisplayNamed(eventZone?.displayStyle) ?? ZoneStyles.DisplayNamed(mapZone?.displayStyle) ?? ZoneStyles.DisplayFor(zone);
        TextStyleSet text = ZoneStyles.TextNamed(eventZone?.textStyle) ?? ZoneStyles.TextNamed(mapZone?.textStyle) ?? ZoneStyles.TextFor(zone);
        UI.Framework.Widgets.UI.SetActiveStyleSets(display, text);
    }

    private void DrawMap(Progression.eZone zone, AdventureData.MapData? map)
    {
        if (map is null) return;
        difficultyPips?.SetProgress(map.difficultySkulls);
        if (mapThumbnail is not null && !string.IsNullOrEmpty(map.thumbnailImage)) UiArt.For(Host).Icon(map.thumbnailImage).ApplyTo(mapThumbnail);
        if (kingdomDisplayName is not null) kingdomDisplayName.Text = UiTexts.Get("ZoneTitle_" + zone);
        if (mapDisplayName is not null) mapDisplayName.Text = map.GetLocalisedMapName(UiTexts.Get);
    }

    private static void SetPlayable(Button? button, bool playable)
    {
        if (button is null) return;
        button.Interactable = playable;
        if (button.GetComponent<QZButton>() is not { } look) return;
        if (playable) look.TriggerNormalState();
        else look.TriggerDisabledState();
    }
}
