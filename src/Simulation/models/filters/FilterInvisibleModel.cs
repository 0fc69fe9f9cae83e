/*
 * Declares the camouflage filter and pairs it with FilterInvisible. The model keeps no record of
 * which towers can see such units, so a clone is built from the name alone.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Hides camouflaged enemy units from towers that cannot see them.</summary>
public class FilterInvisibleModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterInvisibleModel, FilterInvisible>();

    public FilterInvisibleModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterInvisibleModel(name);
}
