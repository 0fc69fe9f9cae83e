namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An authored part dropped when a unit is converted; it has no effect on units.</summary>
public class DestroyOnDegradeModel : VumbleBehaviorModel
{
    public DestroyOnDegradeModel(string name)
        : base(name)
    {
    }
}
