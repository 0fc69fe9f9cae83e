using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes only the current model of the tower or enemy unit carrying the filter.</summary>
public class FilterSelfModel : FilterModel
{
    public FilterSelfModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new FilterSelfModel(name);
}
