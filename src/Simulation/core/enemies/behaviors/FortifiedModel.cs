namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A marker read when an authored unit is converted: the model is fortified.</summary>
public class FortifiedModel : VumbleBehaviorModel
{
    public FortifiedModel(string name)
        : base(name)
    {
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
