using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>The contest zone's screen data; the zone reads everything it shows from the profile and the settings.</summary>
public sealed class FrontendZoneRozaData : ISceneData
{
}
