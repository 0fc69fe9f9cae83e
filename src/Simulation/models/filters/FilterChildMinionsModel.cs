using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes the ally towers that the named tower spawned.</summary>
public class FilterChildMinionsModel : FilterModel
{
    public string parentTowerName;

    public FilterChildMinionsModel(string name, string parentTowerName)
        : base(name)
    {
        this.parentTowerName = parentTowerName;
    }

    public override Model Clone() => new FilterChildMinionsModel(name, parentTowerName);
}
