/*
 * Carries an upper and a lower health bound for the runtime class FilterVumbleHealth, linked
 * through the static Declared value.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units whose health fraction lies strictly between the two bounds.</summary>
public class FilterVumbleHealthModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterVumbleHealthModel, FilterVumbleHealth>();

    public float lessThanPercent;

    public float greaterThanPercent;

    /// <summary>
    /// The upper bound comes first. Both are floats, so swapped arguments still compile, and if the
    /// lower bound is not below the upper one no health can satisfy both.
    /// </summary>
    public FilterVumbleHealthModel(string name, float lessThanPercent, float greaterThanPercent)
        : base(name)
    {
        this.lessThanPercent = lessThanPercent;
        this.greaterThanPercent = greaterThanPercent;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterVumbleHealthModel(name, lessThanPercent, greaterThanPercent);
}
