/*
 * Carries a bit mask for the runtime class FilterTowerSex, linked through the static Declared
 * value. The constructor does not replace a mask of 0, so that value reaches the filter as it is.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers whose sex has its bit set; mask 0 passes none.</summary>
public class FilterTowerSexModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTowerSexModel, FilterTowerSex>();

    public int towerSexMask;

    public FilterTowerSexModel(string name, int towerSexMask)
        : base(name)
    {
        this.towerSexMask = towerSexMask;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTowerSexModel(name, towerSexMask);
}
