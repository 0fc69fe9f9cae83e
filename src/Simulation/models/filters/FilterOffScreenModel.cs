using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units whose collider lies on the map.</summary>
public class FilterOffScreenModel : FilterModel
{
    public FilterOffScreenModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new FilterOffScreenModel(name);
}
