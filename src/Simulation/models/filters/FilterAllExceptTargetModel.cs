using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes only the enemy unit the carrying projectile is aimed at.</summary>
public class FilterAllExceptTargetModel : FilterModel
{
    public FilterAllExceptTargetModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new FilterAllExceptTargetModel(name);
}
