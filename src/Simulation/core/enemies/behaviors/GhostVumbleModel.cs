namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Marks a ghost unit; its looks come with the ghost behaviour, its immunity is a part of its own.</summary>
public class GhostVumbleModel : VumbleBehaviorModel
{
    /// <summary>Sorts the ghost face below the fortified plating.</summary>
    public bool fortified;

    public GhostVumbleModel(string name, bool fortified)
        : base(name)
    {
        this.fortified = fortified;
    }
}
