using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes a tower when some tower within its range passes every nested filter; a model alone, without a position, never passes. The clone shares the nested array.</summary>
public class FilterTowerInRangeModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTowerInRangeModel, FilterTowerInRange>();

    public bool ignoreSelf;

    public FilterModel[] filters;

    public FilterTowerInRangeModel(string name, bool ignoreSelf, FilterModel[] filters)
        : base(name)
    {
        this.ignoreSelf = ignoreSelf;
        this.filters = filters;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTowerInRangeModel(name, ignoreSelf, filters);
}
