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

    /// <summary>Opens the beacon's popup over the world map, once that screen is in the game.</summary>
    public static void ShowVumbleBeaconPopup()
    {
        if (UISceneManager.instance is { } manager && manager.Host.Scenes.IsRegistered(SceneNames.UI_VumbleBeacon)) manager.StartOpenPopupScene(SceneNames.UI_VumbleBeacon, null, true, false, null);
    }
}
