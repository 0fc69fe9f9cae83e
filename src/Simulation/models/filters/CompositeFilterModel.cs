using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Combines nested filters: all of them must pass, or any one of them when <see cref="ANDFilterResults"/> is off. The clone shares the nested array, which is never registered as children.</summary>
public class CompositeFilterModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<CompositeFilterModel, CompositeFilterBehavior>();

    public FilterModel[] filters;

    /// <summary>All nested filters must pass; off, one passing is enough (and an empty list then fails).</summary>
    public bool ANDFilterResults;

    public CompositeFilterModel(string name, FilterModel[] filters, bool ANDFilterResults)
        : base(name)
    {
        this.filters = filters;
        this.ANDFilterResults = ANDFilterResults;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CompositeFilterModel(name, filters, ANDFilterResults);
}
