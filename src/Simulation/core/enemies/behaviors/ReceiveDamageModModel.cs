namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Every hit that allows modifiers deals (damage + addition) × multiplier.</summary>
public class ReceiveDamageModModel : VumbleBehaviorModel
{
    public float multiplier;
    public float addition;

    public ReceiveDamageModModel(string name, float multiplier, float addition)
        : base(name)
    {
        this.multiplier = multiplier;
        this.addition = addition;
    }
}
