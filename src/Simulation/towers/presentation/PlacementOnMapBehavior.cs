using Skyhollow.Sim.Models.Audio;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The hero has a line for being placed on one particular map.</summary>
public class PlacementOnMapBehavior : AudioBehaviour
{
    public PlacementOnMapModel? placementOnMapModel => model as PlacementOnMapModel;

    public override void OnTowerPlacement()
    {
        if (placementOnMapModel is { } m && Sim.mapModel is { } map && string.Equals(map.mapName, m.mapName, System.StringComparison.Ordinal))
        {
            Request(m.audioEvent, m.customEventId);
        }
    }
}
