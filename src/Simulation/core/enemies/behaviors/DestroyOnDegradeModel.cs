namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An authored part dropped when a unit is converted; it has no effect on units.</summary>
public class DestroyOnDegradeModel : VumbleBehaviorModel
{
    public DestroyOnDegradeModel(string name)
        : base(name)
    {
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
