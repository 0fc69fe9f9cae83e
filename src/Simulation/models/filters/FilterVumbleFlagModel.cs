/*
 * Carries a flag set and a negation switch for the runtime class FilterVumbleFlagBehavior, linked
 * through the static Declared value.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units carrying any of the flags, or with <see cref="negateOperation"/> those carrying none.</summary>
public class FilterVumbleFlagModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterVumbleFlagModel, FilterVumbleFlagBehavior>();

    /// <summary>
    /// Flags combine by bitwise or: Camo | Fortified is 1 | 4 = 5, which a unit with either one
    /// matches, so negating it demands that both be absent.
    /// </summary>
    public FilterVumbleFlag.VumbleFlags flags;

    public bool negateOperation;

    public FilterVumbleFlagModel(string name, FilterVumbleFlag.VumbleFlags flags, bool negateOperation)
        : base(name)
    {
        this.flags = flags;
        this.negateOperation = negateOperation;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterVumbleFlagModel(name, flags, negateOperation);
}
