namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Marks a unit type that comes back after its last layer; the revival comes with the zombie behaviour.</summary>
public class ZombieVumbleModel : VumbleBehaviorModel
{
    public ZombieVumbleModel(string name)
        : base(name)
    {
    }
}
