using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes tower models whose name is listed; the clone gets its own copy of the list.</summary>
public class FilterTowerIdModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTowerIdModel, FilterTowerIdBehavior>();

    public string[] towers;

    public FilterTowerIdModel(string name, string[] towers)
        : base(name)
    {
        this.towers = towers;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTowerIdModel(name, (string[])towers.Clone());
}
