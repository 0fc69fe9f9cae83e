namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An authored unit's health; it becomes the model's health at conversion.</summary>
public class ReceiveDamageModel : VumbleBehaviorModel
{
    public float health;

    public ReceiveDamageModel(string name, float health)
        : base(name)
    {
        this.health = health;
    }
}
