namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>Whose display takes an animation trigger.</summary>
public enum TriggerProjectileAnimationTarget
{
    Self = 0,
    Target = 1,
}
