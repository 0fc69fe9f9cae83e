using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.World;

/// <summary>The daily-deals stand on the world map; its play button opens the daily deals.</summary>
public sealed class WorldLocation_DailyDeals : WorldLocation
{
    public LocationInfo_DailyDeals? locationInfoDailyDeals;

    public override LocationInfo_Base? LocationInfo => locationInfoDailyDeals;

    public override void Initialise()
    {
        base.Initialise();
        if (locationInfoDailyDeals is null)
        {
            DebugLog.LogError("status object not found");
            return;
        }

        locationInfoDailyDeals.Setup();
        locationInfoDailyDeals.calloutWorldInfo?.ShowInfo(false);
        locationInfoDailyDeals.ShowMapCallout(true);
        locationInfoDailyDeals.OnPlayButton = ShowDailyDealsPopup;
        locationInfoDailyDeals.OnCalloutSelect = TransitionTo;
    }

    public override void ShowInfo(bool bShow)
    {
        base.ShowInfo(bShow);
        locationInfoDailyDeals?.ShowInfo(bShow);
        ShowMapCallout(!bShow);
    }

    public override void ShowMapCallout(bool bShow) => locationInfoDailyDeals?.ShowMapCallout(bShow);

    /// <summary>Opens the daily deals; nothing while they are shut, when the stand's callout says why.</summary>
    public static void ShowDailyDealsPopup()
    {
        if (!CalloutDailyDealsInfo.CanOpen) return;
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_DailyDeals, null, false, false, null);
    }
}
