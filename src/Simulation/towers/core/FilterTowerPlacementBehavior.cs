using Skyhollow.Sim.Models.Filters;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes towers standing on any of the kinds of ground named.</summary>
public class FilterTowerPlacementBehavior : ModelFilter<FilterTowerPlacementModel>
{
    public FilterTowerPlacementModel? filterTowerPlacementModel => filterModel;

    public override bool FilterTower(Tower tower) => filterModel != null && (tower.PlacementType & filterModel.placedOn) != 0;
}
