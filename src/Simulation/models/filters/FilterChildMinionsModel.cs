/*
 * Holds the name of the parent tower and pairs the filter with FilterChildMinions. The parent is
 * kept as a string, not as a tower reference, so a clone carries the same name; the constructor
 * stores it unchecked.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes the ally towers that the named tower spawned.</summary>
public class FilterChildMinionsModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterChildMinionsModel, FilterChildMinions>();

    public string parentTowerName;

    public FilterChildMinionsModel(string name, string parentTowerName)
        : base(name)
    {
        this.parentTowerName = parentTowerName;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterChildMinionsModel(name, parentTowerName);
}
