using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes only the current model of the tower or enemy unit carrying the filter.</summary>
public class FilterSelfModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterSelfModel, FilterSelf>();

    public FilterSelfModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterSelfModel(name);
}
