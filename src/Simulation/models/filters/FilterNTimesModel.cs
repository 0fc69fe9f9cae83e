using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes the first N tests after the filter starts, then never again.</summary>
public class FilterNTimesModel : FilterModel
{
    public int filterNTimes;

    public FilterNTimesModel(string name, int filterNTimes)
        : base(name)
    {
        this.filterNTimes = filterNTimes;
    }

    public override Model Clone() => new FilterNTimesModel(name, filterNTimes);
}
