/*
 * Decides whether a mover may take a path by comparing the flags of its unit model with a
 * configured set. Filter rebuilds the unit's flags from its model on each call through
 * VumbleHasFlag, then inverts the answer when negateOperation is set.
 */
using Skyhollow.Sim.Core.Enemies;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A path that takes only units with any of the flags, or, negated, only the others.</summary>
public class FilterVumbleFlagModel : IPathFilterModel
{
    public VumbleFlags flags;
    public bool negateOperation;

    public FilterVumbleFlagModel(VumbleFlags flags, bool negateOperation)
    {
        this.flags = flags;
        this.negateOperation = negateOperation;
    }

    /// <summary>
    /// One shared flag is enough: a unit that is Camo and Regrow, tested against Camo | Fortified,
    /// shares Camo and gives true. An empty flags set gives false for every unit.
    /// </summary>
    public static bool VumbleHasFlag(VumbleModel unitModel, VumbleFlags flags)
    {
        var own = (VumbleFlags)0;
        if (unitModel.IsCamo) own |= VumbleFlags.Camo;
        if (unitModel.IsRegrow) own |= VumbleFlags.Regrow;
        if (unitModel.IsFortified) own |= VumbleFlags.Fortified;
        if (unitModel.IsGravlon) own |= VumbleFlags.Gravlon;
        if (unitModel.IsZombie) own |= VumbleFlags.Zombie;
        if (unitModel.IsShielded) own |= VumbleFlags.Shielded;
        if (unitModel.IsFrozen) own |= VumbleFlags.Frozen;
        if (unitModel.IsGhost) own |= VumbleFlags.Ghost;
        return (own & flags) != 0;
    }

    /// <summary>Movers that are not units pass every filter.</summary>
    public bool Filter(VumbleModel? unitModel) => unitModel == null || (VumbleHasFlag(unitModel, flags) != negateOperation);
}
