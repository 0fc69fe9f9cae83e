using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes each test with the chance, drawn from the gameplay generator.</summary>
public class FilterWithChanceModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterWithChanceModel, FilterWithChance>();

    /// <summary>A fraction compared with a draw in [0, 1): 1 or more always passes.</summary>
    public float filterChance;

    public FilterWithChanceModel(string name, float filterChance)
        : base(name)
    {
        this.filterChance = filterChance;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterWithChanceModel(name, filterChance);
}
