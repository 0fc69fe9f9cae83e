using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A path that takes only units whose base type has its bit in the mask.</summary>
public class FilterVumbleTypeModel : IPathFilterModel
{
    public int vumbleBaseTypeMask;

    public FilterVumbleTypeModel(int vumbleBaseTypeMask)
    {
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
    }

    public bool Filter(VumbleModel? unitModel) =>
        unitModel == null || (vumbleBaseTypeMask & (1 << ((int)unitModel.baseType % 32))) != 0;
}
