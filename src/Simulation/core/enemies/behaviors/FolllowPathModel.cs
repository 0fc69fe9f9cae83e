namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An authored marker dropped when a unit is converted into a model; it has no effect.</summary>
public class FolllowPathModel : VumbleBehaviorModel
{
    public FolllowPathModel(string name)
        : base(name)
    {
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
