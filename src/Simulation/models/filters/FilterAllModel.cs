/*
 * Declares a filter that needs no settings and pairs it with FilterAll. Clone passes on just the
 * name, since the class adds no other instance data.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Never passes an enemy unit.</summary>
public class FilterAllModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterAllModel, FilterAll>();

    public FilterAllModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterAllModel(name);
}
