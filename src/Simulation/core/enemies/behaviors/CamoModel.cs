namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A marker read when an authored unit is converted: the model is camouflaged.</summary>
public class CamoModel : VumbleBehaviorModel
{
    public CamoModel(string name)
        : base(name)
    {
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
