using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Loading;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Events.Roza.Frontend.Location;

/// <summary>The contest's place on the world map; its play button leaves through the contest's loading screen for the contest zone.</summary>
public sealed class WorldLocation_Roza : WorldLocation
{
    public eZone zone = eZone.Rudu;
    public LocationInfo_Roza? locationInfoRoza;
    private ZoneData? zoneData;

    public ZoneData? ZoneData => zoneData;

    public override LocationInfo_Base? LocationInfo => locationInfoRoza;

    public override void Initialise()
    {
        base.Initialise();
        if (locationInfoRoza is null)
        {
            DebugLog.LogError("status object not found");
        }
        else
        {
            locationInfoRoza.Setup();
            locationInfoRoza.calloutWorldInfo?.ShowInfo(false);
            locationInfoRoza.ShowMapCallout(true);
            locationInfoRoza.OnPlayButton = OpenRozaZone;
            locationInfoRoza.OnCalloutSelect = TransitionTo;
        }

        zoneData = Campaign.Adventure.AdventureManager.instance?.GetZoneDataForZone(zone) ?? FrontendWorld.instance?.Zones?.GetForZone(zone);
        UnlockAtRank();
    }

    // The contest opens for good once the player reaches its rank; the callout then shows it.
    private void UnlockAtRank()
    {
        if (RozaServices.Player is not { } player || player.Profile.progress.hasUnlockedRoza || player.Rank < ZavuzadOverizEventHelper.RozaUnlockRank) return;
        player.Profile.progress.hasUnlockedRoza = true;
        player.Save();
        locationInfoRoza?.ShowMapCallout(true);
    }

    public override void ShowInfo(bool bShow)
    {
        base.ShowInfo(bShow);
        locationInfoRoza?.ShowInfo(bShow);
        ShowMapCallout(!bShow);
        FrontendWorld.instance?.ShowLocationCallouts(!bShow);
    }

    public override void ShowMapCallout(bool bShow) => locationInfoRoza?.ShowMapCallout(bShow);

    /// <summary>Leaves for the contest's loading screen, only while this is the selected location.</summary>
    public void OpenRozaZone()
    {
        if (FrontendWorld.instance is not { } world || !ReferenceEquals(world.CurrentLocation, this)) return;
        FrontendOverlay.instance?.MoveOutPlayerStats(true);
        UISceneManager.instance?.StartMoveToScene(SceneNames.LoadingScreenRoza, new ZavuzadOverizRozaLoadSceneData { zoneData = zoneData });
    }
}
