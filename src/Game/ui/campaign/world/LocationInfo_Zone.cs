using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// A zone's callouts: the world callout listing its default adventure and, up to a limit, the other
/// open adventures not yet finished; and the adventure callout over the map while the zone is not selected.
/// </summary>
public sealed class LocationInfo_Zone : LocationInfo_Base
{
    public int adventureInfoLimit = 2;
    public CalloutAdventureInfo? calloutAdventureInfo;
    public GameObject? calloutInfoFollowTransform;
    private bool hasValidCalloutInfo;
    private eZone thisZone = eZone.None;

    public bool HasValidCalloutInfo => hasValidCalloutInfo;

    /// <summary>The zone whose adventures the callouts list.</summary>
    public eZone Zone
    {
        get => thisZone;
        set => thisZone = value;
    }

    public void SetZoneInfo(eZone zone)
    {
        Setup();
        thisZone = zone;
        calloutWorldInfo?.ShowInfo(false);
        FrontendWorld? world = FrontendWorld.instance;
        UpdateSelectedZoneAdventures(world?.Adventures, world?.Player);
    }

    /// <summary>Lists the default adventure first, then other open unfinished ones while fewer than the limit are shown; the count covers them all.</summary>
    public void UpdateSelectedZoneAdventures(AdventureDataList? adventures, SkyhollowPlayer? player)
    {
        if (calloutWorldInfo is not CalloutZoneInfo zoneInfo || !zoneInfo.IsZoneData()) return;
        zoneInfo.ClearAdventureData();
        if (adventures is null || player is null)
        {
            zoneInfo.SetZoneInfo(thisZone, 0);
            return;
        }

        int shown = 0;
        AdventureData? first = adventures.GetDefaultSelectionForZone(player, thisZone, FrontendWorld.instance?.BeaconAdventureId);
        if (first is not null)
        {
            zoneInfo.AddAdventureData(first, player);
            shown++;
        }

        int newCount = 0;
        foreach (AdventureData adventure in adventures.GetAdventuresForZone(thisZone).zoneAdventures)
        {
            if (ReferenceEquals(adventure, first) || !adventure.IsCurrentlyAvailable(player) || adventure.IsFinished(player)) continue;
            newCount++;
            if (shown < adventureInfoLimit)
            {
                zoneInfo.AddAdventureData(adventure, player);
                shown++;
            }
        }

        zoneInfo.SetZoneInfo(thisZone, newCount);
    }

    public void UpdateCalloutAdventureData(AdventureData? adventure, SkyhollowPlayer? player)
    {
        if (calloutAdventureInfo is null) return;
        if (adventure is null || player is null || !adventure.IsCurrentlyAvailable(player))
        {
            hasValidCalloutInfo = false;
            return;
        }

        calloutAdventureInfo.SetAdventureData(adventure, player);
        calloutAdventureInfo.GameObject.SetActive(true);
        if (!hasValidCalloutInfo)
        {
            // A callout that fades by its animator starts hidden: a newly filled one comes in as a switched-on one would.
            calloutAdventureInfo.ShowCallout(true);
            calloutAdventureInfo.onClicked += CalloutPressed;
            if (calloutAdventureInfo.GameObject.GetComponent<CalloutPosition>() is { } position && calloutInfoFollowTransform is not null) position.SetUp(calloutInfoFollowTransform);
        }

        hasValidCalloutInfo = true;
    }

    public void SetupCalloutAdventureData(AdventureData adventure, SkyhollowPlayer? player)
    {
        if (calloutAdventureInfo is null)
        {
            DebugLog.LogError("CalloutAdventureInfo not found for zone!");
            return;
        }

        UpdateCalloutAdventureData(adventure, player);
    }

    public void ShowCalloutInfo(bool bShow)
    {
        if (calloutAdventureInfo is null) return;
        if (hasValidCalloutInfo) calloutAdventureInfo.ShowCallout(bShow);
        else calloutAdventureInfo.GameObject.SetActive(false);
    }

    public void UpdateVumbleBeaconStatus(bool available) => calloutAdventureInfo?.SetBeaconAvailable(available);
}
