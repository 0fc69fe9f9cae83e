/*
 * Carries a bit mask for the runtime class FilterTowerBaseType, which the static Declared value
 * links to this model type. The mask is stored unchecked, and a clone receives its own copy of the
 * number.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers whose base type has its bit set; mask 0 passes every tower.</summary>
public class FilterTowerBaseTypeModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTowerBaseTypeModel, FilterTowerBaseType>();

    public int towerBaseTypeMask;

    public FilterTowerBaseTypeModel(string name, int towerBaseTypeMask)
        : base(name)
    {
        this.towerBaseTypeMask = towerBaseTypeMask;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTowerBaseTypeModel(name, towerBaseTypeMask);
}
