using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes towers whose model name is in the list.</summary>
public class FilterTowerIdBehavior : Filter
{
    public FilterTowerIdModel? FilterTowerIdModel => model as FilterTowerIdModel;

    public override bool FilterTower(TowerModel towerModel) =>
        System.Array.IndexOf(FilterTowerIdModel?.towers ?? System.Array.Empty<string>(), towerModel.name) >= 0;
}
