namespace Skyhollow.UI.Campaign.World;

/// <summary>The beacon's callouts: its world callout only.</summary>
public sealed class LocationInfo_Beacon : LocationInfo_Base
{
}
