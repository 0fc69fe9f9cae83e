namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A marker read when an authored unit is converted: the model is fortified.</summary>
public class FortifiedModel : VumbleBehaviorModel
{
    public FortifiedModel(string name)
        : base(name)
    {
    }
}
