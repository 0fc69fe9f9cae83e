namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A marker read when an authored unit is converted: the model is camouflaged.</summary>
public class CamoModel : VumbleBehaviorModel
{
    public CamoModel(string name)
        : base(name)
    {
    }
}
