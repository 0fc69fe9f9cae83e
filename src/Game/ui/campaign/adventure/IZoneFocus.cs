using Skyhollow.Progression;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>Told which zone the player chose, so the world map opens over it next time it starts.</summary>
public interface IZoneFocus
{
    void SetFocusZone(eZone zone);
}
