using Skyhollow.UI.Campaign;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Events.Roza.Frontend.Loading;

/// <summary>The contest's loading screen is told which zone screen it leads to.</summary>
public sealed class ZavuzadOverizRozaLoadSceneData : ISceneData
{
    public ZoneData? zoneData;
}
