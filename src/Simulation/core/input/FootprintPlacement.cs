using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Input;

/// <summary>
/// Whether a tower fits where the player drops it, by the kind of its footprint: the playfield bounds,
/// the other towers, the placement constraint circles (which may move the point) and the map areas.
/// </summary>
public static class FootprintPlacement
{
    /// <summary>The footprint among the model's behaviours, or null for a tower that can never be placed.</summary>
    public static FootprintModel? FindFootprint(TowerModel model)
    {
        foreach (var behaviour in model.behaviors)
        {
            if (behaviour is FootprintModel footprint)
            {
                return footprint;
            }
        }

        return null;
    }

    /// <summary>May move <paramref name="at"/> to the centre of a constraint circle; the footprint's own check decides.</summary>
    public static bool CheckPosition(FootprintModel footprint, ref Vector2 at, TowerModel towerModel, Simulation sim) =>
        footprint.CheckPosition(ref at, towerModel, sim);

    public static bool CheckAreas(List<Map.AreaResult> areas, PlaceableArea placeableArea, Map map) =>
        FootprintModel.CheckAreas(areas, placeableArea, map);
}
