using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers whose base type has its bit set; mask 0 passes every tower.</summary>
public class FilterTowerBaseTypeModel : FilterModel
{
    public int towerBaseTypeMask;

    public FilterTowerBaseTypeModel(string name, int towerBaseTypeMask)
        : base(name)
    {
        this.towerBaseTypeMask = towerBaseTypeMask;
    }

    public override Model Clone() => new FilterTowerBaseTypeModel(name, towerBaseTypeMask);
}
