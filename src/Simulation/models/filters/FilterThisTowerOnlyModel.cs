/*
 * Links a filter model that carries only a name to the runtime class FilterThisTowerOnlyBehavior.
 * It stores no tower, so a clone needs nothing but the name and can serve a different tower.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes tower models named like the filter's own tower's model.</summary>
public class FilterThisTowerOnlyModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterThisTowerOnlyModel, FilterThisTowerOnlyBehavior>();

    public FilterThisTowerOnlyModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterThisTowerOnlyModel(name);
}
