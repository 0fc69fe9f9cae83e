namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Lowers the number of children a pop leaves for the base types in its mask; on units or projectiles.</summary>
public sealed class ModifyChildCountModel : VumbleBehaviorModel
{
    public int reduceChildCount;
    public int vumbleBaseTypeMask;

    public ModifyChildCountModel(string name, int reduceChildCount, int vumbleBaseTypeMask)
        : base(name)
    {
        this.reduceChildCount = reduceChildCount;
        this.vumbleBaseTypeMask = vumbleBaseTypeMask;
    }

    public int GetChildReductionForVumbleType(VumbleModel vumbleModel) =>
        (vumbleBaseTypeMask & (1 << ((int)vumbleModel.baseType % 32))) != 0 ? reduceChildCount : 0;

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
