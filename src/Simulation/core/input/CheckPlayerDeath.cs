namespace Skyhollow.Sim.Core.Input;

/// <summary>Reports the player's death, unless healed or made immune since the fatal leak.</summary>
public class CheckPlayerDeath : InputAction
{
    public CheckPlayerDeath(int frame)
        : base(frame)
    {
    }

    public override void Run(Simulation sim)
    {
        if (sim.immunity < 1 && sim.IsDead)
        {
            sim.NotifyPlayerDeath();
        }
    }
}
