using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units while their leak damage still fits a running budget.</summary>
public class FilterTotalRQEModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTotalRQEModel, FilterTotalRQEBehaviour>();

    public float totalRQE;

    /// <summary>Skip units larger than what is left, rather than letting them use the budget up.</summary>
    public bool ignoreVumbleWithGreaterRQE;

    public FilterTotalRQEModel(string name, float totalRQE, bool ignoreVumbleWithGreaterRQE)
        : base(name)
    {
        this.totalRQE = totalRQE;
        this.ignoreVumbleWithGreaterRQE = ignoreVumbleWithGreaterRQE;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTotalRQEModel(name, totalRQE, ignoreVumbleWithGreaterRQE);
}
