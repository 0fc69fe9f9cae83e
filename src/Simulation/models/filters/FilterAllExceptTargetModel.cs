/*
 * Ties the filter's settings to FilterAllExceptTarget. The model stores no target, so neither it
 * nor a clone is bound to a particular unit, and Clone passes on the name alone.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes only the enemy unit the carrying projectile is aimed at.</summary>
public class FilterAllExceptTargetModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterAllExceptTargetModel, FilterAllExceptTarget>();

    public FilterAllExceptTargetModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterAllExceptTargetModel(name);
}
