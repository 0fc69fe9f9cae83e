using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes the sentries that the filter's own tower placed.</summary>
public class FilterIsOwnSentryModel : FilterModel
{
    public FilterIsOwnSentryModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new FilterIsOwnSentryModel(name);
}
