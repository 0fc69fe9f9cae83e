using Skyhollow.Sim.Models.Audio;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The hero has a line for being placed while a named tower stands on the map; itself counts.</summary>
public class PlacementOnTowerExistBehavior : AudioBehaviour
{
    public PlacementOnTowerExistModel? placementOnTowerExistModel => model as PlacementOnTowerExistModel;

    public override void OnTowerPlacement()
    {
        if (placementOnTowerExistModel is not { } m)
        {
            return;
        }

        foreach (var tower in Sim.towerManager.GetTowersByName(m.towerName))
        {
            if (!tower.IsDestroyed)
            {
                Request(m.audioEvent, m.customEventId);
                return;
            }
        }
    }
}
