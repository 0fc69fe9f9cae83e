namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Marks a unit that comes back after its last layer; the looks and the revival come with the zombie behaviour.</summary>
public class ZombieVumbleModel : VumbleBehaviorModel
{
    /// <summary>Sorts the zombie face below the fortified plating.</summary>
    public bool fortified;

    public ZombieVumbleModel(string name, bool fortified)
        : base(name)
    {
        this.fortified = fortified;
    }
}
