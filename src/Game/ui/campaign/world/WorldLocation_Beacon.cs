using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.World;

/// <summary>The bonus-map beacon on the world map; its play button opens the beacon's popup.</summary>
public sealed class WorldLocation_Beacon : WorldLocation
{
    public LocationInfo_Beacon? locationInfoBeacon;

    public override LocationInfo_Base? LocationInfo => locationInfoBeacon;

    public override void Initialise()
    {
        base.Initialise();
        if (locationInfoBeacon is null)
        {
            DebugLog.LogError("status object not found");
            return;
        }

        locationInfoBeacon.Setup();
        locationInfoBeacon.calloutWorldInfo?.ShowInfo(false);
        locationInfoBeacon.OnPlayButton = ShowVumbleBeaconPopup;
        locationInfoBeacon.OnCalloutSelect = TransitionTo;
    }

    public override void ShowInfo(bool bShow)
    {
        base.ShowInfo(bShow);
        locationInfoBeacon?.ShowInfo(bShow);
    }

    /// <summary>
    /// Opens the beacon's popup over the world map, which hands it its speed-up and finish callbacks once open. A
    /// locked beacon has no wait to shorten: its callout shows the rank it needs instead.
    /// </summary>
    public static void ShowVumbleBeaconPopup()
    {
        if (FrontendWorld.instance?.Beacon() is { } beacon && beacon.IsVumbleBeaconLocked()) return;
        if (UISceneManager.instance is { } manager && manager.Host.Scenes.IsRegistered(SceneNames.UI_VumbleBeacon)) manager.StartOpenPopupScene(SceneNames.UI_VumbleBeacon, static () => FrontendWorld.instance?.ShowingVumbleBeaconPopup(), true, false, null);
    }
}
