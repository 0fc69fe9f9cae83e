using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers that fly, or with <see cref="negateOperation"/> those that do not.</summary>
public class FilterAirUnitModel : FilterModel
{
    public bool negateOperation;

    public FilterAirUnitModel(string name, bool negateOperation)
        : base(name)
    {
        this.negateOperation = negateOperation;
    }

    public override Model Clone() => new FilterAirUnitModel(name, negateOperation);
}
