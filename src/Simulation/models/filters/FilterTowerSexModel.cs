using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers whose sex has its bit set; mask 0 passes none.</summary>
public class FilterTowerSexModel : FilterModel
{
    public int towerSexMask;

    public FilterTowerSexModel(string name, int towerSexMask)
        : base(name)
    {
        this.towerSexMask = towerSexMask;
    }

    public override Model Clone() => new FilterTowerSexModel(name, towerSexMask);
}
