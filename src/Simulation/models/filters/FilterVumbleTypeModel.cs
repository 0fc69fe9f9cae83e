/*
 * Carries a bit mask of enemy base types for the runtime class FilterVumbleType, linked through
 * the static Declared value. The mask is stored as given, and changing it on a clone leaves this
 * model alone.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units whose base type has its bit set in the mask.</summary>
public class FilterVumbleTypeModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterVumbleTypeModel, FilterVumbleType>();

    public int vumbleBaseTypeMask;

    public FilterVumbleTypeModel(string name, int vumbleBaseTypeMask)
        : base(name)
    {
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterVumbleTypeModel(name, vumbleBaseTypeMask);
}
