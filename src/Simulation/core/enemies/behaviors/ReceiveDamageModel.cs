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

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
