using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes tower models named like the filter's own tower's model.</summary>
public class FilterThisTowerOnlyModel : FilterModel
{
    public FilterThisTowerOnlyModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new FilterThisTowerOnlyModel(name);
}
