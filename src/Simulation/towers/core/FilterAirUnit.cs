using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes flying towers (flying models, or ones whose first air unit takes their mods), or negated the rest.</summary>
public class FilterAirUnit : ModelFilter<FilterAirUnitModel>
{
    public FilterAirUnitModel? filterAirUnitModel => filterModel;

    public override bool FilterTower(Tower tower)
    {
        // Only the first air unit speaks for the tower: a later one that takes the mods does not make it a flier.
        var flying = tower.towerModel is { } model
            && (model.isFlying || model.GetChild<AirUnitModel>() is { isPrimaryModTarget: true });

        return filterModel is { negateOperation: true } ? !flying : flying;
    }
}
