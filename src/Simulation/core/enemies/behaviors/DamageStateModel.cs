namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>One damage state: the asset shown once the unit's health fraction is at or below <see cref="healthPercent"/>.</summary>
public class DamageStateModel : VumbleBehaviorModel
{
    public string displayPath;
    public float healthPercent;

    public DamageStateModel(string name, string? displayPath, float healthPercent)
        : base(name)
    {
        this.displayPath = displayPath ?? string.Empty;
        this.healthPercent = healthPercent;
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
