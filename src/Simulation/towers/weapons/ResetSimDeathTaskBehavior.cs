namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>When the projectile ends, a pending defeat is called off.</summary>
public class ResetSimDeathTaskBehavior : ProjectileBehavior
{
    public override void OnDestroy()
    {
        base.OnDestroy();
        Sim.DeathTaskActive = false;
    }
}
