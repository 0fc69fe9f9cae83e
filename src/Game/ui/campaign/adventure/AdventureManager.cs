using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>
/// Keeps what the player chose on the way from the world map to a match (zone, adventure, map, event) and
/// answers the campaign look-ups. One lives for the whole run; the selection is memory only, never saved.
/// </summary>
public sealed partial class AdventureManager : Behaviour, IAwake, IDestroy
{
    public const int InvalidAdventureMapIndex = 0;

    public AdventureDataList? dataList;
    public ZoneDataList? zoneDataList;
    public TipsData? tipsData;

    private eZone selectedZoneID = eZone.Grasslands;
    private AdventureData? selectedAdventure;
    private int selectedAdventureMapIndex = InvalidAdventureMapIndex;
    private string? selectedAdventureEventId;

    public static AdventureManager? instance { get; private set; }

    /// <summary>Where a chosen zone is reported for the world map's camera; none until the world map hooks in.</summary>
    public static IZoneFocus? ZoneFocus { get; set; }

    /// <summary>The tips table given to the manager, else the UI state's, which reads the shipped one on first use.</summary>
    public TipsData? TipsData => tipsData ?? UI.Framework.Widgets.UI.instance?.TipsData;

    /// <summary>
    /// Adds a manager on its own object of <paramref name="scene"/> with its lists set before it wakes, since
    /// it checks them as it wakes.
    /// </summary>
    public static AdventureManager Create(Scene scene, AdventureDataList? adventures, ZoneDataList? zones, TipsData? tips)
    {
        System.ArgumentNullException.ThrowIfNull(scene);
        GameObject holder = scene.CreateObject("AdventureManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<AdventureManager>();
        manager.dataList = adventures;
        manager.zoneDataList = zones;
        manager.tipsData = tips;
        holder.SetActive(true);
        return manager;
    }

    /// <summary>The game's manager, over the campaign of the data folder and the game's tips.</summary>
    public static AdventureManager CreateForGame(Scene scene, string dataDir, TipsData? tips)
    {
        CampaignAssets? campaign = CampaignAssets.For(dataDir);
        return Create(scene, campaign?.Adventures, campaign?.Zones, tips);
    }

    void IAwake.Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            GameObject.Destroy();
            return;
        }

        if (dataList is null)
        {
            DebugLog.LogError("AdventureManager : No data list specified!!!");
            return;
        }

        if (zoneDataList is null)
        {
            DebugLog.LogError("AdventureManager : No zone data list specified!!!");
            return;
        }

        instance = this;
    }

    void IDestroy.OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetZoneId(eZone zone)
    {
        selectedZoneID = zone;
        ZoneFocus?.SetFocusZone(zone);
    }

    public eZone GetZoneID() => selectedZoneID;

    public void SetCurrentAdventure(AdventureData? adventure) => selectedAdventure = adventure;

    public AdventureData? GetCurrentAdventure() => selectedAdventure;

    public void SetCurrentAdventureMapIndex(int index) => selectedAdventureMapIndex = index;

    public int GetCurrentAdventureMapIndex() => selectedAdventureMapIndex;

    public void SetCurrentAdventureEventId(string? eventId) => selectedAdventureEventId = eventId;

    public string? GetCurrentAdventureEventId() => selectedAdventureEventId;

    public void ClearCurrentEventData() => selectedAdventureEventId = null;

    /// <summary>The selected map; none (logged) when no adventure is selected or the index is outside its maps.</summary>
    public AdventureData.MapData? GetCurrentMapData()
    {
        if (selectedAdventure is not { } adventure || selectedAdventureMapIndex < 0 || selectedAdventureMapIndex >= adventure.mapData.Count)
        {
            DebugLog.LogErrorFormat("No map selected: adventure {0}, map index {1}", selectedAdventure?.idName ?? "none", selectedAdventureMapIndex);
            return null;
        }

        return adventure.mapData[selectedAdventureMapIndex];
    }

    /// <summary>
    /// Selects the first adventure, zones in order, that plays the map; the zone is left for the caller to set.
    /// A map no adventure plays is logged and leaves the selection as it was.
    /// </summary>
    public AdventureData? SetAdventureFromMapName(string? mapId)
    {
        foreach (AdventureData adventure in AllAdventures())
        {
            foreach (AdventureData.MapData map in adventure.mapData)
            {
                string name = map.GetMapName();
                if (name != mapId) continue;
                if (adventure.GetMapIndex(name) is { } index)
                {
                    selectedAdventure = adventure;
                    selectedAdventureMapIndex = index;
                    return adventure;
                }

                DebugLog.LogError("Couldn't find map index for map " + name + " in adventure " + adventure.name + " is the name invalid or adventure setup correctly?");
            }
        }

        DebugLog.LogError("Failed to set adventure for map " + mapId + " check that our event is correctly setup (invalid map name / missing adventure)");
        return null;
    }

    /// <summary>
    /// Selects the adventure's zone and moves to its screen, which then opens the adventure. An adventure in no
    /// zone, or a zone without a screen, opens nothing.
    /// </summary>
    public void GoToZoneForAdventureData(AdventureData? adventure)
    {
        if (adventure is null) return;
        eZone zone = GetZoneForAdventure(adventure);
        if (zone == eZone.None) return;
        SetZoneId(zone);
        if (GetZoneDataForZone(zone) is not { } zoneData || zoneData.GetZoneName().Length == 0) return;
        UI.Framework.Screens.UISceneManager.instance?.StartMoveToScene(zoneData.GetZoneName(), new FrontendZoneData { targetAdventure = adventure });
    }
}
