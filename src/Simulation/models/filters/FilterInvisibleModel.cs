using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Hides camouflaged enemy units from towers that cannot see them.</summary>
public class FilterInvisibleModel : FilterModel
{
    public FilterInvisibleModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new FilterInvisibleModel(name);
}
