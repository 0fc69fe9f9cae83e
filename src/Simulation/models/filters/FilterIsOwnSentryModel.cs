/*
 * Declares the own-sentry filter and pairs it with FilterIsOwnSentryBehavior. No owner is stored
 * in the model, so a clone is not tied to any one tower.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes the sentries that the filter's own tower placed.</summary>
public class FilterIsOwnSentryModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterIsOwnSentryModel, FilterIsOwnSentryBehavior>();

    public FilterIsOwnSentryModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterIsOwnSentryModel(name);
}
