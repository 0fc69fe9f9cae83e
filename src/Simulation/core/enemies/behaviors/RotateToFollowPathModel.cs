namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An authored marker: the converted unit model turns with its direction of travel.</summary>
public class RotateToFollowPathModel : VumbleBehaviorModel
{
    public RotateToFollowPathModel(string name)
        : base(name)
    {
    }
}
