using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Never passes an enemy unit.</summary>
public class FilterAllModel : FilterModel
{
    public FilterAllModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new FilterAllModel(name);
}
