/*
 * Holds the limit N for a filter that stops passing, and pairs it with FilterNTimes. The model
 * keeps only the limit and no running count, so Clone copies N in full, however many tests have
 * passed.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes the first N tests after the filter starts, then never again.</summary>
public class FilterNTimesModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterNTimesModel, FilterNTimes>();

    public int filterNTimes;

    public FilterNTimesModel(string name, int filterNTimes)
        : base(name)
    {
        this.filterNTimes = filterNTimes;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterNTimesModel(name, filterNTimes);
}
