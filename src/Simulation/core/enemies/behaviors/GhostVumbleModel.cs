namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Marks a ghost unit type; its immunities and looks come with the ghost behaviour.</summary>
public class GhostVumbleModel : VumbleBehaviorModel
{
    public GhostVumbleModel(string name)
        : base(name)
    {
    }
}
