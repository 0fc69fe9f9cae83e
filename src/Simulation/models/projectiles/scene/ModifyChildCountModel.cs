using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Projectiles.Scene;

/// <summary>Makes enemies of the chosen types split into fewer children; read where it sits, never a behaviour.</summary>
public sealed class ModifyChildCountModel : ProjectileBehaviorModel
{
    public int reduceChildCount;
    public int vumbleBaseTypeMask;

    public ModifyChildCountModel(string name, int reduceChildCount, int vumbleBaseTypeMask)
        : base(name)
    {
        this.reduceChildCount = reduceChildCount;
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
    }

    public override Model Clone() => new ModifyChildCountModel(name, reduceChildCount, vumbleBaseTypeMask);

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);

    public bool FilterVumble(VumbleModel vumbleModel)
    {
        ArgumentNullException.ThrowIfNull(vumbleModel);
        return (vumbleBaseTypeMask & (1 << ((int)vumbleModel.baseType % 32))) != 0;
    }

    public int GetChildReductionForVumbleType(VumbleModel vumbleModel) => FilterVumble(vumbleModel) ? reduceChildCount : 0;

    /// <summary>The children a split leaves: never below one, and a split into one child or none is left as it is.</summary>
    public static int ReducedChildCount(int count, int reduction) => count <= 1 ? count : Math.Max(1, count - reduction);
}
