/*
 * Ties one campaign zone to its info object and its callout. Initialise hands the zone to
 * locationInfoZone, wires the play and select callbacks, looks up the zone's data and sets the
 * callout for the first time; UpdateInfo and ShowInfo set it again later. Campaign state is read
 * from FrontendWorld.instance at each call, so only zoneData is kept here. Initialise has to run
 * before MoveToCurrentZone, which passes on the zoneData found there.
 */
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Campaign.World;

/// <summary>A campaign zone on the world map; its play button opens the zone's screen.</summary>
public sealed class WorldLocation_Zone : WorldLocation
{
    public eZone zone = eZone.None;
    public LocationInfo_Zone? locationInfoZone;
    private ZoneData? zoneData;

    public ZoneData? ZoneData => zoneData;

    public override LocationInfo_Base? LocationInfo => locationInfoZone;

    /// <summary>
    /// The enum member's name is the id, so renaming a member of eZone changes the id too.
    /// </summary>
    public override string EffectsId => zone.ToString();

    public override void Initialise()
    {
        base.Initialise();
        if (locationInfoZone is null)
        {
            DebugLog.LogError("status object not found");
        }
        else
        {
            locationInfoZone.SetZoneInfo(zone);
            locationInfoZone.OnPlayButton = MoveToCurrentZone;
            locationInfoZone.OnCalloutSelect = TransitionTo;
        }

        zoneData = FrontendWorld.instance?.Zones?.GetForZone(zone);
        UpdateCalloutStatus(FrontendWorld.instance?.Player);
    }

    /// <summary>
    /// Shows the callout for the given adventure without testing whether one is open; the next
    /// UpdateCalloutStatus decides its visibility afresh. Without an info object it logs and
    /// changes nothing.
    /// </summary>
    public void SetAdventureCallout(AdventureData adventureData, SkyhollowPlayer? player)
    {
        if (locationInfoZone is null)
        {
            DebugLog.LogError("locationInfo has not yet been initialised for this zone!");
            return;
        }

        locationInfoZone.SetupCalloutAdventureData(adventureData, player);
        locationInfoZone.ShowCalloutInfo(true);
    }

    /// <summary>Shows the adventure callout while the zone has an adventure open or holds the lit beacon's map.</summary>
    public void UpdateCalloutStatus(SkyhollowPlayer? player)
    {
        if (locationInfoZone is null) return;
        AdventureDataList? adventures = FrontendWorld.instance?.Adventures;
        // An available beacon in another zone leaves this false. The test needs no player, so with
        // a null player the beacon alone can raise the callout.
        bool beaconHere = FrontendWorld.instance?.Beacon() is { } beacon && beacon.IsVumbleBeaconAvailable() && beacon.GetCurrentBeaconZone() == zone;
        bool any = player is not null && adventures is not null && adventures.GetAvailableCountForZone(player, zone) > 0;
        locationInfoZone.ShowCalloutInfo(beaconHere || any);
        locationInfoZone.UpdateVumbleBeaconStatus(beaconHere);
    }

    public override void UpdateInfo(SkyhollowPlayer? player)
    {
        UpdateCalloutStatus(player);
        locationInfoZone?.UpdateSelectedZoneAdventures(FrontendWorld.instance?.Adventures, player);
    }

    public override void ShowInfo(bool bShow)
    {
        base.ShowInfo(bShow);
        locationInfoZone?.ShowInfo(bShow);
        if (!bShow) UpdateCalloutStatus(FrontendWorld.instance?.Player);
        ShowMapCallout(!bShow);
        FrontendWorld.instance?.ShowLocationCallouts(!bShow);
    }

    public override void ShowMapCallout(bool bShow) => locationInfoZone?.ShowCalloutInfo(bShow);

    /// <summary>Opens the zone, only while this is the selected location.</summary>
    public void MoveToCurrentZone()
    {
        if (FrontendWorld.instance is { } world && ReferenceEquals(world.CurrentLocation, this)) world.OpenZone(zoneData, null);
    }
}
