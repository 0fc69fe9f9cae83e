namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An authored marker: the converted unit model turns with its direction of travel.</summary>
public class RotateToFollowPathModel : VumbleBehaviorModel
{
    public RotateToFollowPathModel(string name)
        : base(name)
    {
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
