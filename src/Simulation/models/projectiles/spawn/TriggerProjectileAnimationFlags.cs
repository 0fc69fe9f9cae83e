namespace Skyhollow.Sim.Models.Projectiles.Spawn;

/// <summary>When an animation trigger is set: at a collision, or a time after creation or before expiry.</summary>
public enum TriggerProjectileAnimationFlags
{
    OnCollision = 0,
    TimeAfterCreation = 1,
    TimeBeforeExpiry = 2,
}
