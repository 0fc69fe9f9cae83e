using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes flying towers (flying models, or ones whose main air unit takes their mods), or negated the rest.</summary>
public class FilterAirUnit : ModelFilter<FilterAirUnitModel>
{
    public FilterAirUnitModel? filterAirUnitModel => filterModel;

    public override bool FilterTower(Tower tower)
    {
        var flying = false;
        if (tower.towerModel is { } model)
        {
            flying = model.isFlying;
            foreach (var behaviour in model.behaviors)
            {
                flying |= behaviour is AirUnitModel { isPrimaryModTarget: true };
            }
        }

        return filterModel is { negateOperation: true } ? !flying : flying;
    }
}
