namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Marks a shielded unit type; the shield comes with the shield behaviour.</summary>
public class ShieldedModel : VumbleBehaviorModel
{
    public ShieldedModel(string name)
        : base(name)
    {
    }
}
