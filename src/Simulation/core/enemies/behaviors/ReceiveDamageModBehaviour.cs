namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Holds the place of its part on the unit: the unit reads the part itself when it is hit.</summary>
public class ReceiveDamageModBehaviour : VumbleBehavior
{
    public override void Reset() => Cleanup();
}
