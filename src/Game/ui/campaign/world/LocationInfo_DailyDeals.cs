using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Campaign.World;

/// <summary>The daily-deals stand's callouts: the world callout and a small map callout that selects the stand.</summary>
public sealed class LocationInfo_DailyDeals : LocationInfo_Base
{
    public CalloutMapInfo? calloutMapInfo;
    public GameObject? mapCalloutFollowTransform;

    public override void SetupCalloutMap(Transform rootTransform, SkyhollowPlayer? player)
    {
        if (calloutMapInfo is null) return;
        if (calloutMapInfo.GameObject.GetComponent<CalloutPosition>() is { } position && mapCalloutFollowTransform is not null) position.SetUp(mapCalloutFollowTransform);
        calloutMapInfo.onClicked += CalloutPressed;
    }

    public void ShowMapCallout(bool bShow) => calloutMapInfo?.ShowCallout(bShow);
}
