using Skyhollow.Progression;
using Skyhollow.UI.Campaign.Adventure;

namespace Skyhollow.UI.Campaign.World;

/// <summary>Hands the zone the player chose to the world map, so its camera starts over that zone next time.</summary>
public sealed class WorldZoneFocus : IZoneFocus
{
    public void SetFocusZone(eZone zone) => FrontendWorld.SetFocusZone(zone);
}
