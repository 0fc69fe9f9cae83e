using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units whose base type has its bit set in the mask.</summary>
public class FilterVumbleTypeModel : FilterModel
{
    public int vumbleBaseTypeMask;

    public FilterVumbleTypeModel(string name, int vumbleBaseTypeMask)
        : base(name)
    {
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
    }

    public override Model Clone() => new FilterVumbleTypeModel(name, vumbleBaseTypeMask);
}
