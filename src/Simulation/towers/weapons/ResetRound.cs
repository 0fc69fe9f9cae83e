namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>When the projectile ends, the round is played again: its units go and the round counter steps back.</summary>
public class ResetRound : ProjectileBehavior
{
    public override void OnDestroy()
    {
        base.OnDestroy();
        Sim.ResetRound();
    }
}
