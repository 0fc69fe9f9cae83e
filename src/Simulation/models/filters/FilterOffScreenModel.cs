/*
 * Ties a filter model with no settings beyond its name to the runtime class FilterOffScreen,
 * through one static Implementation that the property returns for the original and its clones
 * alike.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units whose collider lies on the map.</summary>
public class FilterOffScreenModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterOffScreenModel, FilterOffScreen>();

    public FilterOffScreenModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterOffScreenModel(name);
}
