using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes a tower when some tower within its range passes every nested filter; a model alone, without a position, never passes. The clone shares the nested array.</summary>
public class FilterTowerInRangeModel : FilterModel
{
    public bool ignoreSelf;

    public FilterModel[] filters;

    public FilterTowerInRangeModel(string name, bool ignoreSelf, FilterModel[] filters)
        : base(name)
    {
        this.ignoreSelf = ignoreSelf;
        this.filters = filters;
    }

    public override Model Clone() => new FilterTowerInRangeModel(name, ignoreSelf, filters);
}
