using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes tower models whose name is listed; the clone gets its own copy of the list.</summary>
public class FilterTowerIdModel : FilterModel
{
    public string[] towers;

    public FilterTowerIdModel(string name, string[] towers)
        : base(name)
    {
        this.towers = towers;
    }

    public override Model Clone() => new FilterTowerIdModel(name, (string[])towers.Clone());
}
