using Skyhollow.Sim.Models.Audio;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The hero has a line for being placed while a tower of a given type stands on the map; itself counts.</summary>
public class PlacementOnTowerBaseTypeExistBehaviour : AudioBehaviour
{
    public PlacementOnTowerBaseTypeExistModel? placementOnTowerBaseTypeExistModel => model as PlacementOnTowerBaseTypeExistModel;

    public override void OnTowerPlacement()
    {
        if (placementOnTowerBaseTypeExistModel is not { } m)
        {
            return;
        }

        foreach (var tower in Sim.towerManager.GetTowersByBaseType(m.towerBaseType))
        {
            if (!tower.IsDestroyed)
            {
                Request(m.audioEvent, m.customEventId);
                return;
            }
        }
    }
}
