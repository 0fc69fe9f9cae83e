using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers standing on the same map area as the filter's own tower.</summary>
public class FilterIsInAreaModel : FilterModel
{
    public FilterIsInAreaModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new FilterIsInAreaModel(name);
}
