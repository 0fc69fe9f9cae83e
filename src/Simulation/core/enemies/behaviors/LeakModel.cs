namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An authored unit's own leak damage; it becomes the model's at conversion.</summary>
public class LeakModel : VumbleBehaviorModel
{
    public float damage;

    public LeakModel(string name, float damage)
        : base(name)
    {
        this.damage = damage;
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
