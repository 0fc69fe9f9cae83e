/*
 * Pairs a tower filter with FilterAirUnit and carries the one switch that reverses its result. The
 * model makes no test itself; it stores the switch, and Clone hands it on to the copy.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers that fly, or with <see cref="negateOperation"/> those that do not.</summary>
public class FilterAirUnitModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterAirUnitModel, FilterAirUnit>();

    public bool negateOperation;

    public FilterAirUnitModel(string name, bool negateOperation)
        : base(name)
    {
        this.negateOperation = negateOperation;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterAirUnitModel(name, negateOperation);
}
