using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.World;

namespace Skyhollow.UI.Events.Roza.Frontend.Location;

/// <summary>The contest location's callouts: the world callout, and the contest callout over the map that selects the location.</summary>
public sealed class LocationInfo_Roza : LocationInfo_Base
{
    /// <summary>Builds the contest callout under the given parent.</summary>
    public Func<Transform, CalloutRozaInfo>? calloutTemplate;
    public GameObject? mapCalloutFollowTransform;
    private CalloutRozaInfo? calloutRozaInfo;

    public CalloutRozaInfo? CalloutRozaInfo => calloutRozaInfo;

    public override void SetupCalloutMap(Transform rootTransform, SkyhollowPlayer? player)
    {
        if (calloutTemplate is null) return;
        calloutRozaInfo = calloutTemplate(rootTransform);
        if (calloutRozaInfo.GameObject.GetComponent<CalloutPosition>() is { } position && mapCalloutFollowTransform is not null) position.SetUp(mapCalloutFollowTransform);
        calloutRozaInfo.onClicked += CalloutPressed;
    }

    public void ShowMapCallout(bool bShow) => calloutRozaInfo?.ShowInfo(bShow);
}
