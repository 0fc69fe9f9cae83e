using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers standing on the same map area as the filter's own tower.</summary>
public class FilterIsInAreaModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterIsInAreaModel, FilterIsInAreaBehavior>();

    public FilterIsInAreaModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterIsInAreaModel(name);
}
