namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Cash for popping one layer of the unit type that carries it; a type without it pays nothing.</summary>
public sealed class DistributeCashModel : VumbleBehaviorModel
{
    public float cash;

    public DistributeCashModel(string name, float cash)
        : base(name)
    {
        this.cash = cash;
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
